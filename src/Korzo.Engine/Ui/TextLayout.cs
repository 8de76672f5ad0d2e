using System.Numerics;

namespace Korzo.Engine;

/// <summary>Breaks text into lines and places them in a rectangle, the same way for layout and for drawing.</summary>
public static class TextLayout
{
    /// <summary>The measurer of the running renderer.</summary>
    public static ITextMeasurer Measurer { get; set; } = new ApproximateTextMeasurer();

    public static IReadOnlyList<string> Wrap(string text, float fontSize, FontStyle style, float maxWidth, bool wrap)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || maxWidth <= 0)
            {
                lines.Add(paragraph);
                continue;
            }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Measurer.Measure(candidate, fontSize, style).X > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }
            lines.Add(current);
        }
        return lines;
    }

    /// <summary>Size the text needs when wrapped at <paramref name="maxWidth"/> (no wrapping when it is not positive).</summary>
    public static Vector2 PreferredSize(string text, float fontSize, FontStyle style, float maxWidth, float lineSpacing = 1)
    {
        var lines = Wrap(text, fontSize, style, maxWidth, maxWidth > 0);
        var width = 0f;
        foreach (var line in lines)
        {
            width = MathF.Max(width, Measurer.Measure(line, fontSize, style).X);
        }
        var lineHeight = Measurer.Measure("Áy", fontSize, style).Y * lineSpacing;
        return new Vector2(width, lines.Count * lineHeight);
    }

    /// <summary>Each line with the offset of its upper-left corner from the rectangle's upper-left corner (x right, y down).</summary>
    public static IReadOnlyList<(string Line, Vector2 Offset)> Place(string text, Vector2 size, float fontSize, FontStyle style, TextAnchor alignment, bool wrap, float lineSpacing = 1)
    {
        var lines = Wrap(text, fontSize, style, size.X, wrap);
        var lineHeight = Measurer.Measure("Áy", fontSize, style).Y * lineSpacing;
        var total = lines.Count * lineHeight;
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => 0,
            1 => (size.Y - total) / 2,
            _ => size.Y - total,
        };
        var placed = new List<(string, Vector2)>(lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            var width = Measurer.Measure(lines[i], fontSize, style).X;
            var left = column switch
            {
                0 => 0,
                1 => (size.X - width) / 2,
                _ => size.X - width,
            };
            placed.Add((lines[i], new Vector2(left, top + (i * lineHeight))));
        }
        return placed;
    }
}
