/*
 * Reads only the JSON description of a glTF file, taking sizes from the minimum and maximum that
 * the position accessors declare instead of from the vertices. Load fetches the bytes, JsonOf
 * finds the JSON text in them, and ReadBounds and ReadNodes each walk the parsed document on their
 * own. ReadBounds goes down from the scene's root nodes, while ReadNodes goes through the node
 * list in order and climbs from each node to its root. Both work in the file's axes and mirror x
 * last. The results hold no JsonElement, so the document can be disposed when Load returns.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Korzo.Engine;

/// <summary>
/// A 3D model shipped as glTF (.gltf or .glb) under the content folder: the engine keeps its content path and its
/// bounds, and the renderer loads the meshes and materials themselves. glTF's axes are right-handed with the model's
/// front towards +z and its right towards -x; the engine reads them with x mirrored, so the model's right is +x.
/// </summary>
public sealed class ModelAsset
{
    private const uint GlbMagic = 0x46546C67;
    private const uint JsonChunk = 0x4E4F534A;

    /// <summary>
    /// The glTF primitive mode for a plain triangle list, which is also the mode that applies when
    /// a primitive names none.
    /// </summary>
    private const int Triangles = 4;

    private ModelAsset(string path, Bounds bounds, IReadOnlyList<ModelNode> nodes)
    {
        Path = path;
        Bounds = bounds;
        Nodes = nodes;
    }

    /// <summary>The path under the content folder.</summary>
    public string Path { get; }

    /// <summary>The box around the model in its own (engine) axes.</summary>
    public Bounds Bounds { get; }

    /// <summary>Every node of the file in its order, with the meshes a renderer loads for it.</summary>
    public IReadOnlyList<ModelNode> Nodes { get; }

    /// <summary>Reads the model's description; null, with a log line, when the file is missing or no glTF.</summary>
    public static ModelAsset? Load(string path)
    {
        var bytes = Resources.LoadBytes(path);
        if (bytes is null)
        {
            Log.Error($"The model '{path}' was not found.");
            return null;
        }
        // Malformed JSON, a missing property, a value of the wrong kind and an index outside its
        // array all end here as a log line and null; other exceptions reach the caller.
        try
        {
            using var doc = JsonDocument.Parse(JsonOf(bytes));
            return new ModelAsset(path, ReadBounds(doc.RootElement), ReadNodes(doc.RootElement));
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException)
        {
            Log.Error($"The model '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Data that is too short for the binary headers or lacks the magic number is taken as text
    /// JSON in full.
    /// </summary>
    private static string JsonOf(byte[] bytes)
    {
        if (bytes.Length < 20 || BitConverter.ToUInt32(bytes, 0) != GlbMagic)
        {
            return Encoding.UTF8.GetString(bytes);
        }
        // The 12-byte file header is followed by the chunk's length at 12, its type at 16 and its
        // data from 20. A length of 100 therefore needs a file of at least 120 bytes.
        var length = (int)BitConverter.ToUInt32(bytes, 12);
        if (BitConverter.ToUInt32(bytes, 16) != JsonChunk || 20 + length > bytes.Length)
        {
            throw new FormatException("the binary file has no JSON chunk first");
        }
        return Encoding.UTF8.GetString(bytes, 20, length);
    }

    private static Bounds ReadBounds(JsonElement root)
    {
        var nodes = root.TryGetProperty("nodes", out var n) ? n : default;
        var scene = root.TryGetProperty("scene", out var s) ? s.GetInt32() : 0;
        // Without a scene list, every index of the node array is a root; without nodes there are
        // no roots, and the check for corners below throws.
        var roots = root.TryGetProperty("scenes", out var scenes)
            ? scenes[scene].GetProperty("nodes").EnumerateArray().Select(e => e.GetInt32()).ToArray()
            : Enumerable.Range(0, nodes.ValueKind == JsonValueKind.Array ? nodes.GetArrayLength() : 0).ToArray();
        var corners = new List<Vector3>();
        foreach (var index in roots)
        {
            Collect(root, nodes, index, Matrix4x4.Identity, corners);
        }
        // Enclosing would return an empty box at the origin for no points, so a model without
        // positions is rejected here.
        if (corners.Count == 0)
        {
            throw new FormatException("it holds no mesh with positions");
        }
        // Mirroring swaps which corner is lower in x: 1 and 3 become -1 and -3. Enclosing sorts
        // them again, so the box runs from -3 to -1.
        var mirror = Matrix4x4.CreateScale(-1, 1, 1);
        return Bounds.Enclosing(corners.Select(c => Vector3.Transform(c, mirror)));
    }

    /// <summary>The nodes in the file's order; meshes are counted as renderers load them, a triangle primitive each.</summary>
    private static List<ModelNode> ReadNodes(JsonElement root)
    {
        if (!root.TryGetProperty("nodes", out var nodes))
        {
            return [];
        }
        var count = nodes.GetArrayLength();
        var parents = new int[count];
        // Files list children only, so the links are turned round here; -1 marks a root and ends
        // the climb below.
        Array.Fill(parents, -1);
        for (var i = 0; i < count; i++)
        {
            if (nodes[i].TryGetProperty("children", out var children))
            {
                foreach (var child in children.EnumerateArray())
                {
                    parents[child.GetInt32()] = i;
                }
            }
        }
        var mirror = Matrix4x4.CreateScale(-1, 1, 1);
        var result = new List<ModelNode>(count);
        var meshes = 0;
        for (var i = 0; i < count; i++)
        {
            var world = Matrix4x4.Identity;
            for (var n = i; n >= 0; n = parents[n])
            {
                // With row vectors the node's own matrix comes first and each ancestor multiplies
                // on the right. A node at x 1 under a parent at x 5 ends up at 6.
                world *= LocalMatrix(nodes[n]);
            }
            var node = nodes[i];
            var pivot = Vector3.Transform(world.Translation, mirror);
            var corners = new List<Vector3>();
            var own = 0;
            if (node.TryGetProperty("mesh", out var meshIndex))
            {
                foreach (var primitive in root.GetProperty("meshes")[meshIndex.GetInt32()].GetProperty("primitives").EnumerateArray())
                {
                    // Skipped primitives must not be counted, or the first-mesh numbers of later
                    // nodes would no longer match the meshes a renderer loads.
                    if ((primitive.TryGetProperty("mode", out var mode) ? mode.GetInt32() : Triangles) != Triangles)
                    {
                        continue;
                    }
                    own++;
                    var accessor = root.GetProperty("accessors")[primitive.GetProperty("attributes").GetProperty("POSITION").GetInt32()];
                    var box = Bounds.FromMinMax(Vector(accessor.GetProperty("min")), Vector(accessor.GetProperty("max"))).Transformed(world * mirror);
                    corners.Add(box.Min);
                    corners.Add(box.Max);
                }
            }
            var name = node.TryGetProperty("name", out var named) ? named.GetString() ?? "" : "";
            // The running total before this node is its first mesh. Nodes with 2, 0 and 1 triangle
            // primitives get first meshes 0, 2 and 2.
            result.Add(new ModelNode(name, pivot, corners.Count == 0 ? new Bounds(pivot, default) : Bounds.Enclosing(corners), meshes, own));
            meshes += own;
        }
        return result;
    }

    /// <summary>
    /// Adds two opposite corners per primitive for this node and its descendants, still unmirrored;
    /// two are enough because each moved box is already aligned to the model's axes.
    /// </summary>
    private static void Collect(JsonElement root, JsonElement nodes, int index, Matrix4x4 parent, List<Vector3> corners)
    {
        var node = nodes[index];
        var world = LocalMatrix(node) * parent;
        if (node.TryGetProperty("mesh", out var meshIndex))
        {
            foreach (var primitive in root.GetProperty("meshes")[meshIndex.GetInt32()].GetProperty("primitives").EnumerateArray())
            {
                var accessor = root.GetProperty("accessors")[primitive.GetProperty("attributes").GetProperty("POSITION").GetInt32()];
                var box = Bounds.FromMinMax(Vector(accessor.GetProperty("min")), Vector(accessor.GetProperty("max")));
                var moved = box.Transformed(world);
                corners.Add(moved.Min);
                corners.Add(moved.Max);
            }
        }
        if (node.TryGetProperty("children", out var children))
        {
            foreach (var child in children.EnumerateArray())
            {
                Collect(root, nodes, child.GetInt32(), world, corners);
            }
        }
    }

    /// <summary>A node's matrix in row-vector form: glTF stores column-major column-vector matrices, which read as the transpose.</summary>
    private static Matrix4x4 LocalMatrix(JsonElement node)
    {
        if (node.TryGetProperty("matrix", out var m))
        {
            // Taken in file order, elements 12 to 14 land in the row that Translation reads. Fewer
            // than 16 numbers throw, which Load catches.
            var v = m.EnumerateArray().Select(e => e.GetSingle()).ToArray();
            return new Matrix4x4(v[0], v[1], v[2], v[3], v[4], v[5], v[6], v[7], v[8], v[9], v[10], v[11], v[12], v[13], v[14], v[15]);
        }
        var scale = node.TryGetProperty("scale", out var sc) ? Vector(sc) : Vector3.One;
        var rotation = node.TryGetProperty("rotation", out var r)
            ? new Quaternion(r[0].GetSingle(), r[1].GetSingle(), r[2].GetSingle(), r[3].GetSingle())
            : Quaternion.Identity;
        var translation = node.TryGetProperty("translation", out var t) ? Vector(t) : Vector3.Zero;
        // Scale, then turn, then move: with scale 2 and translation x 5, a point at x 1 goes to 7.
        // Another order would scale or turn the translation too.
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(translation);
    }

    private static Vector3 Vector(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle());
}
