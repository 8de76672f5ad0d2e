using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// The shapes a part is built of. Each takes a matrix (see <see cref="Place"/>) from the shape's own axes into the
/// model's; normals point out of the solid, and the writer turns the triangles to face them.
/// </summary>
public static class Shapes
{
    /// <summary>Outlines drawn as (z, y) and extruded along x: a side view.</summary>
    public static readonly Matrix4x4 SideOn = new(0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 0, 1);

    /// <summary>A box of <paramref name="size"/> around <paramref name="centre"/>, turned by <paramref name="turn"/> about its centre.</summary>
    public static Part Box(this Part part, Paint paint, Vector3 centre, Vector3 size, Matrix4x4? turn = null)
    {
        var (x, y) = (size.X / 2, size.Y / 2);
        return part.Prism(paint, [new(-x, -y), new(x, -y), new(x, y), new(-x, y)], size.Z, (turn ?? Matrix4x4.Identity) * Place.At(centre));
    }

    /// <summary>An outline in the shape's x-y plane (any simple polygon), extruded along z from -depth/2 to depth/2.</summary>
    public static Part Prism(this Part part, Paint paint, IReadOnlyList<Vector2> outline, float depth, Matrix4x4 place)
    {
        // A loft builds in x-z with height along y; swapping y and z makes the outline x-y with depth along z.
        var swap = new Matrix4x4(1, 0, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 1);
        return part.Loft(paint, outline, -depth / 2, outline, depth / 2, swap * place);
    }

