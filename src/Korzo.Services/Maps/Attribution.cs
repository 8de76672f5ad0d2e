/*
 * Draws the credit line over the finished corner of the picture, with every measure multiplied by
 * the view's scale so that it keeps its proportions at higher pixel densities.
 */
using SkiaSharp;

namespace Korzo.Services.Maps;

/// <summary>The credit the map data's licence asks for, in the picture's bottom-right corner on a pale band.</summary>
internal static class Attribution
{
    public const string Text = "© OpenStreetMap contributors";

    public static void Draw(SKCanvas canvas, SKTypeface typeface, MapViewport view)
    {
        using var font = new SKFont(typeface, 11 * view.Scale) { Edging = SKFontEdging.Antialias };
        var width = font.MeasureText(Text);
        var pad = 3 * view.Scale;
        // At scale 1 the band is 11 + 2 × 3 = 17 pixels high, and the text's baseline sits 3 + 2.2
        // = 5.2 pixels above its lower edge, which leaves room for descenders.
        var height = font.Size + (2 * pad);
        var box = SKRect.Create(view.PixelWidth - width - (2 * pad), view.PixelHeight - height, width + (2 * pad), height);
        using var band = new SKPaint { Color = new SKColor(255, 255, 255, 200) };
        using var ink = new SKPaint { Color = new SKColor(40, 40, 40), IsAntialias = true };
        canvas.DrawRect(box, band);
        canvas.DrawText(Text, box.Left + pad, box.Bottom - pad - (font.Size * 0.2f), SKTextAlign.Left, font, ink);
    }
}
