using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// The walking distance from a few landmark polygons, spread over the mesh, to the centre of every polygon. By the
/// triangle inequality the walk between two polygons is at least the difference of their distances from any one
/// landmark: an estimate of the rest of a path that sees round the river and the blocks, where the straight
/// distance does not, so the search leaves the streets that lead nowhere near its target alone.
/// </summary>
internal sealed class NavMeshLandmarks
{
    /// <summary>Landmarks per piece of the mesh; each costs one walk over the piece when the mesh is first searched.</summary>
    private const int PerPiece = 12;

    private readonly float[] _distances;

    public NavMeshLandmarks(NavMeshData mesh)
    {
        Count = Math.Min(PerPiece, mesh.PolygonCount);
        _distances = new float[mesh.PolygonCount * Count];
        Array.Fill(_distances, float.NaN);
        var walk = new float[mesh.PolygonCount];
        var nearest = new float[mesh.PolygonCount];
        for (var piece = 0; piece < mesh.PieceCount; piece++)
        {
            Array.Fill(nearest, float.PositiveInfinity);
            // The first landmark is the polygon farthest from the piece's first; each next one the farthest from all before.
            var first = Array.IndexOf(mesh.Pieces, piece);
            Walk(mesh, first, walk);
            var landmark = Farthest(mesh, piece, walk, nearest, useNearest: false);
            for (var l = 0; l < Count; l++)
            {
                Walk(mesh, landmark, walk);
                for (var p = 0; p < mesh.PolygonCount; p++)
                {
                    if (mesh.Pieces[p] == piece)
                    {
                        _distances[(p * Count) + l] = walk[p];
                        nearest[p] = MathF.Min(nearest[p], walk[p]);
                    }
                }
                landmark = Farthest(mesh, piece, walk, nearest, useNearest: true);
            }
        }
    }

    public int Count { get; }

    /// <summary>Into <paramref name="into"/>, the distances of polygon <paramref name="polygon"/> from the landmarks.</summary>
    public void Of(int polygon, Span<float> into) => _distances.AsSpan(polygon * Count, Count).CopyTo(into);

    /// <summary>
    /// At least how far the walk from <paramref name="polygon"/>'s centre to the centre of the polygon whose distances
    /// are <paramref name="target"/> is.
    /// </summary>
    public float Estimate(int polygon, ReadOnlySpan<float> target)
    {
        var row = _distances.AsSpan(polygon * Count, Count);
        var best = 0f;
        for (var l = 0; l < row.Length; l++)
        {
            best = MathF.Max(best, MathF.Abs(target[l] - row[l]));
        }
        return best;
    }

    private static int Farthest(NavMeshData mesh, int piece, float[] walk, float[] nearest, bool useNearest)
    {
        var (best, far) = (-1, -1f);
        for (var p = 0; p < mesh.PolygonCount; p++)
        {
            var d = useNearest ? nearest[p] : walk[p];
            if (mesh.Pieces[p] == piece && d > far && !float.IsInfinity(d))
            {
                (best, far) = (p, d);
            }
        }
        return best;
    }

    /// <summary>The walking distance from <paramref name="from"/>'s centre to every polygon's centre (Dijkstra through the portals, each polygon's view as the search takes it).</summary>
    private static void Walk(NavMeshData mesh, int from, float[] walk)
    {
        Array.Fill(walk, float.PositiveInfinity);
        var cones = new NavMeshCone[mesh.PolygonCount];
        var done = new bool[mesh.PolygonCount];
        var open = new PriorityQueue<int, float>();
        var start = Centre(mesh, from);
        (walk[from], cones[from]) = (0, new NavMeshCone(start, start, start, 0));
        open.Enqueue(from, 0);
        while (open.TryDequeue(out var p, out _))
        {
            if (done[p])
            {
                continue;
            }
            done[p] = true;
            for (var e = 0; e < 3; e++)
            {
                var n = mesh.Neighbours[(p * 3) + e];
                if (n < 0 || done[n])
                {
                    continue;
                }
                var (u, v) = mesh.Edge(p, e);
                var cone = cones[p].Through(u, v);
                var d = cone.CostTo(Centre(mesh, n));
                if (d < walk[n])
                {
                    (walk[n], cones[n]) = (d, cone);
                    open.Enqueue(n, d);
                }
            }
        }
    }

    private static Vector2 Centre(NavMeshData mesh, int polygon)
    {
        var (a, b, c) = mesh.Corners(polygon);
        return (a + b + c) / 3;
    }
}
