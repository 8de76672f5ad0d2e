namespace Korzo.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, acting through the next fixed step: the velocity changes by force · step / mass then.</summary>
    Force,

    /// <summary>Newton-seconds, at once: the velocity changes by impulse / mass.</summary>
    Impulse,

    /// <summary>Metres per second, at once, whatever the mass.</summary>
    VelocityChange,
}
