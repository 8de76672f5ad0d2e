using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>One vertex of a surface: where it is, which way it faces, and its texture coordinate.</summary>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv);

/// <summary>The triangles of one paint in a part.</summary>
public sealed class Surface(Paint paint)
{
    public Paint Paint { get; } = paint;

    public List<Vertex> Vertices { get; } = [];

    public List<int> Indices { get; } = [];
}

/// <summary>
/// A named part of a model (one glTF node with its mesh), built from shapes in the model's axes: metres, +x right,
/// +y up, +z front. The pivot is the node's origin; the shapes are stored relative to it. A part without shapes is a
/// marker (an empty node), such as a muzzle.
/// </summary>
public sealed class Part(string name, Vector3? pivot = null)
{
    private readonly Dictionary<Paint, Surface> _surfaces = [];

    public string Name { get; } = name;

    /// <summary>Where the part turns; a part given none keeps its pivot at the model's origin when the model is fitted.</summary>
    public Vector3 Pivot { get; } = pivot ?? Vector3.Zero;

    private bool OwnPivot { get; } = pivot is not null;

    public IEnumerable<Surface> Surfaces => _surfaces.Values;

    /// <summary>Adds one triangle; the winding is set when the model is written, from the normals.</summary>
    public void Triangle(Paint paint, Vertex a, Vertex b, Vertex c)
    {
        var surface = SurfaceOf(paint);
        var start = surface.Vertices.Count;
        surface.Vertices.Add(a with { Position = a.Position - Pivot });
        surface.Vertices.Add(b with { Position = b.Position - Pivot });
        surface.Vertices.Add(c with { Position = c.Position - Pivot });
        surface.Indices.AddRange([start, start + 1, start + 2]);
    }

    /// <summary>Adds a flat four-cornered face through a, b, c, d in order around its edge.</summary>
    public void Quad(Paint paint, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 size)
    {
        Triangle(paint, new(a, normal, Vector2.Zero), new(b, normal, new(size.X, 0)), new(c, normal, size));
        Triangle(paint, new(a, normal, Vector2.Zero), new(c, normal, size), new(d, normal, new(0, size.Y)));
    }

    /// <summary>Adds another part's shapes, moved by <paramref name="place"/> (to build something upright and lay it down).</summary>
    public void Include(Part other, Matrix4x4 place)
    {
        Matrix4x4.Invert(place, out var inverse);
        var normals = Matrix4x4.Transpose(inverse);
        foreach (var surface in other.Surfaces)
        {
            var target = SurfaceOf(surface.Paint);
            var start = target.Vertices.Count;
            target.Vertices.AddRange(surface.Vertices.Select(v => new Vertex(
                Vector3.Transform(v.Position + other.Pivot, place) - Pivot, Vector3.Normalize(Vector3.TransformNormal(v.Normal, normals)), v.Uv)));
            target.Indices.AddRange(surface.Indices.Select(i => i + start));
        }
    }

    /// <summary>The same part made larger or smaller about the model's origin, then moved, pivot included.</summary>
    public Part Scaled(float factor, Vector3 offset = default)
    {
        var scaled = OwnPivot ? new Part(Name, (Pivot * factor) + offset) : new Part(Name);
        foreach (var surface in Surfaces)
        {
            var target = scaled.SurfaceOf(surface.Paint);
            target.Vertices.AddRange(surface.Vertices.Select(v => v with { Position = ((v.Position + Pivot) * factor) + offset - scaled.Pivot, Uv = v.Uv * factor }));
            target.Indices.AddRange(surface.Indices);
        }
        return scaled;
    }

    private Surface SurfaceOf(Paint paint)
    {
        if (!_surfaces.TryGetValue(paint, out var surface))
        {
            surface = new Surface(paint);
            _surfaces[paint] = surface;
        }
        return surface;
    }
}
