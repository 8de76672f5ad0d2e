/*
 * Measures the meter's text on each visible draw and fits a box around it, so the box widens to
 * the left as the text grows.
 */
using System.Numerics;
using Korzo.Desktop.Performance;
using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop.Rendering;

/// <summary>The smoothed frame time and frames a second in a small box at the surface's upper-right corner.</summary>
public sealed class FrameTimeReadout(FontSet fonts, FrameTimeMeter meter)
{
    private const float Size = 16;
    private const float Padding = 6;

    public bool Visible { get; set; }

    public void Draw(int width)
    {
        if (!Visible)
        {
            return;
        }
        var font = fonts[FontStyle.Bold];
        var text = meter.Text;
        var measured = Raylib.MeasureTextEx(font, text, Size, 0);
        // Three paddings are one outside the box and two inside: text 100 wide on a surface of 800
        // starts the box at 682 and ends it at 794.
        var box = new Rectangle(width - measured.X - (3 * Padding), Padding, measured.X + (2 * Padding), Size + (2 * Padding));
        Raylib.DrawRectangleRec(box, new Raylib_cs.Color(0, 0, 0, 200));
        Raylib.DrawTextEx(font, text, new Vector2(box.X + Padding, box.Y + Padding), Size, 0, new Raylib_cs.Color(120, 255, 120, 255));
    }
}
