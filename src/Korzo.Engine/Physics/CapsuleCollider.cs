using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// A capsule around <see cref="Center"/> in the object's axes: a cylinder of <see cref="Radius"/> along
/// <see cref="Direction"/> closed by two half balls, <see cref="Height"/> long from end to end, caps included. A height
/// below twice the radius makes a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2;

    public CapsuleDirection Direction { get; set; } = CapsuleDirection.Y;

    private CapsuleGeometry? _geometry;

    // Kept while the capsule stays the same: the physics asks for it every step.
    internal override ColliderGeometry? Geometry
    {
        get
        {
            if (Radius <= 0)
            {
                return null;
            }
            var height = Math.Max(Height, 2 * Radius);
            return _geometry is { } kept && kept.Center == Center && kept.Radius == Radius && kept.Height == height && kept.Direction == Direction
                ? kept
                : _geometry = new CapsuleGeometry(Center, Radius, height, Direction);
        }
    }

    private Vector3 Axis => Direction switch
    {
        CapsuleDirection.X => Vector3.UnitX,
        CapsuleDirection.Z => Vector3.UnitZ,
        _ => Vector3.UnitY,
    };

    protected override bool HitLocal(Vector3 origin, Vector3 direction, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        var axis = Axis;
        var half = Math.Max(0, (Height / 2) - Radius);
        var bottom = Center - (axis * half);
        var m = origin - bottom;
        var along = Math.Clamp(Vector3.Dot(m, axis), 0, 2 * half);
        if (Vector3.DistanceSquared(origin, bottom + (axis * along)) <= Radius * Radius)
        {
            return false; // a ray from inside hits nothing
        }
        // The capsule is the union of the side of a cylinder and two balls: its entry is the first entry into any of them.
        var dSide = direction - (axis * Vector3.Dot(direction, axis));
        var mSide = m - (axis * Vector3.Dot(m, axis));
        var a = Vector3.Dot(dSide, dSide);
        var b = Vector3.Dot(mSide, dSide);
        var c = Vector3.Dot(mSide, mSide) - (Radius * Radius);
        var discriminant = (b * b) - (a * c);
        if (a > 1e-12f && discriminant >= 0)
        {
            var side = (-b - MathF.Sqrt(discriminant)) / a;
            var at = Vector3.Dot(m + (direction * side), axis);
            if (side >= 0 && at >= 0 && at <= 2 * half)
            {
                t = side;
                normal = m + (direction * side) - (axis * at);
            }
        }
        foreach (var end in new[] { bottom, Center + (axis * half) })
        {
            if (BallEntry(origin - end, direction, Radius) is { } entry && entry < t)
            {
                t = entry;
                normal = origin + (direction * entry) - end;
            }
        }
        return float.IsFinite(t);
    }

    private static float? BallEntry(Vector3 m, Vector3 direction, float radius)
    {
        var a = Vector3.Dot(direction, direction);
        var b = Vector3.Dot(m, direction);
        var c = Vector3.Dot(m, m) - (radius * radius);
        var discriminant = (b * b) - (a * c);
        if (b > 0 || discriminant < 0)
        {
            return null;
        }
        return (-b - MathF.Sqrt(discriminant)) / a;
    }
}
