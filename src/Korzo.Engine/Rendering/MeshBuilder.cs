using System.Numerics;

namespace Korzo.Engine;

/// <summary>Collects vertices and triangles for the built-in shapes; quads are given clockwise as seen from their front.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<int> _triangles = [];

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    public void Triangle(int a, int b, int c) => _triangles.AddRange([a, b, c]);

    /// <summary>Corners bottom-left, top-left, top-right, bottom-right as seen from the front.</summary>
    public void Quad(int bottomLeft, int topLeft, int topRight, int bottomRight)
    {
        Triangle(bottomLeft, topLeft, topRight);
        Triangle(bottomLeft, topRight, bottomRight);
    }

    /// <summary>A flat rectangle facing <paramref name="normal"/>, seen with <paramref name="up"/> upwards.</summary>
    public void Face(Vector3 center, Vector3 normal, Vector3 up, Vector2 halfSize)
    {
        // Seen from the front the viewer looks along -normal; in left-handed axes right = up × forward.
        var right = Vector3.Cross(up, -normal) * halfSize.X;
        var u = up * halfSize.Y;
        Quad(
            Add(center - right - u, normal, new Vector2(0, 0)),
            Add(center - right + u, normal, new Vector2(0, 1)),
            Add(center + right + u, normal, new Vector2(1, 1)),
            Add(center + right - u, normal, new Vector2(1, 0)));
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh { Name = name, Vertices = [.. _vertices] };
        mesh.Normals = [.. _normals];
        mesh.Uv = [.. _uv];
        mesh.Triangles = [.. _triangles];
        return mesh;
    }
}
