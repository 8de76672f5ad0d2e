using Raylib_cs;

namespace Korzo.Desktop.Rendering;

/// <summary>Text broken into rows that fit a width, for the desktop's own panels.</summary>
public static class TextWrap
{
    /// <summary>Breaks at spaces, and inside a word (a long path) only where the word alone is wider than the line.</summary>
    public static List<string> Lines(Font font, string text, float size, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (Raylib.MeasureTextEx(font, candidate, size, 0).X <= width)
            {
                line = candidate;
                continue;
            }
            if (line.Length > 0)
            {
                lines.Add(line);
            }
            line = word;
            while (line.Length > 1 && Raylib.MeasureTextEx(font, line, size, 0).X > width)
            {
                var cut = line.Length - 1;
                while (cut > 1 && Raylib.MeasureTextEx(font, line[..cut], size, 0).X > width)
                {
                    cut--;
                }
                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }
        if (line.Length > 0)
        {
            lines.Add(line);
        }
        return lines;
    }
}
