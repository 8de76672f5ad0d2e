/*
 * Measures distances, containment and area in the plane, thins outlines and turns integers into
 * repeatable numbers for the other place builders. The methods are static and share no state.
 * Simplify cuts a closed loop into two open runs and hands each to Straighten, which measures
 * points with DistanceToSegment. LandGrid tells open ground from built with DistanceToLine and
 * Inside, and Crowd draws its variation from Hash.
 */
using System.Numerics;

namespace Korzo.Tools.Places;

/// <summary>Plane geometry in local metres.</summary>
public static class Geometry
{
    public static float DistanceToLine(Vector2 p, IReadOnlyList<Vector2> line)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < line.Count; i++)
        {
            best = MathF.Min(best, DistanceToSegment(p, line[i], line[i + 1]));
        }
        // A single point has no segment and is measured directly; an empty line yields
        // float.MaxValue, so it counts as far from everything.
        return line.Count == 1 ? Vector2.Distance(p, line[0]) : best;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var d = b - a;
        // Clamping t keeps the nearest point on the segment; a segment of almost no length is
        // treated as its start point, which avoids dividing by zero.
        var t = d.LengthSquared() < 1e-9f ? 0 : Math.Clamp(Vector2.Dot(p - a, d) / d.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + (t * d));
    }

    public static bool Inside(Vector2 p, IReadOnlyList<Vector2> polygon)
    {
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            // Each edge crossed by a ray towards +X flips the answer. A corner level with p counts
            // as below it, so two edges sharing it are not both counted by mistake, and level
            // edges drop out before the division.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>
    /// Positive for an anticlockwise loop: (0,0), (2,0), (2,1), (0,1) adds 0 + 2 + 2 + 0, which
    /// halves to 2.
    /// </summary>
    public static float SignedArea(IReadOnlyList<Vector2> loop)
    {
        var area = 0f;
        for (var i = 0; i < loop.Count; i++)
        {
            var (a, b) = (loop[i], loop[(i + 1) % loop.Count]);
            area += (a.X * b.Y) - (b.X * a.Y);
        }
        return area / 2;
    }

    /// <summary>A closed loop with the points dropped that lie within <paramref name="tolerance"/> of the line through their neighbours' survivors.</summary>
    public static Vector2[] Simplify(List<Vector2> loop, float tolerance)
    {
        if (loop.Count < 4)
        {
            return [.. loop];
        }
        // Split the loop at its first point and the point farthest from it, and straighten both halves.
        var far = 0;
        for (var i = 1; i < loop.Count; i++)
        {
            if (Vector2.Distance(loop[i], loop[0]) > Vector2.Distance(loop[far], loop[0]))
            {
                far = i;
            }
        }
        var first = Straighten(loop.GetRange(0, far + 1), tolerance);
        var second = Straighten([.. loop.GetRange(far, loop.Count - far), loop[0]], tolerance);
        // Each half ends on the point that opens the other, so both last points are dropped to
        // avoid repeating a corner.
        return [.. first.Take(first.Count - 1), .. second.Take(second.Count - 1)];
    }

    private static List<Vector2> Straighten(List<Vector2> line, float tolerance)
    {
        var keep = new bool[line.Count];
        keep[0] = keep[^1] = true;
        var stack = new Stack<(int, int)>();
        stack.Push((0, line.Count - 1));
        while (stack.Count > 0)
        {
            var (a, b) = stack.Pop();
            // Starting from the tolerance means only a point strictly farther out splits the run;
            // -1 marks that none did.
            var (index, worst) = (-1, tolerance);
            for (var i = a + 1; i < b; i++)
            {
                var d = DistanceToSegment(line[i], line[a], line[b]);
                if (d > worst)
                {
                    (index, worst) = (i, d);
                }
            }
            if (index > 0)
            {
                keep[index] = true;
                stack.Push((a, index));
                stack.Push((index, b));
            }
        }
        return [.. line.Where((_, i) => keep[i])];
    }

    /// <summary>A stable number in [0, 1) from integers, so every run builds the same city.</summary>
    public static float Hash(int a, int b = 0, int c = 0)
    {
        var h = unchecked(((uint)a * 374761393u) + ((uint)b * 668265263u) + ((uint)c * 2246822519u) + 97u);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
