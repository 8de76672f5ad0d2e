using System.Numerics;
using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop.Rendering;

/// <summary>A short notice near the bottom of the game for a few seconds, such as where a screenshot was saved.</summary>
public sealed class ToastOverlay(FontSet fonts)
{
    public const double ShownSeconds = 3;

    private string _text = "";
    private double _until = double.NegativeInfinity;

    /// <summary>The notice shown now; empty when none is.</summary>
    public string Text(double now) => now <= _until ? _text : "";

    public void Show(string text, double now)
    {
        _text = text;
        _until = now + ShownSeconds;
    }

    public void Draw(int width, int height, double now)
    {
        if (now <= _until)
        {
            DrawNotice(width, height);
        }
    }

    // Apart from Draw: the lambda's captured locals live in an object made on entry, which every frame without a
    // notice would make.
    private void DrawNotice(int width, int height)
    {
        var size = Math.Max(14, height / 40f);
        var font = fonts[FontStyle.Normal];
        var rows = TextWrap.Lines(font, _text, size, width * 0.8f);
        var row = size * 1.3f;
        var panelWidth = rows.Max(r => Raylib.MeasureTextEx(font, r, size, 0).X) + (2 * size);
        var panelHeight = (rows.Count * row) + size;
        var panel = new Rectangle((width - panelWidth) / 2, height - (height * 0.16f) - panelHeight, panelWidth, panelHeight);
        Raylib.DrawRectangleRounded(panel, 0.3f, 8, new Raylib_cs.Color(20, 20, 24, 230));
        var y = panel.Y + (size * 0.5f);
        foreach (var text in rows)
        {
            Raylib.DrawTextEx(font, text, new Vector2(panel.X + size, y), size, 0, Raylib_cs.Color.RayWhite);
            y += row;
        }
    }
}
