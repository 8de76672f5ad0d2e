using System.Numerics;

namespace Korzo.Content.Tests.Guidance;

/// <summary>
/// The reference for walking paths: the street centre lines as a graph (a node where two lines share a point or
/// cross, or where one ends on another within a few metres) and Dijkstra's shortest route over it. Pieces of line
/// that the walkable test refuses (a street drawn into the river) are left out.
/// </summary>
internal sealed class StreetGraph
{
    private const float Join = 3;
    private readonly List<Vector2> _nodes = [];
    private readonly List<List<(int To, float Length)>> _edges = [];

    public StreetGraph(IEnumerable<Vector2[]> lines, Func<Vector2, Vector2, bool> walkable)
    {
        var all = lines.Where(l => l.Length >= 2).ToList();
        var cuts = all.Select(l => Enumerable.Range(0, l.Length).Select(i => new List<(float T, Vector2 P)> { (i, l[i]) }).ToList()).ToList();
        // Crossings of every pair of segments, found through a grid of segment boxes.
        var grid = new Dictionary<(int, int), List<(int Line, int Segment)>>();
        const float cell = 100;
        for (var l = 0; l < all.Count; l++)
        {
            for (var s = 0; s + 1 < all[l].Length; s++)
            {
                var (lo, hi) = (Vector2.Min(all[l][s], all[l][s + 1]) - new Vector2(Join), Vector2.Max(all[l][s], all[l][s + 1]) + new Vector2(Join));
                for (var x = (int)MathF.Floor(lo.X / cell); x <= (int)MathF.Floor(hi.X / cell); x++)
                {
                    for (var y = (int)MathF.Floor(lo.Y / cell); y <= (int)MathF.Floor(hi.Y / cell); y++)
                    {
                        if (!grid.TryGetValue((x, y), out var list))
                        {
                            grid[(x, y)] = list = [];
                        }
                        list.Add((l, s));
                    }
                }
            }
        }
        var seen = new HashSet<(int, int, int, int)>();
        foreach (var list in grid.Values)
        {
            foreach (var (la, sa) in list)
            {
                foreach (var (lb, sb) in list)
                {
                    if ((la, sa).CompareTo((lb, sb)) >= 0 || !seen.Add((la, sa, lb, sb)))
                    {
                        continue;
                    }
                    var (a0, a1, b0, b1) = (all[la][sa], all[la][sa + 1], all[lb][sb], all[lb][sb + 1]);
                    if (Crossing(a0, a1, b0, b1, out var ta, out var tb))
                    {
                        var p = a0 + ((a1 - a0) * ta);
                        cuts[la][sa].Add((sa + ta, p));
                        cuts[lb][sb].Add((sb + tb, p));
                    }
                    // An end that stops just short of another line is joined to it.
                    foreach (var (end, line, seg, other, oa, ob) in new[] { (a0, la, sa, lb, b0, b1), (a1, la, sa, lb, b0, b1), (b0, lb, sb, la, a0, a1), (b1, lb, sb, la, a0, a1) })
                    {
                        var q = Closest(end, oa, ob);
                        if (Vector2.Distance(q, end) < Join)
                        {
                            var t = (ob - oa).LengthSquared() == 0 ? 0 : Vector2.Dot(q - oa, ob - oa) / (ob - oa).LengthSquared();
                            var otherSeg = other == la ? sa : sb;
                            cuts[other][otherSeg].Add((otherSeg + t, q));
                            cuts[line][seg].Add((seg + (end == all[line][seg] ? 0 : 1), q));
                        }
                    }
                }
            }
        }
        var index = new Dictionary<(int, int), int>();
        foreach (var line in cuts)
        {
            var points = line.SelectMany(c => c).OrderBy(c => c.T).Select(c => Node(c.P, index)).ToList();
            for (var i = 0; i + 1 < points.Count; i++)
            {
                if (points[i] != points[i + 1] && walkable(_nodes[points[i]], _nodes[points[i + 1]]))
                {
                    var length = Vector2.Distance(_nodes[points[i]], _nodes[points[i + 1]]);
                    _edges[points[i]].Add((points[i + 1], length));
                    _edges[points[i + 1]].Add((points[i], length));
                }
            }
        }
    }

    /// <summary>
    /// The shortest route's length from the point of the network nearest to <paramref name="start"/> to the one nearest
    /// to <paramref name="end"/>, plus the two straight walks onto the network; null when no route joins them.
    /// </summary>
    public float? Shortest(Vector2 start, Vector2 end)
    {
        var (from, fromWalk) = NearestNode(start);
        var (to, toWalk) = NearestNode(end);
        var distance = Enumerable.Repeat(float.PositiveInfinity, _nodes.Count).ToArray();
        var queue = new PriorityQueue<int, float>();
        distance[from] = 0;
        queue.Enqueue(from, 0);
        while (queue.TryDequeue(out var n, out var d))
        {
            if (d > distance[n])
            {
                continue;
            }
            if (n == to)
            {
                return d + fromWalk + toWalk;
            }
            foreach (var (m, length) in _edges[n])
            {
                if (d + length < distance[m])
                {
                    distance[m] = d + length;
                    queue.Enqueue(m, d + length);
                }
            }
        }
        return null;
    }

    /// <summary>The node of the network nearest to <paramref name="p"/>: where a walk along the streets starts.</summary>
    public Vector2 Snap(Vector2 p) => _nodes[NearestNode(p).Node];

    private (int Node, float Walk) NearestNode(Vector2 p)
    {
        var best = Enumerable.Range(0, _nodes.Count).MinBy(i => Vector2.DistanceSquared(_nodes[i], p));
        return (best, Vector2.Distance(_nodes[best], p));
    }

    private int Node(Vector2 p, Dictionary<(int, int), int> index)
    {
        var key = ((int)MathF.Round(p.X * 10), (int)MathF.Round(p.Y * 10));
        if (!index.TryGetValue(key, out var id))
        {
            id = _nodes.Count;
            index[key] = id;
            _nodes.Add(p);
            _edges.Add([]);
        }
        return id;
    }

    private static Vector2 Closest(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return a + (ab * t);
    }

    private static bool Crossing(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1, out float ta, out float tb)
    {
        var (r, s) = (a1 - a0, b1 - b0);
        var denominator = (r.X * s.Y) - (r.Y * s.X);
        (ta, tb) = (0, 0);
        if (MathF.Abs(denominator) < 1e-9f)
        {
            return false;
        }
        var q = b0 - a0;
        ta = ((q.X * s.Y) - (q.Y * s.X)) / denominator;
        tb = ((q.X * r.Y) - (q.Y * r.X)) / denominator;
        return ta is >= 0 and <= 1 && tb is >= 0 and <= 1;
    }
}
