/*
 * Fills or strokes a feature's rings as one path, projected for the view, on the canvas it was
 * given. FillAll picks the features of one kind and passes each to Fill, which draws a plain fill,
 * a fill with colour and grain in one shader, or a fill with a second grain pass on top. Paths,
 * paints and shaders live for one call, while canvas and grain belong to the caller.
 */
using SkiaSharp;

namespace Korzo.Services.Maps;

/// <summary>Fills and outlines areas for one render, laying the aerial grain over them when asked.</summary>
internal sealed class AreaPainter(SKCanvas canvas, MapViewport view, MapStyle style, SatelliteTexture? grain)
{
    public void FillAll(IEnumerable<MapFeature> features, FeatureKind kind, SKColor colour, float textureStrength)
    {
        foreach (var feature in features.Where(f => f.Kind == kind && f.Rings.Count > 0))
        {
            Fill(feature, colour, textureStrength);
        }
    }

    public void Fill(MapFeature feature, SKColor colour, float textureStrength)
    {
        if (feature.Rings.Count == 0)
        {
            return;
        }

        using var path = MapPaths.Areas(feature.Rings, view);
        // An opaque colour hides what lies below, so colour and grain can go down together in a
        // single draw; other colours take the two-step way further down.
        if (colour.Alpha == 255 && Grained(textureStrength))
        {
            using var shader = grain!.CreateShader(view, colour, Alpha(textureStrength));
            using var grained = new SKPaint { IsAntialias = true, Shader = shader };
            canvas.DrawPath(path, grained);
            return;
        }

        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        canvas.DrawPath(path, paint);
        if (Grained(textureStrength))
        {
            // A translucent colour lets what lies below through, so the grain is laid over what the fill left.
            using var shader = grain!.CreateGrainShader(view);
            using var overlay = new SKPaint
            {
                IsAntialias = true,
                Shader = shader,
                BlendMode = SKBlendMode.Overlay,
                Color = SKColors.White.WithAlpha(Alpha(textureStrength)),
            };
            canvas.DrawPath(path, overlay);
        }
    }

    public void Outline(MapFeature feature, SKColor colour, float width)
    {
        using var path = MapPaths.Areas(feature.Rings, view);
        using var paint = new SKPaint { IsAntialias = true, Color = colour, Style = SKPaintStyle.Stroke, StrokeWidth = width };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Fill dereferences grain only after this returned true, so the null test must stay. A zero
    /// strength, from the caller or the style, leaves plain fills.
    /// </summary>
    private bool Grained(float strength) => grain is not null && strength > 0 && style.Texture > 0;

    /// <summary>The grain's strength as the overlay's alpha.</summary>
    public static byte Alpha(float strength) => (byte)Math.Clamp(strength * 255, 0, 255);
}
