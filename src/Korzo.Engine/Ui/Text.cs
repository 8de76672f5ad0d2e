namespace Korzo.Engine;

/// <summary>A plain text in a UI rectangle, in one style, wrapped at the rectangle's width when asked; angle brackets are just letters.</summary>
public sealed class Text : TextElement
{
    private (int Version, TextSpan[] Spans)? _spans;

    public override IReadOnlyList<TextSpan> Spans()
    {
        // Made once per change of the text: layout and drawing ask several times a frame.
        if (_spans is not { } s || s.Version != Version)
        {
            _spans = (Version, [new TextSpan(Content, false, false, null, FontSize)]);
        }
        return _spans.Value.Spans;
    }
}
