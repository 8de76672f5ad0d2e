using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// What a collision notice tells one side of a contact: the other side's collider, where they touched, the normal
/// there (pointing from the other side towards this one) and how fast the other side came at this one.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other side's object: its body's object, or the collider's own when it has no body.</summary>
    public GameObject GameObject => Rigidbody?.GameObject ?? Collider.GameObject;

    public Transform Transform => GameObject.Transform;

    /// <summary>The other side's body; null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The contact point in world axes.</summary>
    public Vector3 Point { get; }

    /// <summary>The contact normal in world axes, of length 1, pointing from the other side towards this one.</summary>
    public Vector3 Normal { get; }

    /// <summary>The other side's velocity minus this side's, in metres per second, in the step before they met.</summary>
    public Vector3 RelativeVelocity { get; }
}
