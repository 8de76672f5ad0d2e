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
        if (seconds <= ShownSeconds)
        {
            DrawNotice(width, height);
        }
    }

    // Apart from Draw: the lambdas' captured locals live in an object made on entry, which every frame after the
    // notice's time would make.
    private void DrawNotice(int width, int height)
    {
        var size = height / 48f;
        var margin = width * 0.04f;
        var inner = width - (4 * margin);
        var bold = fonts[FontStyle.Bold];
        var normal = fonts[FontStyle.Normal];
        var small = size * 0.8f;
        var lines = TextWrap.Lines(bold, headline, size, inner).Select(l => (Font: bold, Size: size, Text: l))
            .Concat(TextWrap.Lines(normal, detail, small, inner).Select(l => (Font: normal, Size: small, Text: l))).ToList();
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
}
