using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// A box of <see cref="Size"/> around <see cref="Center"/> in the object's axes; a size of 0 along an axis makes a flat
/// panel, which collides as a box <see cref="MinimumThickness"/> thick.
/// </summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The least thickness of a box in contacts, in the object's units.</summary>
    public const float MinimumThickness = 0.01f;

    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    private BoxGeometry? _geometry;

    // Kept while the box stays the same: the physics asks for it every step.
    internal override ColliderGeometry Geometry
    {
        get
        {
            var size = Vector3.Max(Vector3.Abs(Size), new Vector3(MinimumThickness));
            return _geometry is { } kept && kept.Center == Center && kept.Size == size ? kept : _geometry = new BoxGeometry(Center, size);
        }
    }

    protected override bool HitLocal(Vector3 origin, Vector3 direction, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var min = Center - (Size / 2);
        var max = Center + (Size / 2);
        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        var axis = -1;
        for (var i = 0; i < 3; i++)
        {
            var (o, d, lo, hi) = (origin[i], direction[i], min[i], max[i]);
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            if (t1 > enter)
            {
                enter = t1;
                axis = i;
            }
            leave = MathF.Min(leave, t2);
        }
        if (axis < 0 || enter > leave || enter < 0)
        {
            return false;
        }
        t = enter;
        var n = Vector3.Zero;
        n[axis] = direction[axis] > 0 ? -1 : 1;
        normal = n;
        return true;
    }
}
