using System.Numerics;

namespace Korzo.Engine;

/// <summary>A ball around <see cref="Center"/> in the object's axes.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    private SphereGeometry? _geometry;

    // Kept while the sphere stays the same: the physics asks for it every step.
    internal override ColliderGeometry? Geometry =>
        Radius <= 0 ? null : _geometry is { } kept && kept.Center == Center && kept.Radius == Radius ? kept : _geometry = new SphereGeometry(Center, Radius);

    protected override bool HitLocal(Vector3 origin, Vector3 direction, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var m = origin - Center;
        var a = Vector3.Dot(direction, direction);
        var b = Vector3.Dot(m, direction);
        var c = Vector3.Dot(m, m) - (Radius * Radius);
        var discriminant = (b * b) - (a * c);
        if (c <= 0 || b > 0 || discriminant < 0)
        {
            // Inside, moving away, or passing by.
            return false;
        }
        t = (-b - MathF.Sqrt(discriminant)) / a;
        normal = origin + (direction * t) - Center;
        return true;
    }
}