    /// <summary>
    /// A solid between two outlines in the shape's x-z plane with the same number of corners, the first at height
    /// <paramref name="bottomY"/> and the second at <paramref name="topY"/>: a tapered block, a turret, a plate.
    /// </summary>
    public static Part Loft(this Part part, Paint paint, IReadOnlyList<Vector2> bottom, float bottomY, IReadOnlyList<Vector2> top, float topY, Matrix4x4 place)
    {
        var n = bottom.Count;
        var turning = MathF.Sign(SignedArea(bottom));
        var b = bottom.Select(p => new Vector3(p.X, bottomY, p.Y)).ToArray();
        var t = top.Select(p => new Vector3(p.X, topY, p.Y)).ToArray();
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var edge = bottom[j] - bottom[i];
            if (edge.LengthSquared() < 1e-10f)
            {
                edge = top[j] - top[i];
            }
            var outward = new Vector3(turning * edge.Y, 0, -turning * edge.X);
            var normal = Vector3.Cross(b[j] - b[i], t[i] - b[i]);
            if (normal.LengthSquared() < 1e-12f)
            {
                normal = Vector3.Cross(t[j] - t[i], t[i] - b[i]);
            }
            normal = Vector3.Normalize(Vector3.Dot(normal, outward) < 0 ? -normal : normal);
            var length = Vector3.Distance(b[i], b[j]);
            var height = Vector3.Distance(b[i], t[i]);
            part.Face(paint, place, [b[i], b[j], t[j], t[i]], normal, new Vector2(length, height));
        }
        foreach (var (i, j, k) in Triangulate(bottom))
        {
            part.Face(paint, place, [b[i], b[j], b[k]], -Vector3.UnitY, null);
        }
        foreach (var (i, j, k) in Triangulate(top))
        {
            part.Face(paint, place, [t[i], t[j], t[k]], Vector3.UnitY, null);
        }
        return part;
    }

    /// <summary>
    /// A profile of (radius, height) points turned about the shape's y axis, listed from the bottom up the outside
    /// (start and end at radius 0 to close it). Smooth shading blends the normals between profile segments.
    /// </summary>
    public static Part Lathe(this Part part, Paint paint, IReadOnlyList<Vector2> profile, int segments, Matrix4x4 place, bool smooth = false)
    {
        var normals = new Vector2[profile.Count - 1];
        for (var i = 0; i + 1 < profile.Count; i++)
        {
            var d = profile[i + 1] - profile[i];
            normals[i] = Vector2.Normalize(new Vector2(d.Y, -d.X));
        }
        var v = 0f;
        for (var i = 0; i + 1 < profile.Count; i++)
        {
            var (p0, p1) = (profile[i], profile[i + 1]);
            var n0 = smooth && i > 0 ? Vector2.Normalize(normals[i - 1] + normals[i]) : normals[i];
            var n1 = smooth && i + 2 < profile.Count ? Vector2.Normalize(normals[i] + normals[i + 1]) : normals[i];
            var v1 = v + Vector2.Distance(p0, p1);
            for (var s = 0; s < segments; s++)
            {
                var (a0, a1) = (s * 2 * MathF.PI / segments, (s + 1) * 2 * MathF.PI / segments);
                Vertex At(Vector2 p, Vector2 n, float a, float tv) =>
                    Moved(new Vertex(new(p.X * MathF.Cos(a), p.Y, p.X * MathF.Sin(a)), new(n.X * MathF.Cos(a), n.Y, n.X * MathF.Sin(a)), new(a / (2 * MathF.PI), tv)), place);
                var (q00, q01, q11, q10) = (At(p0, n0, a0, v), At(p0, n0, a1, v), At(p1, n1, a1, v1), At(p1, n1, a0, v1));
                if (p0.X > 1e-6f || p1.X > 1e-6f)
                {
                    if (p0.X > 1e-6f)
                    {
                        part.Triangle(paint, q00, q01, q11);
                    }
                    if (p1.X > 1e-6f)
                    {
                        part.Triangle(paint, q00, q11, q10);
                    }
                }
            }
            v = v1;
        }
        return part;
    }

    /// <summary>A round rod from one point to another.</summary>
    public static Part Cylinder(this Part part, Paint paint, Vector3 from, Vector3 to, float radius, int segments = 16) =>
        part.Frustum(paint, from, to, radius, radius, segments);

    /// <summary>A cut cone from one point (radius <paramref name="r0"/>) to another (radius <paramref name="r1"/>), both ends closed.</summary>
    public static Part Frustum(this Part part, Paint paint, Vector3 from, Vector3 to, float r0, float r1, int segments = 16)
    {
        var h = Vector3.Distance(from, to);
        return part.Lathe(paint, [new(0, 0), new(r0, 0), new(r1, h), new(0, h)], segments, Place.Along(from, to));
    }

    /// <summary>A pipe from one point to another: a tube of outer and inner radius with open ends shown as rings.</summary>
    public static Part Tube(this Part part, Paint paint, Vector3 from, Vector3 to, float outer, float inner, int segments = 16)
    {
        var h = Vector3.Distance(from, to);
        return part.Lathe(paint, [new(inner, 0), new(outer, 0), new(outer, h), new(inner, h), new(inner, 0)], segments, Place.Along(from, to));
    }

    /// <summary>A ball, or an egg when <paramref name="scale"/> stretches it.</summary>
    public static Part Sphere(this Part part, Paint paint, Vector3 centre, float radius, int segments = 16, Vector3? scale = null)
    {
        var rings = Math.Max(4, segments / 2);
        var profile = Enumerable.Range(0, rings + 1).Select(i =>
        {
            var a = (i / (float)rings * MathF.PI) - (MathF.PI / 2);
            return new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }).ToArray();
        profile[0].X = profile[^1].X = 0;
        var s = scale ?? Vector3.One;
        return part.Lathe(paint, profile, segments, Matrix4x4.CreateScale(s) * Place.At(centre), smooth: true);
    }

    /// <summary>A flat ring (or disc when <paramref name="inner"/> is 0) around <paramref name="centre"/>, facing along <paramref name="facing"/>.</summary>
    public static Part Ring(this Part part, Paint paint, Vector3 centre, Vector3 facing, float inner, float outer, int segments = 32)
    {
        // A ring turned about y faces up when its profile runs inwards at one height.
        return part.Lathe(paint, [new(outer, 0), new(inner, 0)], segments, Place.Along(centre, centre + facing));
    }

    private static void Face(this Part part, Paint paint, Matrix4x4 place, Vector3[] corners, Vector3 normal, Vector2? size)
    {
        // Texture coordinates: the face's own metres, or for caps the points projected on their plane.
        Vector2 Uv(int i) => size is { } s
            ? i switch { 0 => Vector2.Zero, 1 => new(s.X, 0), 2 => s, _ => new(0, s.Y) }
            : new(corners[i].X, corners[i].Z);
        var vertices = corners.Select((c, i) => Moved(new Vertex(c, normal, Uv(i)), place)).ToArray();
        part.Triangle(paint, vertices[0], vertices[1], vertices[2]);
        if (vertices.Length == 4)
        {
            part.Triangle(paint, vertices[0], vertices[2], vertices[3]);
        }
    }

    private static Vertex Moved(Vertex v, Matrix4x4 place)
    {
        Matrix4x4.Invert(place, out var inverse);
        var normal = Vector3.TransformNormal(v.Normal, Matrix4x4.Transpose(inverse));
        return new Vertex(Vector3.Transform(v.Position, place), Vector3.Normalize(normal), v.Uv);
    }

    private static float SignedArea(IReadOnlyList<Vector2> outline)
    {
        var area = 0f;
        for (var i = 0; i < outline.Count; i++)
        {
            var (a, b) = (outline[i], outline[(i + 1) % outline.Count]);
            area += (a.X * b.Y) - (b.X * a.Y);
        }
        return area / 2;
    }

    /// <summary>Ear clipping: triangles of a simple polygon, which may be concave.</summary>
    private static List<(int, int, int)> Triangulate(IReadOnlyList<Vector2> outline)
    {
        var turning = MathF.Sign(SignedArea(outline));
        var left = Enumerable.Range(0, outline.Count).ToList();
        var triangles = new List<(int, int, int)>();
        var guard = 0;
        while (left.Count > 3 && guard++ < 10000)
        {
            for (var k = 0; k < left.Count; k++)
            {
                var (i, j, l) = (left[(k + left.Count - 1) % left.Count], left[k], left[(k + 1) % left.Count]);
                var (a, b, c) = (outline[i], outline[j], outline[l]);
                var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
                if (cross * turning <= 1e-9f)
                {
                    continue;
                }
                var ear = true;
                foreach (var m in left)
                {
                    if (m != i && m != j && m != l && Inside(outline[m], a, b, c))
                    {
                        ear = false;
                        break;
                    }
                }
                if (ear)
                {
                    triangles.Add((i, j, l));
                    left.RemoveAt(k);
                    break;
                }
            }
        }
        if (left.Count == 3)
        {
            triangles.Add((left[0], left[1], left[2]));
        }
        return triangles;
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => ((q.X - p.X) * (r.Y - p.Y)) - ((q.Y - p.Y) * (r.X - p.X));
        var (d1, d2, d3) = (Side(a, b, p), Side(b, c, p), Side(c, a, p));
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }
}
