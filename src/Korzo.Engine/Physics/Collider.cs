using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// A shape that rays can hit and the physics simulation collides, while the component is enabled and its object
/// active; disabled or inactive, it neither collides nor is hit. The shape sits in the object's own axes, so it
/// moves, turns and scales with the object. It belongs to the nearest enabled <see cref="Rigidbody"/> on its object
/// or a parent; without one it is static: it stays where its transform puts it, and bodies rest on it or bounce off.
/// Contacts are told to every component of both sides' objects (and of the bodies' objects) that hears them:
/// <see cref="ICollisionEnterHandler"/> and <see cref="ICollisionExitHandler"/>, or for a trigger
/// <see cref="ITriggerEnterHandler"/> and <see cref="ITriggerExitHandler"/> with the other side's collider. A contact that ends because one side was disabled, deactivated or destroyed is told as an exit
/// to the other side.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger lets bodies pass and tells when they enter and leave it; rays hit it unless the query leaves triggers out.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The body this collider moves with: the nearest enabled one on its object or a parent, if any.</summary>
    public Rigidbody? AttachedRigidbody => PhysicsWorld.FindRigidbody(this);

    /// <summary>The shape for the simulation, or null when this collider takes no part in contacts.</summary>
    internal abstract ColliderGeometry? Geometry { get; }

    protected internal override void OnEnable() => EngineRuntime.Current.Physics.Add(this);

    protected internal override void OnDisable() => EngineRuntime.Current.Physics.Remove(this);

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
