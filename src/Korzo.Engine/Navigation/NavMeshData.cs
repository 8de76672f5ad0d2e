using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// A navigation mesh in the plane of its own axes (x, and z given as the vectors' Y): convex polygons (triangles, each
/// counter-clockwise) with a link to the polygon across each edge, -1 on the walkable area's border. A grid of cells
/// finds the polygon under a point and the border nearest to it without looking at every polygon. Polygons joined
/// through their neighbours form a piece (<see cref="Pieces"/>): a walker reaches every point of its own piece and
/// none of another.
/// </summary>
public sealed class NavMeshData
{
    private const int NoNeighbour = -1;

    /// <summary>How far outside a polygon a point still counts as in it, in mesh units.</summary>
    private const float EdgeTolerance = 1e-3f;

    private readonly List<int>[] _cellPolygons;
    private readonly List<int>[] _cellBorders;
    private readonly Vector2 _origin;
    private readonly int _columns;
    private readonly int _rows;
    private NavMeshLandmarks? _landmarks;

    public NavMeshData(Vector2[] vertices, int[] triangles)
    {
        Vertices = vertices;
        Triangles = triangles;
        Neighbours = Links(triangles);
        (Pieces, PieceCount) = Label(Neighbours, PolygonCount);
        var (min, max) = vertices.Length == 0 ? (Vector2.Zero, Vector2.Zero) : (vertices.Aggregate(Vector2.Min), vertices.Aggregate(Vector2.Max));
        // About four polygons a cell: fine enough that a lookup tests few, coarse enough that the grid stays small.
        var area = MathF.Max((max.X - min.X) * (max.Y - min.Y), 1);
        CellSize = MathF.Max(MathF.Sqrt(area / MathF.Max(PolygonCount / 4f, 1)), 1e-3f);
        (_origin, _columns, _rows) = (min, (int)((max.X - min.X) / CellSize) + 1, (int)((max.Y - min.Y) / CellSize) + 1);
        _cellPolygons = NewCells();
        _cellBorders = NewCells();
        for (var p = 0; p < PolygonCount; p++)
        {
            var (a, b, c) = Corners(p);
            AddToCells(_cellPolygons, p, Vector2.Min(Vector2.Min(a, b), c), Vector2.Max(Vector2.Max(a, b), c));
            for (var e = 0; e < 3; e++)
            {
                if (Neighbours[(p * 3) + e] == NoNeighbour)
                {
                    var (u, v) = Edge(p, e);
                    AddToCells(_cellBorders, (p * 3) + e, Vector2.Min(u, v), Vector2.Max(u, v));
                }
            }
        }
    }

    public Vector2[] Vertices { get; }

    /// <summary>Three vertex indices per polygon.</summary>
    public int[] Triangles { get; }

    /// <summary>For each polygon's edge e (from corner e to corner e + 1) the polygon across it, or -1.</summary>
    public int[] Neighbours { get; }

    public int PolygonCount => Triangles.Length / 3;

    /// <summary>For each polygon the piece of the mesh it belongs to, numbered from 0 by first polygon.</summary>
    public int[] Pieces { get; }

    public int PieceCount { get; }

    /// <summary>The distances from the landmarks that guide the path search, measured when the mesh is first searched.</summary>
    internal NavMeshLandmarks Landmarks => _landmarks ??= new NavMeshLandmarks(this);

    public float CellSize { get; }

    public (Vector2 A, Vector2 B, Vector2 C) Corners(int polygon) =>
        (Vertices[Triangles[polygon * 3]], Vertices[Triangles[(polygon * 3) + 1]], Vertices[Triangles[(polygon * 3) + 2]]);

    public (Vector2 From, Vector2 To) Edge(int polygon, int edge) =>
        (Vertices[Triangles[(polygon * 3) + edge]], Vertices[Triangles[(polygon * 3) + ((edge + 1) % 3)]]);

    /// <summary>
    /// The polygon that holds the point (its border included), or -1. A point on the edge between two polygons may
    /// round to outside both; within a millimetre of a polygon it counts as in it, so that it is not taken off the
    /// area.
    /// </summary>
    public int PolygonAt(Vector2 point)
    {
        if (Cell(point) is not { } cell)
        {
            return NoNeighbour;
        }
        foreach (var p in _cellPolygons[cell])
        {
            var (a, b, c) = Corners(p);
            if (Cross(a, b, point) >= 0 && Cross(b, c, point) >= 0 && Cross(c, a, point) >= 0)
            {
                return p;
            }
        }
        foreach (var p in _cellPolygons[cell])
        {
            var (a, b, c) = Corners(p);
            if (Near(a, b, point) && Near(b, c, point) && Near(c, a, point))
            {
                return p;
            }
        }
        return NoNeighbour;

        // Cross is the edge's length times the point's distance from its line.
        static bool Near(Vector2 u, Vector2 v, Vector2 q) => Cross(u, v, q) >= -EdgeTolerance * Vector2.Distance(u, v);
    }

    /// <summary>The point of the walkable area nearest to <paramref name="point"/> and its polygon; false on an empty mesh.</summary>
    public bool NearestPoint(Vector2 point, out Vector2 nearest, out int polygon)
    {
        polygon = PolygonAt(point);
        if (polygon != NoNeighbour)
        {
            nearest = point;
            return true;
        }
        // Off the area, the nearest point lies on its border.
        if (!NearestBorder(point, out nearest, out var edge))
        {
            return false;
        }
        polygon = edge / 3;
        return true;
    }

