using System.Numerics;

namespace Korzo.Engine.Tests.Rendering;

/// <summary>The named nodes of a glTF model and the parts a renderer makes of them.</summary>
public sealed class ModelPartTests : IDisposable
{
    /// <summary>
    /// A hull moved 1 m along glTF x with a gun below it (one more metre up and two forward), and a muzzle marker
    /// without a mesh. The hull's mesh has a line primitive too, which renderers do not load as a mesh.
    /// </summary>
    private const string Gltf = """
        {"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0,2]}],
         "nodes":[{"name":"hull","translation":[1,0,0],"children":[1],"mesh":0},
                  {"name":"gun","translation":[0,1,2],"mesh":1},
                  {"name":"muzzle","translation":[0,0,3]}],
         "meshes":[{"primitives":[{"attributes":{"POSITION":0}},{"attributes":{"POSITION":0},"mode":1}]},
                   {"primitives":[{"attributes":{"POSITION":1},"mode":4}]}],
         "accessors":[{"count":3,"type":"VEC3","componentType":5126,"min":[-1,0,-1],"max":[1,1,1]},
                      {"count":3,"type":"VEC3","componentType":5126,"min":[0,0,0],"max":[0.2,0.2,2]}]}
        """;

    private readonly string _content = Directory.CreateTempSubdirectory("korzo-parts-").FullName;
    private readonly HeadlessHost _host;

    public ModelPartTests()
    {
        File.WriteAllText(Path.Combine(_content, "tank.gltf"), Gltf);
        _host = new HeadlessHost(new SceneCatalogue(), contentRoot: _content);
    }

    [Fact]
    public void NodesKeepTheFilesOrderWithMirroredPivotsAndTheMeshesRenderersLoad()
    {
        var nodes = ModelAsset.Load("tank.gltf")!.Nodes;

        Assert.Equal(["hull", "gun", "muzzle"], nodes.Select(n => n.Name));
        // A mesh per triangle primitive, counted node by node: the hull's line primitive is none.
        Assert.Equal([(0, 1), (1, 1), (2, 0)], nodes.Select(n => (n.FirstMesh, n.MeshCount)));
        Approx.Equal(new Vector3(-1, 0, 0), nodes[0].Pivot);
        Approx.Equal(new Vector3(-1, 1, 2), nodes[1].Pivot);
        Approx.Equal(new Vector3(-1.2f, 1, 2), nodes[1].Bounds.Min);
        Approx.Equal(new Vector3(-1, 1.2f, 4), nodes[1].Bounds.Max);
        Assert.Equal(new Bounds(new Vector3(0, 0, 3), default), nodes[2].Bounds);
    }

    [Fact]
    public void APartTurnsAboutItsPivotAndMovesWithItsObject()
    {
        var renderer = new GameObject("Tank").AddComponent<ModelRenderer>();
        renderer.ModelPath = "tank.gltf";
        renderer.Transform.Position = new Vector3(10, 0, 0);
        var gun = renderer.Part("gun")!;

        Approx.Equal(new Vector3(9, 1, 2), gun.Pivot);
        // A quarter turn about y swings the gun, 2 m long towards +z, to point along +x from its pivot.
        gun.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Approx.Equal(new Vector3(9, 1, 2), gun.Bounds.Min);
        Approx.Equal(new Vector3(11, 1.2f, 2.2f), gun.Bounds.Max);
        Assert.Same(gun, renderer.Part("gun"));
        Assert.Equal(["hull", "gun", "muzzle"], renderer.Parts.Select(p => p.Name));
    }

    [Fact]
    public void AnUnknownPartIsLoggedAndANewModelBringsFreshParts()
    {
        var renderer = new GameObject("Tank").AddComponent<ModelRenderer>();
        renderer.ModelPath = "tank.gltf";
        var hull = renderer.Part("hull")!;
        hull.Visible = false;

        Assert.Null(renderer.Part("wheel"));
        Assert.True(_host.Capture.Contains("The model 'tank.gltf' has no part 'wheel'."));
        renderer.ModelPath = "missing.glb";
        Assert.Empty(renderer.Parts);
        renderer.ModelPath = "tank.gltf";
        Assert.True(renderer.Part("hull")!.Visible);
        Assert.NotSame(hull, renderer.Part("hull"));
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_content, recursive: true);
    }
}
