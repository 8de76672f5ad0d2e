using System.Numerics;
using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop.Rendering;

/// <summary>A small badge in the upper right corner, under the map's title bar and its counter, while the simulated phone has no network, so being offline shows before a download fails.</summary>
public sealed class OfflineBadge(FontSet fonts, string text)
{
    public void Draw(int width, int height, bool offline)
    {
        if (!offline)
        {
            return;
        }
        var size = Math.Max(13, height / 48f);
        var font = fonts[FontStyle.Bold];
        var textWidth = Raylib.MeasureTextEx(font, text, size, 0).X;
        var panelWidth = textWidth + (2 * size);
        var panel = new Rectangle(width - panelWidth - (width * 0.02f), height * 0.112f, panelWidth, size * 1.6f);
        Raylib.DrawRectangleRounded(panel, 0.5f, 8, new Raylib_cs.Color(150, 28, 28, 235));
        Raylib.DrawTextEx(font, text, new Vector2(panel.X + size, panel.Y + (size * 0.3f)), size, 0, Raylib_cs.Color.RayWhite);
    }
}
