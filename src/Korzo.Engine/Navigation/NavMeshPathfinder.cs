using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// Paths over a <see cref="NavMeshData"/>: A* over the polygons, then the funnel (string pulling) through the
/// corridor's portals for the shortest line within it. A polygon costs the length of the shortest line into it seen
/// through the portals passed (<see cref="NavMeshCone"/>), and the rest of the way is estimated by the larger of the
/// straight distance and the landmarks' bound (<see cref="NavMeshLandmarks"/>), which sees round the river.
/// A target in another piece of the mesh than the start is first moved to the nearest point of the start's piece, so
/// the search always reaches its end and never walks the whole piece in vain; the path is then partial. The search
/// state lives in arrays kept between queries and stamped per query, and the corridor and funnel in lists kept too,
/// so a query allocates nothing once they have grown.
/// </summary>
public sealed class NavMeshPathfinder(NavMeshData mesh)
{
    /// <summary>
    /// How much the rest of the way counts against the way so far in the search's order: a little more, so that among
    /// corridors of about the same length the one nearer its end goes first. A corridor found is then at most 3 %
    /// longer than the shortest; the search looks at about a seventh fewer polygons.
    /// </summary>
    private const float RestWeight = 1.03f;

    private readonly float[] _cost = new float[mesh.PolygonCount];
    private readonly int[] _parent = new int[mesh.PolygonCount];
    private readonly NavMeshCone[] _cone = new NavMeshCone[mesh.PolygonCount];
    private readonly int[] _stamp = new int[mesh.PolygonCount];
    private readonly bool[] _closed = new bool[mesh.PolygonCount];
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<int> _corridor = [];
    private readonly List<Vector2> _left = [];
    private readonly List<Vector2> _right = [];
    private int _query;

    public NavMeshData Mesh { get; } = mesh;

    /// <summary>Polygons the last query took out of its open list: the measure of its work.</summary>
    public int LastVisited { get; private set; }

    /// <summary>
    /// The corners of the path from <paramref name="start"/> to <paramref name="end"/>, both first moved onto the mesh,
    /// the end onto the start's piece; <paramref name="complete"/> is false when the end had to leave its own piece.
    /// Returns false when the mesh is empty.
    /// </summary>
    public bool FindPath(Vector2 start, Vector2 end, List<Vector2> corners, out bool complete)
    {
        corners.Clear();
        complete = false;
        if (!Mesh.NearestPoint(start, out start, out var from) || !Mesh.NearestPoint(end, out var target, out var to))
        {
            return false;
        }
        var reachable = Mesh.Pieces[from] == Mesh.Pieces[to];
        if (!reachable)
        {
            Mesh.NearestBorder(target, out target, out var edge, Mesh.Pieces[from]);
            to = edge / 3;
        }
        var reached = Search(from, to, start, target);
        complete = reachable && reached == to;
        if (reached != to)
        {
            target = Mesh.ClosestInPolygon(reached, target);
        }
        Funnel(start, target, Corridor(reached), corners);
        return true;
    }

    /// <summary>The polygons from the search's start to <paramref name="last"/>, in walking order.</summary>
    private List<int> Corridor(int last)
    {
        var corridor = _corridor;
        corridor.Clear();
        for (var p = last; p != -1; p = _parent[p])
        {
            corridor.Add(p);
        }
        corridor.Reverse();
        return corridor;
    }

