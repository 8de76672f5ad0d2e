using SkiaSharp;

namespace Korzo.Services.Maps;

/// <summary>
/// Draws static map pictures from <see cref="MapData"/>. One instance serves any number of
/// parallel renders: the data, typeface and texture are immutable, and every render owns its
/// bitmap, canvas, paints and fonts.
/// </summary>
public sealed class MapRenderer : IDisposable
{
    private static readonly (FeatureKind Kind, float Metres, float MinCss, int MinZoom)[] RoadClasses =
    [
        (FeatureKind.Residential, 10f, 1.0f, 13),
        (FeatureKind.Secondary, 16f, 1.5f, 11),
        (FeatureKind.Primary, 24f, 2.0f, 0),
        (FeatureKind.Motorway, 32f, 2.5f, 0),
    ];

    private readonly MapData _data;
    private readonly SKTypeface _typeface;
    private readonly SatelliteTexture _texture = new();

    public MapRenderer(MapData data, SKTypeface typeface)
    {
        _data = data;
        _typeface = typeface;
    }

    /// <summary>Loads the map data folder and the label font.</summary>
    public static MapRenderer Load(string mapFolder, string fontFile)
    {
        var data = MapDataLoader.Load(mapFolder);
        var typeface = SKTypeface.FromFile(fontFile) ?? throw new FileNotFoundException($"label font not found: {fontFile}", fontFile);
        return new MapRenderer(data, typeface);
    }

    /// <summary>
    /// The picture as PNG, encoded for speed: the sub filter and the fastest deflate take a fifth of the time of the
    /// smallest setting for pictures about a sixth larger, which loopback carries in far less than the time saved.
    /// </summary>
    public byte[] RenderPng(StaticMapRequest request)
    {
        using var bitmap = Render(request);
        using var pixmap = bitmap.PeekPixels();
        using var encoded = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 1))
            ?? throw new InvalidOperationException("PNG encoding failed");
        return encoded.ToArray();
    }

    /// <summary>Renders a picture of (width × scale) × (height × scale) pixels; the caller owns it.</summary>
    public SKBitmap Render(StaticMapRequest request)
    {
        var view = new MapViewport(request);
        var style = MapStyles.For(request.Type);
        var bitmap = new SKBitmap(new SKImageInfo(view.PixelWidth, view.PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var shader = style.Texture > 0 ? _texture.CreateShader(view) : null;
        var painter = new AreaPainter(canvas, view, style, shader);

        canvas.Clear(style.Land);
        painter.Texture(null, style.Texture);
        if (style.ElevationTint)
        {
            ReliefShading.Draw(canvas, _data, view, style);
        }

        var visible = _data.Features.Where(f => view.Intersects(f.Box, 64)).ToList();
        if (style.Forest.Alpha > 0)
        {
            foreach (var hill in visible.Where(f => f.Kind == FeatureKind.Hill && f.Cover == "forest"))
            {
                painter.Fill(hill, style.Forest, style.Texture);
            }
        }

        painter.FillAll(visible, FeatureKind.Park, style.Park, style.Texture);
        if (!style.ElevationTint)
        {
            ReliefShading.Draw(canvas, _data, view, style);
        }

        painter.FillAll(visible, FeatureKind.Water, style.Water, style.Texture * 0.25f);
        foreach (var island in visible.Where(f => f.Kind == FeatureKind.Island))
        {
            // Land first: a park colour may be translucent and must not let the river through.
            painter.Fill(island, style.Land, style.Texture);
            if (island.Cover == "park")
            {
                painter.Fill(island, style.Park, style.Texture);
            }
        }

        painter.FillAll(visible, FeatureKind.Square, style.Square, style.Texture * 0.5f);
        foreach (var building in visible.Where(f => f.Kind == FeatureKind.Building))
        {
            painter.Fill(building, style.Building, 0);
            painter.Outline(building, style.BuildingOutline, 1f * view.Scale);
        }

        DrawRoads(canvas, visible, view, style);
        if (style.Labels)
        {
            new LabelPainter(_typeface, style, view).Draw(canvas, _data);
        }
        Attribution.Draw(canvas, _typeface, view);

        return bitmap;
    }

    public void Dispose()
    {
        _texture.Dispose();
        _typeface.Dispose();
    }

    private static void DrawRoads(SKCanvas canvas, List<MapFeature> visible, MapViewport view, MapStyle style)
    {
        var casing = (view.Zoom >= 15 ? 1f : 0.6f) * view.Scale;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };

        for (var pass = 0; pass < 2; pass++)
        {
            for (var c = 0; c < RoadClasses.Length; c++)
            {
                var (kind, _, _, minZoom) = RoadClasses[c];
                if (view.Zoom < minZoom)
                {
                    continue;
                }

                var colour = pass == 0 ? style.RoadCasing[3 - c] : style.RoadFill[3 - c];
                if (colour.Alpha == 0)
                {
                    continue;
                }

                paint.Color = colour;
                paint.StrokeWidth = Width(kind, view, style) + (pass == 0 ? 2 * casing : 0);
                foreach (var road in visible.Where(f => f.Kind == kind))
                {
                    using var path = MapPaths.Lines(road.Lines, view);
                    canvas.DrawPath(path, paint);
                }
            }
        }

        paint.StrokeCap = SKStrokeCap.Butt;
        foreach (var bridge in visible.Where(f => f.Kind == FeatureKind.Bridge))
        {
            var roadClass = bridge.RoadClass ?? FeatureKind.Primary;
            var c = Array.FindIndex(RoadClasses, r => r.Kind == roadClass);
            var width = Width(roadClass, view, style);
            using var path = MapPaths.Lines(bridge.Lines, view);
            paint.Color = style.BridgeCasing;
            paint.StrokeWidth = width + 3 * casing;
            canvas.DrawPath(path, paint);
            paint.Color = style.RoadFill[3 - Math.Max(c, 0)].WithAlpha(255);
            paint.StrokeWidth = width;
            canvas.DrawPath(path, paint);
        }
    }

    /// <summary>Road width in picture pixels: its ground width, but never thinner than its class minimum.</summary>
    private static float Width(FeatureKind kind, MapViewport view, MapStyle style)
    {
        var (_, metres, minCss, _) = RoadClasses.FirstOrDefault(r => r.Kind == kind, RoadClasses[2]);
        var metresPerCss = view.MetresPerPixel * view.Scale;
        var css = Math.Max(minCss, metres * style.RoadWidthFactor / metresPerCss);
        return (float)Math.Min(css, 120) * view.Scale;
    }
}
