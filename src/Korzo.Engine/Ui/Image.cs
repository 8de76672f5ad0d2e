namespace Korzo.Engine;

/// <summary>A UI rectangle filled with a sprite tinted by the colour, or with the plain colour when there is no sprite.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Keeps the sprite's shape inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
}
