namespace Korzo.Engine;

/// <summary>A piece of text in one style: bold and italic on top of the element's own style, a colour (null: the element's colour) and a size in canvas units.</summary>
public readonly record struct TextSpan(string Text, bool Bold, bool Italic, Color? Color, float Size)
{
    /// <summary>The font face of the span laid over the element's own style.</summary>
    public FontStyle StyleOver(FontStyle baseStyle)
    {
        var bold = Bold || baseStyle is FontStyle.Bold or FontStyle.BoldItalic;
        var italic = Italic || baseStyle is FontStyle.Italic or FontStyle.BoldItalic;
        return bold ? (italic ? FontStyle.BoldItalic : FontStyle.Bold) : italic ? FontStyle.Italic : FontStyle.Normal;
    }
}
