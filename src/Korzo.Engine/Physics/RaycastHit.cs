using System.Numerics;

namespace Korzo.Engine;

/// <summary>Where a ray met a collider: the point and the surface normal there, both in world axes, and the distance along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
}
