using System.Numerics;
using Raylib_cs;
using EngineMesh = Korzo.Engine.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Korzo.Desktop.Rendering;

/// <summary>
/// The engine's meshes on the graphics card, uploaded again when they change and freed once collected, each with
/// whether its triangles have flat normals (<see cref="FlatNormals"/>).
/// </summary>
public sealed class MeshUploads : IDisposable
{
    private readonly GpuCache<EngineMesh, (GpuMesh Mesh, bool FlatNormals)> _cache = new(
        Upload,
        (mesh, old) =>
        {
            Raylib.UnloadMesh(old.Mesh);
            return Upload(mesh);
        },
        uploaded => Raylib.UnloadMesh(uploaded.Mesh),
        mesh => mesh.Version);

    public (GpuMesh Mesh, bool FlatNormals) Get(EngineMesh mesh) => _cache.Get(mesh);

    /// <summary>Called once a frame; now and then frees the uploads of meshes that were collected.</summary>
    public void Sweep() => _cache.Sweep();

    /// <summary>Vertices in the mesh's own axes (the model matrix mirrors them); texture rows counted from the top, as raylib reads pictures.</summary>
    private static (GpuMesh Mesh, bool FlatNormals) Upload(EngineMesh source)
    {
        // raylib's indices are 16-bit: larger meshes go up as plain triangle lists.
        var indexed = source.Vertices.Length <= ushort.MaxValue;
        var order = indexed ? Enumerable.Range(0, source.Vertices.Length).ToArray() : source.Triangles;
        var mesh = new GpuMesh(order.Length, source.Triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < order.Length; i++)
        {
            var v = order[i];
            vertices[i] = source.Vertices[v];
            normals[i] = v < source.Normals.Length ? source.Normals[v] : Vector3.UnitY;
            var t = v < source.Uv.Length ? source.Uv[v] : Vector2.Zero;
            uv[i] = new Vector2(t.X, 1 - t.Y);
        }
        if (indexed)
        {
            mesh.AllocIndices();
            var indices = mesh.IndicesAs<ushort>();
            for (var i = 0; i < source.Triangles.Length; i++)
            {
                indices[i] = (ushort)source.Triangles[i];
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return (mesh, FlatNormals.Of(mesh));
    }

    public void Dispose() => _cache.Dispose();
}
