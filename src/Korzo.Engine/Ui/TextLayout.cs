using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// Breaks styled text into lines and places them in a rectangle, the same way for layout and for drawing. Lines
/// break at spaces (not inside a word, even one whose letters change style) and at line feeds; a word wider than
/// the rectangle gets a line of its own, and with word breaking on it is broken where it reaches the edge; spaces at
/// the end of a broken line take no room. A line is as high
/// as its largest run (an empty line as the element's own size), runs of different sizes share the line's bottom,
/// and an empty text has no lines.
/// </summary>
public static class TextLayout
{
    /// <summary>The measurer of the running renderer; a new engine measures approximately until a renderer sets its own.</summary>
    public static ITextMeasurer Measurer
    {
        get => EngineRuntime.Current.TextMeasurer;
        set => EngineRuntime.Current.TextMeasurer = value;
    }

    /// <summary>Height of a line of letters at a size, before line spacing.</summary>
    public static float LineHeight(float fontSize, FontStyle style) => Measurer.Measure("Áy", fontSize, style).Y;

    /// <summary>
    /// Lines of the spans wrapped at <paramref name="maxWidth"/> (not wrapped when <paramref name="wrap"/> is off or the
    /// width is not positive); with <paramref name="breakWords"/> a word wider than a line is broken inside.
    /// </summary>
    public static IReadOnlyList<TextLine> BreakLines(IReadOnlyList<TextSpan> spans, FontStyle baseStyle, float maxWidth, bool wrap, float lineSpacing = 1, float baseSize = 0, bool breakWords = false)
    {
        var lines = new List<TextLine>();
        if (spans.All(s => s.Text.Length == 0))
        {
            return lines;
        }
        var pieces = new List<Piece>();
        var word = new List<Piece>();
        var width = 0f;
        var wrapping = wrap && maxWidth > 0;

        void EndLine()
        {
            while (pieces.Count > 0 && pieces[^1].IsSpace)
            {
                pieces.RemoveAt(pieces.Count - 1);
            }
            lines.Add(MakeLine(pieces, baseStyle, lineSpacing, baseSize));
            pieces.Clear();
            width = 0;
        }

        void EndWord()
        {
            var wordWidth = word.Sum(p => p.Width);
            if (wrapping && breakWords && wordWidth > maxWidth)
            {
                BreakWord();
                return;
            }
            if (wrapping && pieces.Any(p => !p.IsSpace) && width + wordWidth > maxWidth)
            {
                EndLine();
            }
            pieces.AddRange(word);
            width += wordWidth;
            word.Clear();
        }

        // A word wider than a whole line is broken letter by letter where it reaches the edge, so it never runs out of its box.
        void BreakWord()
        {
            if (pieces.Any(p => !p.IsSpace))
            {
                EndLine();
            }
            foreach (var piece in word)
            {
                var chunk = new System.Text.StringBuilder();
                var chunkWidth = 0f;
                var letters = System.Globalization.StringInfo.GetTextElementEnumerator(piece.Text);
                while (letters.MoveNext())
                {
                    var letter = letters.GetTextElement();
                    var letterWidth = Measurer.Measure(letter, piece.Span.Size, piece.Style).X;
                    if (width + chunkWidth + letterWidth > maxWidth && (chunk.Length > 0 || pieces.Any(p => !p.IsSpace)))
                    {
                        if (chunk.Length > 0)
                        {
                            pieces.Add(piece with { Text = chunk.ToString(), Width = chunkWidth });
                        }
                        EndLine();
                        chunk.Clear();
                        chunkWidth = 0;
                    }
                    chunk.Append(letter);
                    chunkWidth += letterWidth;
                }
                if (chunk.Length > 0)
                {
                    pieces.Add(piece with { Text = chunk.ToString(), Width = chunkWidth });
                    width += chunkWidth;
                }
            }
            word.Clear();
        }

        foreach (var span in spans)
        {
            var style = span.StyleOver(baseStyle);
            foreach (var token in Tokens(span.Text.Replace("\r\n", "\n")))
            {
                if (token == "\n")
                {
                    EndWord();
                    EndLine();
                    continue;
                }
                var piece = new Piece(token, span, style, Measurer.Measure(token, span.Size, style).X);
                if (piece.IsSpace)
                {
                    EndWord();
                    pieces.Add(piece);
                    width += piece.Width;
                }
                else
                {
                    word.Add(piece);
                }
            }
        }
        EndWord();
        EndLine();
        return lines;
    }

