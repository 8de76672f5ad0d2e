namespace Korzo.Engine;

/// <summary>
/// What plain and rich texts share: the content, its size and style, its place in the rectangle, wrapping, and
/// the sizes it prefers for a layout. Texts don't stop the pointer unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public abstract class TextElement : Graphic, ILayoutElement
{
    protected TextElement()
    {
        Color = Color.Black;
        RaycastTarget = false;
    }

    public string Content { get; set; } = "";

    /// <summary>Height of a line's letters in canvas units.</summary>
    public float FontSize { get; set; } = 40;

    public FontStyle FontStyle { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>A word wider than the rectangle is broken where it reaches the edge instead of running out of it.</summary>
    public bool BreakWords { get; set; }

    public float LineSpacing { get; set; } = 1;

    /// <summary>The content as styled spans.</summary>
    public abstract IReadOnlyList<TextSpan> Spans();

    /// <summary>Width of the longest line when nothing is wrapped.</summary>
    public float PreferredWidth => TextLayout.Measure(Spans(), FontStyle, 0, LineSpacing, FontSize).X;

    /// <summary>Height of all lines wrapped at the rectangle's current width (not wrapped when <see cref="Wrap"/> is off).</summary>
    public float PreferredHeight => GetPreferredHeight(Wrap ? RectTransform?.Size.X ?? 0 : 0);

    /// <summary>Height of all lines wrapped at <paramref name="width"/>.</summary>
    public float GetPreferredHeight(float width) => TextLayout.Measure(Spans(), FontStyle, width, LineSpacing, FontSize, BreakWords).Y;

    /// <summary>The lines as they are drawn in the current rectangle.</summary>
    public IReadOnlyList<TextLine> PlacedLines() =>
        TextLayout.Place(Spans(), RectTransform?.Size ?? default, FontStyle, Alignment, Wrap, LineSpacing, FontSize, BreakWords);

    float ILayoutElement.MinWidth => -1;

    float ILayoutElement.MinHeight => -1;

    float ILayoutElement.PreferredWidth => PreferredWidth;

    float ILayoutElement.PreferredHeight => PreferredHeight;

    float ILayoutElement.FlexibleWidth => -1;

    float ILayoutElement.FlexibleHeight => -1;
}
