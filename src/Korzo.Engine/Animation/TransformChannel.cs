namespace Korzo.Engine;

/// <summary>The local transform value a <see cref="TransformTrack"/> moves.</summary>
public enum TransformChannel
{
    Position,

    /// <summary>Euler angles in degrees, in the engine's convention (z, then x, then y).</summary>
    Rotation,
    Scale,
}
