using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// Triangles in an object's own axes: vertex positions, normals, texture coordinates ((0, 0) at the picture's
/// bottom-left) and three vertex indices per triangle. A triangle's front is the side from which its corners run
/// clockwise, the way the engine's left-handed axes read (x right, y up, z forward). A renderer uploads the mesh again
/// when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];

    public string Name { get; set; } = "";

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value;
            Changed();
        }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set
        {
            _normals = value;
            Changed();
        }
    }

    public Vector2[] Uv
    {
        get => _uv;
        set
        {
            _uv = value;
            Changed();
        }
    }

    public int[] Triangles
    {
        get => _triangles;
        set
        {
            if (value.Length % 3 != 0 || value.Any(i => i < 0 || i >= _vertices.Length))
            {
                throw new ArgumentException($"Mesh '{Name}': triangles need three indices each, all below the {_vertices.Length} vertices.", nameof(value));
            }
            _triangles = value;
            Changed();
        }
    }

    public Bounds Bounds { get; private set; }

    public int Version { get; private set; }

    /// <summary>Normals from the faces around each vertex, for meshes built without them.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var i = 0; i < _triangles.Length; i += 3)
        {
            var (a, b, c) = (_triangles[i], _triangles[i + 1], _triangles[i + 2]);
            var face = FaceNormal(_vertices[a], _vertices[b], _vertices[c]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        Normals = normals.Select(n => n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY).ToArray();
    }

    /// <summary>The normal of a triangle's front (see the class summary for which side that is), scaled by twice its area.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    private void Changed()
    {
        Bounds = Bounds.Enclosing(_vertices);
        Version++;
    }
}
