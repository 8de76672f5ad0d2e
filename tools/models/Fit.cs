using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>Sizes a model built at any scale: to a length along one axis, standing on y = 0, centred on x and z.</summary>
public static class Fit
{
    public static (Vector3 Min, Vector3 Max) BoundsOf(IEnumerable<Part> parts)
    {
        var points = parts.SelectMany(p => p.Surfaces.SelectMany(s => s.Vertices.Select(v => v.Position + p.Pivot))).ToList();
        return (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
    }

    /// <summary>
    /// Scales the parts so that their extent along <paramref name="axis"/> (0 x, 1 y, 2 z) is <paramref name="length"/>
    /// metres, then stands them on y = 0 centred on x and z; ungrounded, the origin stays where it was built (a grip).
    /// </summary>
    public static IReadOnlyList<Part> ToLength(IReadOnlyList<Part> parts, int axis, float length, bool grounded = true)
    {
        var (min, max) = BoundsOf(parts);
        var extent = max - min;
        var scale = length / (axis switch { 0 => extent.X, 1 => extent.Y, _ => extent.Z });
        var centre = (min + max) / 2 * scale;
        var offset = grounded ? new Vector3(-centre.X, -min.Y * scale, -centre.Z) : Vector3.Zero;
        return [.. parts.Select(p => p.Scaled(scale, offset))];
    }
}
