namespace Korzo.Engine;

/// <summary>How a material's colour meets what is already drawn.</summary>
public enum BlendMode
{
    /// <summary>Covers what lies behind; transparent anyway when the colour's alpha is below 1.</summary>
    Opaque,

    /// <summary>Mixed with what lies behind by alpha; drawn after the opaque objects, farthest first.</summary>
    Transparent,

    /// <summary>Added to what lies behind (light, fire, sparks).</summary>
    Additive,
}
