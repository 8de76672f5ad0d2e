/*
 * Computes 2D point loops without keeping any state. BandAround samples its circles with Circle
 * and reduces the samples to their outer loop with ConvexHull; Along walks any such loop and
 * spaces points over it. Loops close implicitly: the first point is not repeated at the end, and
 * Along joins last to first by wrapping the index.
 */
using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>Flat outlines and paths: circles, the band around circles (a track or belt), points evenly along a loop.</summary>
public static class Outline
{
    /// <summary>
    /// Starts at +x and runs anticlockwise; 4 segments give 0, 90, 180 and 270 degrees.
    /// </summary>
    public static Vector2[] Circle(Vector2 centre, float radius, int segments) =>
        [.. Enumerable.Range(0, segments).Select(i => centre + (radius * new Vector2(MathF.Cos(i * 2 * MathF.PI / segments), MathF.Sin(i * 2 * MathF.PI / segments))))];

    /// <summary>The convex loop around a set of circles, as a rubber band stretched round them, anticlockwise.</summary>
    public static Vector2[] BandAround(IEnumerable<(Vector2 Centre, float Radius)> circles) =>
        ConvexHull([.. circles.SelectMany(c => Circle(c.Centre, c.Radius, 72))]);

    /// <summary>Points every <paramref name="step"/> along a closed loop, each with the loop's direction there.</summary>
    public static List<(Vector2 Point, Vector2 Direction)> Along(IReadOnlyList<Vector2> loop, float step)
    {
        var length = 0f;
        for (var i = 0; i < loop.Count; i++)
        {
            length += Vector2.Distance(loop[i], loop[(i + 1) % loop.Count]);
        }
        // The step is adjusted so that a whole number of gaps closes the loop: length 10 and step
        // 3 give 3 points 3.33 apart.
        var count = Math.Max(3, (int)MathF.Round(length / step));
        var spacing = length / count;
        var result = new List<(Vector2, Vector2)>();
        var (edge, into) = (0, 0f);
        for (var k = 0; k < count; k++)
        {
            var wanted = k * spacing;
            var walked = 0f;
            for (edge = 0; edge < loop.Count; edge++)
            {
                var piece = Vector2.Distance(loop[edge], loop[(edge + 1) % loop.Count]);
                // A point exactly on a corner takes the edge ending there, and so that edge's
                // direction.
                if (walked + piece >= wanted)
                {
                    into = (wanted - walked) / MathF.Max(piece, 1e-6f);
                    break;
                }
                walked += piece;
            }
            edge = Math.Min(edge, loop.Count - 1);
            var (a, b) = (loop[edge], loop[(edge + 1) % loop.Count]);
            result.Add((Vector2.Lerp(a, b, into), Vector2.Normalize(b - a)));
        }
        return result;
    }

    private static Vector2[] ConvexHull(Vector2[] points)
    {
        var sorted = points.OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        var hull = new List<Vector2>();
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => ((a.X - o.X) * (b.Y - o.Y)) - ((a.Y - o.Y) * (b.X - o.X));
        foreach (var pass in new[] { sorted, sorted.Reverse().ToArray() })
        {
            var start = hull.Count;
            foreach (var p in pass)
            {
                // Dropping right turns and straight runs leaves only true corners; the start bound
                // protects the first pass's chain from the second.
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0)
                {
                    hull.RemoveAt(hull.Count - 1);
                }
                hull.Add(p);
            }
            // Each pass ends on the point where the other begins, so it would appear twice.
            hull.RemoveAt(hull.Count - 1);
        }
        return [.. hull];
    }
}
