using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// What plain and rich texts share: the content, its size and style, its place in the rectangle, wrapping, and
/// the sizes it prefers for a layout. Texts don't stop the pointer unless <see cref="Graphic.RaycastTarget"/> is set.
/// The lines are measured once per change of the text, its style or the width they wrap at, not every frame.
/// </summary>
public abstract class TextElement : Graphic, ILayoutElement
{
    private readonly TextLayoutCache _layout = new();
    private string _content = "";
    private float _fontSize = 40;
    private FontStyle _fontStyle;
    private bool _breakWords;
    private float _lineSpacing = 1;

    protected TextElement()
    {
        Color = Color.Black;
        RaycastTarget = false;
    }

    public string Content
    {
        get => _content;
        set => Change(ref _content, value);
    }

    /// <summary>Height of a line's letters in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value);
    }

    public FontStyle FontStyle
    {
        get => _fontStyle;
        set => Change(ref _fontStyle, value);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>A word wider than the rectangle is broken where it reaches the edge instead of running out of it.</summary>
    public bool BreakWords
    {
        get => _breakWords;
        set => Change(ref _breakWords, value);
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value);
    }

    /// <summary>Goes up with every change of what the lines are made of, so the measured lines are made again.</summary>
    protected int Version { get; private set; }

    /// <summary>The content as styled spans.</summary>
    public abstract IReadOnlyList<TextSpan> Spans();

    /// <summary>Width of the longest line when nothing is wrapped.</summary>
    public float PreferredWidth
    {
        get
        {
            var lines = Lines(0);
            var widest = 0f;
            for (var i = 0; i < lines.Count; i++)
            {
                widest = MathF.Max(widest, lines[i].Width);
            }
            return widest;
        }
    }

    /// <summary>Height of all lines wrapped at the rectangle's current width (not wrapped when <see cref="Wrap"/> is off).</summary>
    public float PreferredHeight => GetPreferredHeight(Wrap ? RectTransform?.Size.X ?? 0 : 0);

    /// <summary>Height of all lines wrapped at <paramref name="width"/>.</summary>
    public float GetPreferredHeight(float width)
    {
        var lines = Lines(width);
        // Summed in double, as the layout always summed heights, so that sizes stay exactly what they were.
        var height = 0d;
        for (var i = 0; i < lines.Count; i++)
        {
            height += lines[i].Height;
        }
        return (float)height;
    }

    /// <summary>The lines as they are drawn in the current rectangle.</summary>
    public IReadOnlyList<TextLine> PlacedLines()
    {
        var size = RectTransform?.Size ?? default;
        var lines = Lines(Wrap ? size.X : 0);
        return _layout.Placed(lines, size, Alignment);
    }

    /// <summary>The lines wrapped at a width (not wrapped when it is not positive), measured again only when something they depend on changed.</summary>
    private IReadOnlyList<TextLine> Lines(float width)
    {
        var wrapAt = width > 0 ? width : 0;
        return _layout.Lines(Version, TextLayout.Measurer, wrapAt, this, static (text, at) =>
            TextLayout.BreakLines(text.Spans(), text.FontStyle, at, at > 0, text.LineSpacing, text.FontSize, text.BreakWords));
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Version++;
        }
    }

    float ILayoutElement.MinWidth => -1;

    float ILayoutElement.MinHeight => -1;

    float ILayoutElement.PreferredWidth => PreferredWidth;

    float ILayoutElement.PreferredHeight => PreferredHeight;

    float ILayoutElement.FlexibleWidth => -1;

    float ILayoutElement.FlexibleHeight => -1;
}
