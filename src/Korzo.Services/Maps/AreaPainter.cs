using SkiaSharp;

namespace Korzo.Services.Maps;

/// <summary>Fills and outlines areas for one render, laying the aerial grain over them when asked.</summary>
internal sealed class AreaPainter(SKCanvas canvas, MapViewport view, MapStyle style, SKShader? texture)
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
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        canvas.DrawPath(path, paint);
        Texture(path, textureStrength);
    }

    public void Outline(MapFeature feature, SKColor colour, float width)
    {
        using var path = MapPaths.Areas(feature.Rings, view);
        using var paint = new SKPaint { IsAntialias = true, Color = colour, Style = SKPaintStyle.Stroke, StrokeWidth = width };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Overlays the grain on a path, or on the whole picture when the path is null.</summary>
    public void Texture(SKPath? path, float strength)
    {
        if (texture is null || strength <= 0 || style.Texture <= 0)
        {
            return;
        }

        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = texture,
            BlendMode = SKBlendMode.Overlay,
            Color = SKColors.White.WithAlpha((byte)Math.Clamp(strength * 255, 0, 255)),
        };
        if (path is null)
        {
            canvas.DrawRect(0, 0, view.PixelWidth, view.PixelHeight, paint);
        }
        else
        {
            canvas.DrawPath(path, paint);
        }
    }
}
