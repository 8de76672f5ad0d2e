using System.Numerics;
using Clipper2Lib;

namespace Korzo.Engine;

/// <summary>
/// Makes a <see cref="NavMeshData"/> from outlines in the map plane (x and z of the mesh's own axes): walkable areas
/// and lines buffered to a width are united, blocked areas cut out, and areas that lie over blocked ones (bridges over
/// a river) added back; the outline is simplified and triangulated (constrained Delaunay), and the triangles become the
/// mesh's polygons with their neighbour links. Coordinates are snapped to a grid of <see cref="Resolution"/>, so shared
/// corners match exactly.
/// </summary>
public sealed class NavMeshBuilder
{
    private readonly Paths64 _walkable = [];
    private readonly Paths64 _blocked = [];
    private readonly Paths64 _over = [];

    /// <summary>The grid that corners are snapped to, in mesh units.</summary>
    public float Resolution { get; init; } = 0.05f;

    /// <summary>How far a simplified outline may stray from the united one, in mesh units.</summary>
    public float Tolerance { get; init; } = 0.5f;

    /// <summary>A walkable polygon; with <paramref name="overBlocked"/> it stays walkable where a blocked area lies under it.</summary>
    public void AddArea(IEnumerable<Vector2> outline, bool overBlocked = false) => (overBlocked ? _over : _walkable).Add(Ring(outline));

    /// <summary>A walkable strip <paramref name="width"/> wide along an open line (a street), with round joins and ends.</summary>
    public void AddLine(IEnumerable<Vector2> line, float width, bool overBlocked = false)
    {
        var path = ToPath(line);
        if (path.Count < 2 || width <= 0)
        {
            return;
        }
        var strip = Clipper.InflatePaths([path], width / 2 / Resolution, JoinType.Round, EndType.Round, arcTolerance: Tolerance / 2 / Resolution);
        (overBlocked ? _over : _walkable).AddRange(strip);
    }

    /// <summary>An area nobody walks on (water), cut out of the walkable areas added without <c>overBlocked</c>.</summary>
    public void AddBlocked(IEnumerable<Vector2> outline) => _blocked.Add(Ring(outline));

    /// <summary>The walkable outline: outer rings counter-clockwise, holes clockwise, in mesh units.</summary>
    public IReadOnlyList<Vector2[]> Outline() => Simplified().Select(p => p.Select(ToVector).ToArray()).ToList();

    /// <summary>Longest border edge, in mesh units: longer ones are split so no polygon runs far along a street.</summary>
    public float MaxEdge { get; init; } = 20;

    /// <summary>The bits of the triangle's first corner's coordinates, interleaved: a key that orders the plane in tiles of tiles.</summary>
    private static ulong Morton(Path64 triangle)
    {
        static ulong Spread(long v)
        {
            var x = (ulong)(v >> 6) & 0xFFFFFFFF;
            x = (x | (x << 16)) & 0x0000FFFF0000FFFF;
            x = (x | (x << 8)) & 0x00FF00FF00FF00FF;
            x = (x | (x << 4)) & 0x0F0F0F0F0F0F0F0F;
            x = (x | (x << 2)) & 0x3333333333333333;
            return (x | (x << 1)) & 0x5555555555555555;
        }
        // Shifted to positive: the plane's coordinates are metres either side of the origin, in grid steps.
        const long Offset = 1L << 31;
        return Spread(triangle[0].X + Offset) | (Spread(triangle[0].Y + Offset) << 1);
    }

    public NavMeshData Build()
    {
        var result = Clipper.Triangulate(Densified(Simplified()), out var triangles);
        if (result != TriangulateResult.success && result != TriangulateResult.noPolygons)
        {
            throw new InvalidOperationException($"The walkable outline could not be triangulated: {result}.");
        }
        var index = new Dictionary<(long, long), int>();
        var vertices = new List<Vector2>();
        var corners = new List<int>(triangles.Count * 3);
        // Polygons near each other in the plane lie near each other in memory: a search walks its neighbours there.
        foreach (var triangle in triangles.Where(t => t.Count == 3).OrderBy(Morton))
        {
            if (triangle.Count != 3 || Clipper.Area(triangle) == 0)
            {
                continue;
            }
            var ids = triangle.Select(p => Vertex(p, index, vertices)).ToArray();
            // Every polygon runs counter-clockwise (x east, z north), so the portals' left and right sides are known.
            if (Clipper.Area(triangle) < 0)
            {
                (ids[1], ids[2]) = (ids[2], ids[1]);
            }
            corners.AddRange(ids);
        }
        return new NavMeshData([.. vertices], [.. corners]);
    }

    private Paths64 Simplified()
    {
        var walkable = Clipper.Union(_walkable, FillRule.NonZero);
        if (_blocked.Count > 0)
        {
            walkable = Clipper.Difference(walkable, Clipper.Union(_blocked, FillRule.NonZero), FillRule.NonZero);
        }
        if (_over.Count > 0)
        {
            walkable = Clipper.Union(walkable, _over, FillRule.NonZero);
        }
        var simple = Clipper.SimplifyPaths(walkable, Tolerance / Resolution);
        // Simplifying can make slivers cross; a second union cleans them and orders the rings.
        return Clipper.Union([.. simple.Where(p => p.Count >= 3)], FillRule.NonZero);
    }

    /// <summary>
    /// Border edges split to at most <see cref="MaxEdge"/>: the triangles then stay short, so where a path crosses an
    /// edge is known closely and the search finds the shortest corridor.
    /// </summary>
    private Paths64 Densified(Paths64 paths)
    {
        var step = MaxEdge / Resolution;
        var result = new Paths64();
        foreach (var path in paths)
        {
            var dense = new Path64();
            for (var i = 0; i < path.Count; i++)
            {
                var (a, b) = (path[i], path[(i + 1) % path.Count]);
                dense.Add(a);
                var pieces = (int)Math.Ceiling(Math.Sqrt(((double)(b.X - a.X) * (b.X - a.X)) + ((double)(b.Y - a.Y) * (b.Y - a.Y))) / step);
                for (var k = 1; k < pieces; k++)
                {
                    dense.Add(new Point64(a.X + ((b.X - a.X) * k / pieces), a.Y + ((b.Y - a.Y) * k / pieces)));
                }
            }
            result.Add(dense);
        }
        return result;
    }

    private int Vertex(Point64 p, Dictionary<(long, long), int> index, List<Vector2> vertices)
    {
        if (!index.TryGetValue((p.X, p.Y), out var id))
        {
            id = vertices.Count;
            index.Add((p.X, p.Y), id);
            vertices.Add(ToVector(p));
        }
        return id;
    }

    /// <summary>
    /// An outline turned counter-clockwise whichever way it was drawn: the union counts windings, and a clockwise
    /// square over a counter-clockwise street would cancel it out and leave a hole.
    /// </summary>
    private Path64 Ring(IEnumerable<Vector2> outline)
    {
        var path = ToPath(outline);
        if (Clipper.Area(path) < 0)
        {
            path.Reverse();
        }
        return path;
    }

    private Path64 ToPath(IEnumerable<Vector2> points)
    {
        var path = new Path64();
        foreach (var p in points)
        {
            var q = new Point64(Math.Round(p.X / Resolution), Math.Round(p.Y / Resolution));
            if (path.Count == 0 || path[^1] != q)
            {
                path.Add(q);
            }
        }
        return path;
    }

    private Vector2 ToVector(Point64 p) => new(p.X * Resolution, p.Y * Resolution);
}