    /// <summary>
    /// The point of the walkable area's border nearest to <paramref name="point"/>, of the piece <paramref name="piece"/>
    /// only when it is given; false on an empty mesh.
    /// </summary>
    public bool NearestBorder(Vector2 point, out Vector2 nearest, out int edge, int piece = NoNeighbour)
    {
        (nearest, edge) = (point, NoNeighbour);
        var best = float.PositiveInfinity;
        var (cx, cy) = CellOf(point);
        var rings = Math.Max(_columns, _rows);
        for (var r = 0; r <= rings; r++)
        {
            // Cells of ring r are at least (r - 1) cells away; once that exceeds the best, no farther ring can win.
            if (best < float.PositiveInfinity && (r - 1) * CellSize > MathF.Sqrt(best))
            {
                break;
            }
            for (var y = Math.Max(cy - r, 0); y <= Math.Min(cy + r, _rows - 1); y++)
            {
                for (var x = Math.Max(cx - r, 0); x <= Math.Min(cx + r, _columns - 1); x++)
                {
                    // Only the cells on the ring's edge: the inner ones were searched by the smaller rings.
                    if (Math.Abs(x - cx) != r && Math.Abs(y - cy) != r)
                    {
                        continue;
                    }
                    foreach (var e in _cellBorders[(y * _columns) + x])
                    {
                        if (piece != NoNeighbour && Pieces[e / 3] != piece)
                        {
                            continue;
                        }
                        var (u, v) = Edge(e / 3, e % 3);
                        var q = ClosestOnSegment(point, u, v);
                        var d = Vector2.DistanceSquared(q, point);
                        if (d < best)
                        {
                            (best, nearest, edge) = (d, q, e);
                        }
                    }
                }
            }
        }
        return edge != NoNeighbour;
    }

    /// <summary>The point of a polygon nearest to <paramref name="point"/>.</summary>
    public Vector2 ClosestInPolygon(int polygon, Vector2 point)
    {
        var (a, b, c) = Corners(polygon);
        if (Cross(a, b, point) >= 0 && Cross(b, c, point) >= 0 && Cross(c, a, point) >= 0)
        {
            return point;
        }
        var nearest = ClosestOnSegment(point, a, b);
        foreach (var q in (ReadOnlySpan<Vector2>)[ClosestOnSegment(point, b, c), ClosestOnSegment(point, c, a)])
        {
            if (Vector2.DistanceSquared(q, point) < Vector2.DistanceSquared(nearest, point))
            {
                nearest = q;
            }
        }
        return nearest;
    }

    /// <summary>Twice the signed area of a, b, c: positive when c lies left of a→b.</summary>
    public static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

    public static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        var t = length == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / length, 0, 1);
        return a + (ab * t);
    }

    private static int[] Links(int[] triangles)
    {
        var links = new int[triangles.Length];
        Array.Fill(links, NoNeighbour);
        var open = new Dictionary<(int, int), int>();
        for (var i = 0; i < triangles.Length; i++)
        {
            var (u, v) = (triangles[i], triangles[(i / 3 * 3) + ((i + 1) % 3)]);
            if (open.Remove((v, u), out var other))
            {
                links[i] = other / 3;
                links[other] = i / 3;
            }
            else
            {
                open[(u, v)] = i;
            }
        }
        return links;
    }

    /// <summary>Numbers the pieces by a walk over the neighbour links from each polygon not yet reached.</summary>
    private static (int[] Pieces, int Count) Label(int[] neighbours, int polygons)
    {
        var pieces = new int[polygons];
        Array.Fill(pieces, NoNeighbour);
        var stack = new Stack<int>();
        var count = 0;
        for (var first = 0; first < polygons; first++)
        {
            if (pieces[first] != NoNeighbour)
            {
                continue;
            }
            pieces[first] = count;
            stack.Push(first);
            while (stack.TryPop(out var p))
            {
                for (var e = 0; e < 3; e++)
                {
                    var n = neighbours[(p * 3) + e];
                    if (n != NoNeighbour && pieces[n] == NoNeighbour)
                    {
                        pieces[n] = count;
                        stack.Push(n);
                    }
                }
            }
            count++;
        }
        return (pieces, count);
    }

    private List<int>[] NewCells() => Enumerable.Range(0, _columns * _rows).Select(_ => new List<int>()).ToArray();

    private void AddToCells(List<int>[] cells, int item, Vector2 min, Vector2 max)
    {
        var (x0, y0) = CellOf(min);
        var (x1, y1) = CellOf(max);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                cells[(y * _columns) + x].Add(item);
            }
        }
    }

    private (int X, int Y) CellOf(Vector2 p) =>
        (Math.Clamp((int)MathF.Floor((p.X - _origin.X) / CellSize), 0, _columns - 1), Math.Clamp((int)MathF.Floor((p.Y - _origin.Y) / CellSize), 0, _rows - 1));

    private int? Cell(Vector2 p)
    {
        var x = (int)MathF.Floor((p.X - _origin.X) / CellSize);
        var y = (int)MathF.Floor((p.Y - _origin.Y) / CellSize);
        return x < 0 || y < 0 || x >= _columns || y >= _rows ? null : (y * _columns) + x;
    }
}