    /// <summary>Width and height the spans need when wrapped at <paramref name="maxWidth"/> (not wrapped when it is not positive).</summary>
    public static Vector2 Measure(IReadOnlyList<TextSpan> spans, FontStyle baseStyle, float maxWidth, float lineSpacing = 1, float baseSize = 0, bool breakWords = false)
    {
        var lines = BreakLines(spans, baseStyle, maxWidth, maxWidth > 0, lineSpacing, baseSize, breakWords);
        return new Vector2(lines.Count > 0 ? lines.Max(l => l.Width) : 0, lines.Sum(l => l.Height));
    }

    /// <summary>Size a plain text needs when wrapped at <paramref name="maxWidth"/> (not wrapped when it is not positive).</summary>
    public static Vector2 PreferredSize(string text, float fontSize, FontStyle style, float maxWidth, float lineSpacing = 1) =>
        Measure([new TextSpan(text, false, false, null, fontSize)], style, maxWidth, lineSpacing, fontSize);

    /// <summary>The lines placed in a rectangle of <paramref name="size"/> by the alignment; offsets from its upper-left corner, y down.</summary>
    public static IReadOnlyList<TextLine> Place(IReadOnlyList<TextSpan> spans, Vector2 size, FontStyle baseStyle, TextAnchor alignment, bool wrap, float lineSpacing = 1, float baseSize = 0, bool breakWords = false) =>
        Place(BreakLines(spans, baseStyle, size.X, wrap, lineSpacing, baseSize, breakWords), size, alignment);

    /// <summary>Lines already broken, placed in a rectangle of <paramref name="size"/> by the alignment.</summary>
    public static IReadOnlyList<TextLine> Place(IReadOnlyList<TextLine> lines, Vector2 size, TextAnchor alignment)
    {
        var total = lines.Sum(l => l.Height);
        var column = (int)alignment % 3;
        var top = ((int)alignment / 3) switch
        {
            0 => 0,
            1 => (size.Y - total) / 2,
            _ => size.Y - total,
        };
        var placed = new List<TextLine>(lines.Count);
        foreach (var line in lines)
        {
            var left = column switch
            {
                0 => 0,
                1 => (size.X - line.Width) / 2,
                _ => size.X - line.Width,
            };
            var shift = new Vector2(left, top);
            placed.Add(line with { Runs = line.Runs.Select(r => r with { Offset = r.Offset + shift }).ToList() });
            top += line.Height;
        }
        return placed;
    }

    private static TextLine MakeLine(List<Piece> pieces, FontStyle baseStyle, float lineSpacing, float baseSize)
    {
        var heights = pieces.Select(p => LineHeight(p.Span.Size, p.Style)).ToList();
        var letters = heights.Count > 0 ? heights.Max() : LineHeight(baseSize, baseStyle);
        var runs = new List<TextRun>();
        var x = 0f;
        for (var i = 0; i < pieces.Count;)
        {
            var first = pieces[i];
            var text = new System.Text.StringBuilder();
            for (; i < pieces.Count && pieces[i].Span with { Text = "" } == first.Span with { Text = "" }; i++)
            {
                text.Append(pieces[i].Text);
            }
            var run = text.ToString();
            var width = Measurer.Measure(run, first.Span.Size, first.Style).X;
            var y = letters - LineHeight(first.Span.Size, first.Style);
            runs.Add(new TextRun(run, new Vector2(x, y), width, first.Span.Size, first.Style, first.Span.Color));
            x += width;
        }
        return new TextLine(runs, x, letters * lineSpacing);
    }

    /// <summary>Words, runs of spaces and line feeds, in order.</summary>
    private static IEnumerable<string> Tokens(string text)
    {
        var start = 0;
        for (var i = 1; i <= text.Length; i++)
        {
            if (i == text.Length || Kind(text[i]) != Kind(text[start]) || text[start] == '\n')
            {
                yield return text[start..i];
                start = i;
            }
        }
    }

    private static int Kind(char c) => c == '\n' ? 2 : c == ' ' ? 1 : 0;

    private readonly record struct Piece(string Text, TextSpan Span, FontStyle Style, float Width)
    {
        public bool IsSpace => Text.Length > 0 && Text[0] == ' ';
    }
}
