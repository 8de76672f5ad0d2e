namespace Korzo.Engine;

/// <summary>
/// A text with markup for mixed styles on a line: <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c>
/// and <c>&lt;size=N&gt;</c> (see <see cref="RichTextParser"/>). <see cref="TextElement.Content"/> holds the markup;
/// the element's colour, size and style apply where no tag says otherwise.
/// </summary>
public sealed class RichText : TextElement
{
    private (string Content, float Size, IReadOnlyList<TextSpan> Spans)? _parsed;

    /// <summary>The text without its markup.</summary>
    public string PlainText => string.Concat(Spans().Select(s => s.Text));

    public override IReadOnlyList<TextSpan> Spans()
    {
        // Parsed once per content and size: layout and drawing ask several times a frame.
        if (_parsed is not { } p || p.Content != Content || p.Size != FontSize)
        {
            _parsed = (Content, FontSize, RichTextParser.Parse(Content, FontSize));
        }
        return _parsed.Value.Spans;
    }
}
