/*
 * Saves a place's parts as a GLB file, one node for each part, with its surfaces merged into one
 * mesh. Triangles supplies mirrored, correctly wound corners; Write gathers them into shared
 * vertices and indices, and its local Flush turns each batch into a primitive. Flush has to run
 * before a batch outgrows the vertex limit and once more after the last triangle, or the remainder
 * would be lost.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Korzo.Tools.Models;
using SharpGLTF.Schema2;

namespace Korzo.Tools.Places;

/// <summary>
/// Writes a place's surroundings as a binary glTF whose every node is drawn in as few calls as its size allows: the
/// paints become vertex colours (COLOR_0) under one plain white material, and a node's triangles are split into
/// primitives of at most 65,535 vertices, so each loads with 16-bit indices. Axes as <see cref="GltfWriter"/>: x is
/// mirrored into glTF's and every triangle turned to face its normals.
/// </summary>
public static class PlaceWriter
{
    /// <summary>
    /// The highest index is then 65,534, which leaves out 65,535, the value glTF reserves for
    /// restarting a primitive.
    /// </summary>
    private const int MostVertices = 65535;

    public static void Write(string path, string name, IReadOnlyList<Part> parts)
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene(name);
        var material = model.CreateMaterial("surroundings");
        material.InitializePBRMetallicRoughness();
        // A glTF material is fully metallic unless told otherwise, which would spoil the painted
        // look.
        material.FindChannel("MetallicRoughness")!.Value.SetFactor("MetallicFactor", 0);
        material.FindChannel("MetallicRoughness")!.Value.SetFactor("RoughnessFactor", 0.9f);
        foreach (var part in parts)
        {
            var node = scene.CreateNode(part.Name);
            // The pivot is mirrored like the vertices, which stay relative to it; otherwise the
            // part would land on the wrong side.
            node.LocalMatrix = Matrix4x4.CreateTranslation(Mirror(part.Pivot));
            var triangles = Triangles(part).ToList();
            // A part without triangles keeps its named node but gets no mesh, since a glTF mesh
            // needs at least one primitive.
            if (triangles.Count == 0)
            {
                continue;
            }
            var mesh = model.CreateMesh(part.Name);
            var vertices = new List<(Vertex Vertex, Vector4 Colour)>();
            // The colour belongs to the key because it is stored per vertex: corners that differ
            // only in paint must stay separate.
            var index = new Dictionary<(Vertex, Vector4), int>();
            var indices = new List<int>();
            // Captures the three collections as variables, so replacing them at the end starts an
            // empty batch for the loop below, with indices counting from 0 again. An empty batch
            // writes nothing.
            void Flush()
            {
                if (indices.Count == 0)
                {
                    return;
                }
                var primitive = mesh.CreatePrimitive();
                primitive.Material = material;
                primitive.SetVertexAccessor("POSITION", Accessor(model, vertices.Select(v => v.Vertex.Position).ToArray(), DimensionType.VEC3));
                primitive.SetVertexAccessor("NORMAL", Accessor(model, vertices.Select(v => v.Vertex.Normal).ToArray(), DimensionType.VEC3));
                primitive.SetVertexAccessor("TEXCOORD_0", Accessor(model, vertices.Select(v => v.Vertex.Uv).ToArray(), DimensionType.VEC2));
                primitive.SetVertexAccessor("COLOR_0", Accessor(model, vertices.Select(v => v.Colour).ToArray(), DimensionType.VEC4));
                primitive.SetIndexAccessor(Indices(model, indices));
                (vertices, index, indices) = ([], [], []);
            }
            foreach (var (corners, colour) in triangles)
            {
                // Reserves room for three new vertices even if some turn out to be shared, so no
                // triangle is split between primitives. A batch of 65,532 still takes one more;
                // 65,533 is flushed first.
                if (vertices.Count + 3 > MostVertices)
                {
                    Flush();
                }
                foreach (var corner in corners)
                {
                    if (!index.TryGetValue((corner, colour), out var i))
                    {
                        i = vertices.Count;
                        index[(corner, colour)] = i;
                        vertices.Add((corner, colour));
                    }
                    indices.Add(i);
                }
            }
            Flush();
            node.Mesh = mesh;
        }
        // A GLB file carries its binary data in one chunk, so the separate buffers are joined
        // before saving.
        model.MergeBuffers();
        model.SaveGLB(path);
    }

    /// <summary>The part's triangles mirrored into glTF's axes and wound anticlockwise about their normals, with their paint's colour.</summary>
    private static IEnumerable<(Vertex[] Corners, Vector4 Colour)> Triangles(Part part)
    {
        foreach (var surface in part.Surfaces)
        {
            for (var t = 0; t + 2 < surface.Indices.Count; t += 3)
            {
                var c = new[] { surface.Vertices[surface.Indices[t]], surface.Vertices[surface.Indices[t + 1]], surface.Vertices[surface.Indices[t + 2]] }
                    .Select(v => v with { Position = Mirror(v.Position), Normal = Mirror(v.Normal) }).ToArray();
                // Mirroring reverses the winding, so the order is tested against the normals.
                // Corners (0,0,0), (1,0,0), (0,1,0) with normals along +z mirror to a face
                // pointing along -z; the dot product is negative, and swapping two corners turns
                // it back.
                var face = Vector3.Cross(c[1].Position - c[0].Position, c[2].Position - c[0].Position);
                if (Vector3.Dot(face, c[0].Normal + c[1].Normal + c[2].Normal) < 0)
                {
                    (c[1], c[2]) = (c[2], c[1]);
                }
                yield return (c, surface.Paint.Color);
            }
        }
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>
    /// T must be tightly packed floats matching the dimensions, such as Vector3 for VEC3, since the
    /// bytes are copied as they lie. UpdateBounds fills in the minimum and maximum that glTF
    /// requires for positions.
    /// </summary>
    private static Accessor Accessor<T>(ModelRoot model, T[] values, DimensionType dimensions)
        where T : unmanaged
    {
        var view = model.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), 0, null, 0, BufferMode.ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(view, 0, values.Length, new SharpGLTF.Memory.AttributeFormat(dimensions, EncodingType.FLOAT, false));
        accessor.UpdateBounds();
        return accessor;
    }

    /// <summary>
    /// The cast to 16 bits would silently wrap 65,536 to 0; the vertex limit in Write keeps each
    /// index below that.
    /// </summary>
    private static Accessor Indices(ModelRoot model, List<int> indices)
    {
        var view = model.UseBufferView(MemoryMarshal.AsBytes(indices.Select(i => (ushort)i).ToArray().AsSpan()).ToArray(), 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        accessor.SetIndexData(view, 0, indices.Count, IndexEncodingType.UNSIGNED_SHORT);
        return accessor;
    }
}
