namespace Korzo.Engine;

/// <summary>
/// A UI rectangle filled with a sprite tinted by the colour, or with the plain colour when there is no sprite.
/// A filled image shows only a part of itself — a bar that grows from one edge, or a clock-like sweep — as a
/// progress or timer display does. Its preferred size for a layout is the sprite's size in pixels.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float _fillAmount = 1;

    public Sprite? Sprite { get; set; }

    /// <summary>Keeps the sprite's shape inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The edge or, for a sweep, the side the fill starts from (see <see cref="Engine.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>The part shown, from 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0, 1);
    }

    /// <summary>The way a sweep turns; counter-clockwise when false.</summary>
    public bool FillClockwise { get; set; } = true;

    float ILayoutElement.MinWidth => -1;

    float ILayoutElement.MinHeight => -1;

    float ILayoutElement.PreferredWidth => Sprite?.Rect.Width ?? -1;

    float ILayoutElement.PreferredHeight => Sprite?.Rect.Height ?? -1;

    float ILayoutElement.FlexibleWidth => -1;

    float ILayoutElement.FlexibleHeight => -1;
}
