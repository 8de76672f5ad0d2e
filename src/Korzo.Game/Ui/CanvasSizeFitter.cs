using System.Collections;
using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.Ui;

/// <summary>Sizes a text's container, and the container of this object, to the text's preferred size plus a margin.</summary>
public sealed class CanvasSizeFitter : Component
{
    public Text? displayText;

    /// <summary>True fits widths, false fits heights.</summary>
    public bool horizontal;

    /// <summary>Margin added to the measured size.</summary>
    public int size = 100;

    protected override void Start() => StartSequence(FitAfterAFrame());

    /// <summary>Fits the sizes to the text's current content.</summary>
    public void RecalculateSize()
    {
        if (displayText is null)
        {
            return;
        }
        var measured = GetTextSize(displayText);
        var axis = horizontal ? 0 : 1;
        var length = (horizontal ? measured.X : measured.Y) + size;
        (displayText.Transform.Parent as RectTransform)?.SetSizeWithCurrentAnchors(axis, length);
        (Transform.Parent as RectTransform)?.SetSizeWithCurrentAnchors(axis, length);
    }

    /// <summary>
    /// The preferred width (the longest line, unwrapped) and height (every line, wrapped at the text's current width
    /// when it wraps) of the text's content, measured as the renderer draws it.
    /// </summary>
    public static Vector2 GetTextSize(Text t)
    {
        var width = TextLayout.PreferredSize(t.Content, t.FontSize, t.FontStyle, 0, t.LineSpacing).X;
        var wrapAt = t.Wrap ? t.RectTransform?.Size.X ?? 0 : 0;
        var height = TextLayout.PreferredSize(t.Content, t.FontSize, t.FontStyle, wrapAt, t.LineSpacing).Y;
        return new Vector2(width, height);
    }

    private IEnumerator FitAfterAFrame()
    {
        yield return null;
        // Pins the container's width where its anchors put it now, so later fits change only what they set.
        if (displayText?.Transform.Parent is RectTransform container)
        {
            container.SetSizeWithCurrentAnchors(0, container.Size.X);
        }
        RecalculateSize();
    }
}
