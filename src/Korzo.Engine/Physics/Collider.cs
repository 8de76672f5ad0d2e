using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// A shape that rays can hit while the component is enabled and its object active. The shape sits in the object's
/// own axes, so it moves, turns and scales with the object.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger collider is hit by rays as well, unless the query leaves triggers out.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The first point where the ray enters the shape within <paramref name="maxDistance"/>; a ray that starts inside hits nothing.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!IsActiveAndEnabled || !Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toLocal))
        {
            return false;
        }
        var world = Transform.LocalToWorldMatrix;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        if (!HitLocal(origin, direction, out var t, out var localNormal))
        {
            return false;
        }
        // t is measured along the unnormalized local direction, which maps back onto the world ray one to one.
        var distance = t * ray.Direction.Length();
        if (distance > maxDistance)
        {
            return false;
        }
        var normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal)));
        hit = new RaycastHit(this, Vector3.Transform(origin + (direction * t), world), normal, distance);
        return true;
    }

    /// <summary>
    /// The entry of the local ray origin + t·direction into the shape, at t ≥ 0, with the outward normal there in local
    /// axes (any length).
    /// </summary>
    protected abstract bool HitLocal(Vector3 origin, Vector3 direction, out float t, out Vector3 normal);
}
