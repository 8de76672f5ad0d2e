using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// A flat rectangle in the object's x-z plane, <see cref="Size"/> wide along x and z, facing +y; rays hit it from
/// either side. A size of infinity makes an endless plane. In contacts it is a slab <see cref="Thickness"/> thick
/// under the plane, so bodies rest on its upper face; an endless plane collides as <see cref="EndlessSize"/> across.
/// </summary>
public sealed class PlaneCollider : Collider
{
    public const float Thickness = 0.1f;

    public const float EndlessSize = 2000;

    public Vector2 Size { get; set; } = new(10, 10);

    internal override ColliderGeometry Geometry =>
        new BoxGeometry(new Vector3(0, -Thickness / 2, 0), new Vector3(Side(Size.X), Thickness, Side(Size.Y)));

    private static float Side(float size) => float.IsFinite(size) ? Math.Max(MathF.Abs(size), BoxCollider.MinimumThickness) : EndlessSize;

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
