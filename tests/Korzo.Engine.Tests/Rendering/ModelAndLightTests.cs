/*
 * Checks model loading and the shading of surfaces by a light. The model tests write small glTF
 * files into a temporary folder that serves as the host's content root, so models are loaded by
 * bare file name. The light tests need no files and compare computed colours with hand-worked
 * ones. Each test disposes its own host before the folder is deleted.
 */
using System.Numerics;
using System.Text;

namespace Korzo.Engine.Tests.Rendering;

public sealed class ModelAndLightTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("korzo-models-").FullName;

    /// <summary>A glTF scene with one mesh (a box from (-1, 0, 0) to (1, 2, 4)) under a node moved by (10, 0, 0) and scaled by 2.</summary>
    private const string Gltf = """
        {"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0]}],
         "nodes":[{"translation":[10,0,0],"children":[1]},{"scale":[2,2,2],"mesh":0}],
         "meshes":[{"primitives":[{"attributes":{"POSITION":0}}]}],
         "accessors":[{"count":3,"type":"VEC3","componentType":5126,"min":[-1,0,0],"max":[1,2,4]}]}
        """;

    public static TheoryData<string> Files => new() { "box.gltf", "box.glb" };

    [Theory]
    [MemberData(nameof(Files))]
    public void AModelsBoundsComeFromItsNodesWithGltfsRightHandOnTheLeft(string file)
    {
        // Pads the JSON with spaces to a multiple of four bytes, as binary glTF demands of its
        // chunks; a length of 9 would become 12. Spaces after the JSON are harmless, so the text
        // file uses the same bytes.
        var json = Encoding.UTF8.GetBytes(Gltf.PadRight((Gltf.Length + 3) / 4 * 4));
        // The 20 in the total length is the five four-byte values written ahead of the JSON.
        var bytes = file.EndsWith(".glb", StringComparison.Ordinal)
            ? [.. BitConverter.GetBytes(0x46546C67u), .. BitConverter.GetBytes(2u), .. BitConverter.GetBytes((uint)(20 + json.Length)), .. BitConverter.GetBytes((uint)json.Length), .. BitConverter.GetBytes(0x4E4F534Au), .. json]
            : json;
        File.WriteAllBytes(Path.Combine(_content, file), bytes);
        using var host = new HeadlessHost(new SceneCatalogue(), contentRoot: _content);
        // The file holds no vertex data, so the bounds must come from the accessor's min and max.
        // Scaled by 2 the box is (-2, 0, 0) to (2, 4, 8), and moved by 10 its x runs from 8 to 12.
        // Mirroring x swaps the ends, giving -12 to -8.
        var model = ModelAsset.Load(file);

        Assert.NotNull(model);
        // glTF x (the model's left) becomes -x: the node's 10 m along glTF x lie 10 m to the engine's left.
        Approx.Equal(new Vector3(-12, 0, 0), model.Bounds.Min);
        Approx.Equal(new Vector3(-8, 4, 8), model.Bounds.Max);
    }

    [Fact]
    public void AMissingOrBrokenModelIsLoggedAndNotDrawn()
    {
        // The node refers to mesh 3 although the file has no meshes, so the JSON parses but the
        // model can't be built.
        File.WriteAllText(Path.Combine(_content, "broken.gltf"), "{\"nodes\":[{\"mesh\":3}]}");
        using var host = new HeadlessHost(new SceneCatalogue().Add("Test", _ =>
            new GameObject("Statue").AddComponent<ModelRenderer>().ModelPath = "missing.glb"), contentRoot: _content);
        host.LoadScene("Test");
        var renderer = GameObject.FindObjectOfType<ModelRenderer>()!;

        Assert.False(renderer.IsVisible);
        Assert.True(host.Capture.Contains("The model 'missing.glb' was not found."));
        // A broken file gives null and a log line rather than an exception.
        Assert.Null(ModelAsset.Load("broken.gltf"));
        Assert.True(host.Capture.Contains("The model 'broken.gltf' could not be read"));
    }

    /// <summary>
    /// The share is the cosine of the angle between the normal and the way back to the light, and
    /// no less than 0. The last normal has length 2, so it gives 1 / 2 only if the shading
    /// normalises it.
    /// </summary>
    public static TheoryData<Vector3, float> Normals => new()
    {
        // surface normal → share of the light on it, with the light shining down along -y
        { Vector3.UnitY, 1 },
        { -Vector3.UnitY, 0 },
        { Vector3.UnitX, 0 },
        { new Vector3(0, 1, MathF.Sqrt(3)), 0.5f },
    };

    [Theory]
    [MemberData(nameof(Normals))]
    public void ASurfaceGetsTheAmbientLightAndTheLightItFaces(Vector3 normal, float share)
    {
        Light light = null!;
        using var host = Scenes.Host(_ =>
        {
            light = new GameObject("Sun").AddComponent<Light>();
            // A pitch of 90 degrees turns the light's forward direction from +z to straight down.
            light.Transform.EulerAngles = new Vector3(90, 0, 0);
            light.Color = new Color(1, 0.5f, 0);
            light.Intensity = 0.8f;
        });
        var ambient = new Color(0.1f, 0.1f, 0.1f);
        var shade = Light.Shade(normal, Light.Main, ambient);

        // Red gets 1 × 0.8 and green 0.5 × 0.8 of the light on top of the ambient 0.1. At a share
        // of 0.5 that makes 0.5 and 0.3.
        Assert.Equal(0.1f + (0.8f * share), shade.R, 3);
        Assert.Equal(0.1f + (0.4f * share), shade.G, 3);
        // A disabled light no longer counts as the main one, and this scene has no other to take
        // over.
        light.Enabled = false;
        Assert.Null(Light.Main);
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);
}
