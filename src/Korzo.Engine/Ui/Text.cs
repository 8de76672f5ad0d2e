namespace Korzo.Engine;

/// <summary>A plain text in a UI rectangle, in one style, wrapped at the rectangle's width when asked; angle brackets are just letters.</summary>
public sealed class Text : TextElement
{
    public override IReadOnlyList<TextSpan> Spans() => [new TextSpan(Content, false, false, null, FontSize)];
}
