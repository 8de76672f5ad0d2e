namespace Korzo.Desktop.Rendering;

/// <summary>How a mesh is shaded by the scene's light.</summary>
public enum Lighting
{
    /// <summary>Its texture and colours as they are.</summary>
    Unlit,

    /// <summary>Lit at its corners, the shade taken into their colours and blended across: the same as <see cref="PerPixel"/> for a triangle whose corners share one normal.</summary>
    PerVertex,

    /// <summary>Lit at every pixel from the normal blended across the triangle.</summary>
    PerPixel,
}
