using System.Numerics;
using System.Runtime.InteropServices;
using SharpGLTF.Schema2;

namespace Korzo.Tools.Models;

/// <summary>
/// Writes parts as a binary glTF: one root node per part, named after it, at its pivot, with one mesh whose
/// primitives are the part's paints. Models are built in the engine's axes (+x right, +z front); glTF's are
/// right-handed with the right towards -x, so x is mirrored here and each triangle is turned anticlockwise about its
/// normals, glTF's front.
/// </summary>
public static class GltfWriter
{
    public static void Write(string path, string name, IReadOnlyList<Part> parts)
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene(name);
        var materials = new Dictionary<Paint, Material>();
        foreach (var part in parts)
        {
            var node = scene.CreateNode(part.Name);
            node.LocalMatrix = Matrix4x4.CreateTranslation(Mirror(part.Pivot));
            var surfaces = part.Surfaces.Where(s => s.Indices.Count > 0).ToList();
            if (surfaces.Count == 0)
            {
                continue;
            }
            var mesh = model.CreateMesh(part.Name);
            foreach (var surface in surfaces)
            {
                var primitive = mesh.CreatePrimitive();
                primitive.Material = materials.TryGetValue(surface.Paint, out var known) ? known : materials[surface.Paint] = MaterialOf(model, surface.Paint);
                var (vertices, indices) = Welded(surface.Vertices.Select(v => v with { Position = Mirror(v.Position), Normal = Mirror(v.Normal) }), surface.Indices);
                primitive.SetVertexAccessor("POSITION", VertexAccessor(model, vertices.Select(v => v.Position).ToArray(), DimensionType.VEC3));
                primitive.SetVertexAccessor("NORMAL", VertexAccessor(model, vertices.Select(v => v.Normal).ToArray(), DimensionType.VEC3));
                primitive.SetVertexAccessor("TEXCOORD_0", VertexAccessor(model, vertices.Select(v => v.Uv).ToArray(), DimensionType.VEC2));
                primitive.SetIndexAccessor(IndexAccessor(model, Anticlockwise(vertices, indices)));
            }
            node.Mesh = mesh;
        }
        model.MergeBuffers();
        model.SaveGLB(path);
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>One vertex for all corners that are alike in place, normal and texture coordinate.</summary>
    private static (Vertex[] Vertices, int[] Indices) Welded(IEnumerable<Vertex> corners, List<int> indices)
    {
        var unique = new Dictionary<Vertex, int>();
        var map = corners.Select(v => unique.TryGetValue(v, out var i) ? i : unique[v] = unique.Count).ToArray();
        return ([.. unique.OrderBy(p => p.Value).Select(p => p.Key)], [.. indices.Select(i => map[i])]);
    }

    private static int[] Anticlockwise(Vertex[] vertices, int[] indices)
    {
        var result = indices.ToArray();
        for (var t = 0; t < result.Length; t += 3)
        {
            var (a, b, c) = (vertices[result[t]], vertices[result[t + 1]], vertices[result[t + 2]]);
            var face = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            if (Vector3.Dot(face, a.Normal + b.Normal + c.Normal) < 0)
            {
                (result[t + 1], result[t + 2]) = (result[t + 2], result[t + 1]);
            }
        }
        return result;
    }

    private static Material MaterialOf(ModelRoot model, Paint paint)
    {
        var material = model.CreateMaterial(paint.Name);
        material.InitializePBRMetallicRoughness();
        Set(material, "BaseColor", paint.Color);
        var metal = material.FindChannel("MetallicRoughness")!.Value;
        metal.SetFactor("MetallicFactor", paint.Metallic);
        metal.SetFactor("RoughnessFactor", paint.Roughness);
        if (paint.Emissive != Vector3.Zero)
        {
            Set(material, "Emissive", paint.Emissive);
        }
        if (paint.Color.W < 1)
        {
            material.Alpha = AlphaMode.BLEND;
        }
        return material;
    }

    /// <summary>Sets a channel's colour, the one parameter of its own type (RGBA for the base colour, RGB for glow).</summary>
    private static void Set<T>(Material material, string channel, T value)
    {
        var parameter = material.FindChannel(channel)!.Value.Parameters.First(p => p.ValueType == typeof(T));
        parameter.Value = value!;
    }

    private static Accessor VertexAccessor<T>(ModelRoot model, T[] values, DimensionType dimensions)
        where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(values.AsSpan()).ToArray();
        var view = model.UseBufferView(bytes, 0, null, 0, BufferMode.ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(view, 0, values.Length, new SharpGLTF.Memory.AttributeFormat(dimensions, EncodingType.FLOAT, false));
        accessor.UpdateBounds();
        return accessor;
    }

    /// <summary>
    /// The game's loader keeps 16-bit indices and converts wider ones with a warning, so every mesh that fits in
    /// them is written with them; only a mesh of more than 65,536 vertices keeps 32-bit indices.
    /// </summary>
    private static Accessor IndexAccessor(ModelRoot model, int[] indices)
    {
        var narrow = indices.Length == 0 || indices.Max() <= ushort.MaxValue;
        var bytes = narrow
            ? MemoryMarshal.AsBytes(indices.Select(i => (ushort)i).ToArray().AsSpan()).ToArray()
            : MemoryMarshal.AsBytes(indices.Select(i => (uint)i).ToArray().AsSpan()).ToArray();
        var view = model.UseBufferView(bytes, 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        accessor.SetIndexData(view, 0, indices.Length, narrow ? IndexEncodingType.UNSIGNED_SHORT : IndexEncodingType.UNSIGNED_INT);
        return accessor;
    }
}