    private int Search(int from, int to, Vector2 start, Vector2 target)
    {
        if (++_query == int.MaxValue)
        {
            Array.Clear(_stamp);
            _query = 1;
        }
        _open.Clear();
        Touch(from, 0, -1, new NavMeshCone(start, start, start, 0));
        _open.Enqueue(from, Vector2.Distance(start, target));
        var (best, bestDistance) = (from, float.PositiveInfinity);
        LastVisited = 0;
        var landmarks = Mesh.Landmarks;
        Span<float> toLandmarks = stackalloc float[landmarks.Count];
        landmarks.Of(to, toLandmarks);
        var neighbours = Mesh.Neighbours;
        var vertices = Mesh.Vertices;
        var triangles = Mesh.Triangles;
        while (_open.TryDequeue(out var p, out _))
        {
            if (_closed[p])
            {
                continue;
            }
            _closed[p] = true;
            LastVisited++;
            if (p == to)
            {
                return p;
            }
            var cone = _cone[p];
            var h = Vector2.Distance(cone.Apex, target);
            if (h < bestDistance)
            {
                (best, bestDistance) = (p, h);
            }
            for (var e = 0; e < 3; e++)
            {
                var n = neighbours[(p * 3) + e];
                if (n < 0 || (_stamp[n] == _query && _closed[n]))
                {
                    continue;
                }
                // Leaving a counter-clockwise polygon through edge u→v, v is on the left hand and u on the right.
                var u = vertices[triangles[(p * 3) + e]];
                var v = vertices[triangles[(p * 3) + ((e + 1) % 3)]];
                var next = cone.Through(u, v);
                // The least length of a path through the corridor to n and on to the target: compared between the
                // ways into n, since each way's view ends at another point of the portal.
                var (cost, rest) = n == to ? (next.CostTo(target), 0f) : next.CostAndRest(target);
                if (n != to)
                {
                    rest = MathF.Max(rest, landmarks.Estimate(n, toLandmarks));
                }
                if (_stamp[n] != _query || cost + rest < _cost[n])
                {
                    Touch(n, cost + rest, p, next);
                    _open.Enqueue(n, cost + (rest * RestWeight));
                }
            }
        }
        return best;
    }

    private void Touch(int p, float cost, int parent, NavMeshCone cone)
    {
        _stamp[p] = _query;
        _closed[p] = false;
        (_cost[p], _parent[p], _cone[p]) = (cost, parent, cone);
    }

    /// <summary>The shortest line through the corridor's portals (the simple funnel: apex, left and right side).</summary>
    private void Funnel(Vector2 start, Vector2 end, List<int> corridor, List<Vector2> corners)
    {
        var (left, right) = (_left, _right);
        left.Clear();
        right.Clear();
        left.Add(start);
        right.Add(start);
        for (var i = 0; i + 1 < corridor.Count; i++)
        {
            var (u, v) = Portal(corridor[i], corridor[i + 1]);
            // Leaving a counter-clockwise polygon through edge u→v, v is on the left hand and u on the right.
            left.Add(v);
            right.Add(u);
        }
        left.Add(end);
        right.Add(end);

        corners.Add(start);
        var (apex, l, r) = (start, start, start);
        var (li, ri) = (0, 0);
        for (var i = 1; i < left.Count; i++)
        {
            var (pl, pr) = (left[i], right[i]);
            if (NavMeshData.Cross(apex, r, pr) >= 0)
            {
                if (apex == r || NavMeshData.Cross(apex, l, pr) < 0)
                {
                    (r, ri) = (pr, i);
                }
                else
                {
                    apex = l;
                    Corner(corners, apex);
                    (r, ri, i) = (apex, li, li);
                    continue;
                }
            }
            if (NavMeshData.Cross(apex, l, pl) <= 0)
            {
                if (apex == l || NavMeshData.Cross(apex, r, pl) > 0)
                {
                    (l, li) = (pl, i);
                }
                else
                {
                    apex = r;
                    Corner(corners, apex);
                    (l, li, i) = (apex, ri, ri);
                    continue;
                }
            }
        }
        Corner(corners, end);
    }

    private static void Corner(List<Vector2> corners, Vector2 p)
    {
        if (corners[^1] != p)
        {
            corners.Add(p);
        }
    }

    private (Vector2 U, Vector2 V) Portal(int from, int to)
    {
        for (var e = 0; e < 3; e++)
        {
            if (Mesh.Neighbours[(from * 3) + e] == to)
            {
                return Mesh.Edge(from, e);
            }
        }
        throw new InvalidOperationException($"Polygons {from} and {to} of the corridor are not neighbours.");
    }
}
