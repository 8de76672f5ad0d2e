namespace Korzo.Engine;

/// <summary>The axis of the object along which a <see cref="CapsuleCollider"/> lies.</summary>
public enum CapsuleDirection
{
    X,
    Y,
    Z,
}
