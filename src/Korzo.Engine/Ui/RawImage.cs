namespace Korzo.Engine;

/// <summary>A UI rectangle showing a whole texture (or a part of it given in fractions), tinted by the colour.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, in fractions of its size, y from the bottom.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);
}
