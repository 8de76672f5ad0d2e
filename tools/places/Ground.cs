using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places;

/// <summary>
/// What lies on the ground: the pavement of the whole surroundings, the cobbled carriageways of the streets (the
/// "streets" part, which the checks compare with the map), tram rails, paved squares, lawns and the river.
/// </summary>
public static class Ground
{
    public static void Pavement(Part part, Vector2 centre, float radius) =>
        Flat(part, Paints.Pavement, Circle(centre, radius, 48), 0);

    public static void Streets(Part part, Layout layout, Vector2 centre, float radius)
    {
        foreach (var street in layout.Streets)
        {
            var half = street.Carriageway / 2;
            for (var i = 0; i + 1 < street.Points.Count; i++)
            {
                var (a, b) = (street.Points[i], street.Points[i + 1]);
                if (!Near(a, b, centre, radius) || Vector2.Distance(a, b) < 0.01f)
                {
                    continue;
                }
                var across = Across(a, b) * half;
                Flat(part, Paints.Cobbles, [a - across, b - across, b + across, a + across], 0.03f);
                // Round joints fill the wedge between two pieces of a bending street and round off its ends.
                Flat(part, Paints.Cobbles, Circle(a, half, 12), 0.03f);
                if (i + 2 == street.Points.Count)
                {
                    Flat(part, Paints.Cobbles, Circle(b, half, 12), 0.03f);
                }
            }
        }
    }

    public static void Rails(Part part, Layout layout, Vector2 centre, float radius)
    {
        foreach (var street in layout.Streets.Where(s => s.Tram))
        {
            for (var i = 0; i + 1 < street.Points.Count; i++)
            {
                var (a, b) = (street.Points[i], street.Points[i + 1]);
                if (!Near(a, b, centre, radius) || Vector2.Distance(a, b) < 0.01f)
                {
                    continue;
                }
                var across = Across(a, b);
                // Two tracks of standard gauge, one each way.
                foreach (var offset in new[] { -2.35f, -0.93f, 0.93f, 2.35f })
                {
                    var (l, r) = (across * (offset - 0.05f), across * (offset + 0.05f));
                    Flat(part, Paints.Rail, [a + l, b + l, b + r, a + r], 0.05f);
                }
            }
        }
    }

    public static void Areas(Part part, IEnumerable<Area> areas)
    {
        foreach (var area in areas)
        {
            var (paint, height) = area.Kind switch
            {
                AreaKind.Park => (Paints.Grass, 0.04f),
                AreaKind.Water => (Paints.Water, 0.045f),
                _ => (Paints.Pavement, 0.01f),
            };
            Flat(part, paint, area.Outline, height);
        }
    }

    /// <summary>A flat polygon at a height, as a thin slab so it faces up whichever way its outline turns.</summary>
    public static void Flat(Part part, Paint paint, IReadOnlyList<Vector2> outline, float height) =>
        part.Loft(paint, outline, height - 0.01f, outline, height, Matrix4x4.Identity);

    public static Vector2[] Circle(Vector2 centre, float radius, int segments) =>
        [.. Enumerable.Range(0, segments).Select(i => centre + (radius * new Vector2(MathF.Cos(i * MathF.Tau / segments), MathF.Sin(i * MathF.Tau / segments))))];

    private static Vector2 Across(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector2(-d.Y, d.X);
    }

    private static bool Near(Vector2 a, Vector2 b, Vector2 centre, float radius) =>
        Geometry.DistanceToSegment(centre, a, b) < radius + 20;
}
