using System.Numerics;
using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop.Rendering;

/// <summary>
/// A notice over the game for the first seconds of a run, such as that progress can't be kept: a headline in the
/// game's language and a line of detail (where, and why), wrapped to the screen's width.
/// </summary>
public sealed class NoticeOverlay(FontSet fonts, string headline, string detail)
{
    public const float ShownSeconds = 10;

    public void Draw(int width, int height, double seconds)
    {
        if (seconds > ShownSeconds)
        {
            return;
        }
        var size = height / 48f;
        var margin = width * 0.04f;
        var inner = width - (4 * margin);
        var bold = fonts[FontStyle.Bold];
        var normal = fonts[FontStyle.Normal];
        var small = size * 0.8f;
        var lines = Wrap(bold, headline, size, inner).Select(l => (Font: bold, Size: size, Text: l))
            .Concat(Wrap(normal, detail, small, inner).Select(l => (Font: normal, Size: small, Text: l))).ToList();
        var row = size * 1.4f;
        var panelHeight = (row * lines.Count) + (2 * margin);
        var panel = new Rectangle(margin, height - margin - panelHeight, width - (2 * margin), panelHeight);
        Raylib.DrawRectangleRec(panel, new Raylib_cs.Color(120, 24, 24, 235));
        var y = panel.Y + margin;
        foreach (var (font, lineSize, line) in lines)
        {
            Raylib.DrawTextEx(font, line, new Vector2(panel.X + margin, y), lineSize, 0, Raylib_cs.Color.RayWhite);
            y += row;
        }
    }

    /// <summary>Breaks at spaces, and inside a word (a long path) only where the word alone is wider than the line.</summary>
    private static List<string> Wrap(Font font, string text, float size, float width)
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
