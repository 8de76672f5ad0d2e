namespace Korzo.Engine;

/// <summary>How a curve moves between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>A straight line from one key to the next.</summary>
    Linear,

    /// <summary>Eases out of one key and into the next (smoothstep).</summary>
    Smooth,

    /// <summary>Holds each key's value until the next key; for flags and switches.</summary>
    Constant,
}
