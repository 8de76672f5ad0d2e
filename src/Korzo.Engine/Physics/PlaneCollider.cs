using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// A flat rectangle in the object's x-z plane, <see cref="Size"/> wide along x and z, facing +y; it is hit from
/// either side. A size of infinity makes an endless plane.
/// </summary>
public sealed class PlaneCollider : Collider
{
    public Vector2 Size { get; set; } = new(10, 10);

    protected override bool HitLocal(Vector3 origin, Vector3 direction, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        if (MathF.Abs(direction.Y) < 1e-12f)
        {
            return false;
        }
        t = -origin.Y / direction.Y;
        var p = origin + (direction * t);
        if (t < 0 || MathF.Abs(p.X) > Size.X / 2 || MathF.Abs(p.Z) > Size.Y / 2)
        {
            return false;
        }
        normal = origin.Y >= 0 ? Vector3.UnitY : -Vector3.UnitY;
        return true;
    }
}
