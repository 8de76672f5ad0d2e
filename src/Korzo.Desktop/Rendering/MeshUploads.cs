using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using EngineMesh = Korzo.Engine.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Korzo.Desktop.Rendering;

/// <summary>The engine's meshes on the graphics card, uploaded again when they change and freed once collected.</summary>
public sealed class MeshUploads : IDisposable
{
    private readonly List<Entry> _entries = [];
    private readonly ConditionalWeakTable<EngineMesh, Entry> _byMesh = [];
    private int _frames;

    public GpuMesh Get(EngineMesh mesh)
    {
        if (_byMesh.TryGetValue(mesh, out var entry))
        {
            if (entry.Version != mesh.Version)
            {
                Raylib.UnloadMesh(entry.Gpu);
                entry.Gpu = Upload(mesh);
                entry.Version = mesh.Version;
            }
            return entry.Gpu;
        }
        entry = new Entry(new WeakReference<EngineMesh>(mesh), Upload(mesh), mesh.Version);
        _byMesh.Add(mesh, entry);
        _entries.Add(entry);
        return entry.Gpu;
    }

    /// <summary>Called once a frame; now and then frees the uploads of meshes that were collected.</summary>
    public void Sweep()
    {
        if (++_frames % 120 != 0)
        {
            return;
        }
        foreach (var dead in _entries.Where(e => !e.Source.TryGetTarget(out _)).ToList())
        {
            Raylib.UnloadMesh(dead.Gpu);
            _entries.Remove(dead);
        }
    }

    /// <summary>Vertices in the mesh's own axes (the model matrix mirrors them); texture rows counted from the top, as raylib reads pictures.</summary>
    private static GpuMesh Upload(EngineMesh source)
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
        return mesh;
    }

    public void Dispose()
    {
        foreach (var e in _entries)
        {
            Raylib.UnloadMesh(e.Gpu);
        }
        _entries.Clear();
    }

    private sealed class Entry(WeakReference<EngineMesh> source, GpuMesh gpu, int version)
    {
        public WeakReference<EngineMesh> Source { get; } = source;

        public GpuMesh Gpu { get; set; } = gpu;

        public int Version { get; set; } = version;
    }
}
