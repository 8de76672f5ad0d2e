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

    // Fewer rows per band than this cost more in the bands' setup than their threads save.
    private const int MinBandRows = 256;

    private readonly MapData _data;
    private readonly SKTypeface _typeface;
    private readonly SatelliteTexture _texture = new();

    public MapRenderer(MapData data, SKTypeface typeface)
    {
        _data = data;
        _typeface = typeface;
    }

    /// <summary>The map data drawn.</summary>
    public MapData Data => _data;

    /// <summary>Loads the map data folder and the label font.</summary>
    public static MapRenderer Load(string mapFolder, string fontFile)
    {
        var data = MapDataLoader.Load(mapFolder);
        var typeface = SKTypeface.FromFile(fontFile) ?? throw new FileNotFoundException($"label font not found: {fontFile}", fontFile);
        return new MapRenderer(data, typeface);
    }

    /// <summary>
    /// The picture as PNG, encoded for speed (<see cref="BandedPng"/>): the sub filter and the fastest deflate, in bands
    /// on several threads; the bytes are about a fifth more than the smallest setting's, which loopback carries in far
    /// less than the time saved.
    /// </summary>
    public byte[] RenderPng(StaticMapRequest request)
    {
        using var bitmap = Render(request);
        using var pixmap = bitmap.PeekPixels();
        return BandedPng.Encode(pixmap);
    }

    /// <summary>
    /// Renders a picture of (width × scale) × (height × scale) pixels; the caller owns it. A large picture is
    /// recorded once and played back in horizontal bands on several threads, each band clipped to its rows, so every
    /// label is placed once for the whole picture and never cut or doubled at a band's edge. One band draws straight
    /// onto the picture; 0 bands chooses by the picture's height and the processors.
    /// </summary>
    public SKBitmap Render(StaticMapRequest request, int bands = 0)
    {
        var view = new MapViewport(request);
        var bitmap = new SKBitmap(new SKImageInfo(view.PixelWidth, view.PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var ground = bitmap.PeekPixels())
        {
            PaintGround(ground, view);
        }

        bands = bands > 0 ? Math.Min(bands, view.PixelHeight) : Math.Clamp(view.PixelHeight / MinBandRows, 1, Environment.ProcessorCount);
        if (bands == 1)
        {
            using var canvas = new SKCanvas(bitmap);
            Draw(canvas, view);
            return bitmap;
        }
        using var recorder = new SKPictureRecorder();
        Draw(recorder.BeginRecording(new SKRect(0, 0, view.PixelWidth, view.PixelHeight), true), view);
        using var picture = recorder.EndRecording();
        using var pixmap = bitmap.PeekPixels();
        Parallel.For(0, bands, BandThreads.Options, band =>
        {
            var first = (int)((long)view.PixelHeight * band / bands);
            var last = (int)((long)view.PixelHeight * (band + 1) / bands);
            // Each band's canvas spans the whole picture, so every coordinate is the one drawn in one piece; the clip
            // keeps it to its own rows.
            using var surface = SKSurface.Create(pixmap) ?? throw new InvalidOperationException("no canvas over the picture");
            surface.Canvas.ClipRect(new SKRect(0, first, view.PixelWidth, last));
            surface.Canvas.DrawPicture(picture);
            surface.Flush();
        });
        return bitmap;
    }

    private void Draw(SKCanvas canvas, MapViewport view)
    {
        var style = MapStyles.For(view.Type);
        var painter = new AreaPainter(canvas, view, style, style.Texture > 0 ? _texture : null);
        if (!style.ElevationTint && style.Texture <= 0)
        {
            // A plain land colour is cleared faster by the canvas than the ground is written.
            canvas.Clear(style.Land);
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
    }

    /// <summary>
    /// Covers the picture with what lies under everything drawn: the land with its grain, or the terrain's tinted
    /// relief, written straight into the pixels on several threads, since the canvas takes several nanoseconds a pixel
    /// even to copy; a plain land colour is left to the drawing.
    /// </summary>
    private void PaintGround(SKPixmap picture, MapViewport view)
    {
        var style = MapStyles.For(view.Type);
        if (style.ElevationTint)
        {
            ReliefShading.Paint(picture, _data, view, style);
        }
        else if (style.Texture > 0)
        {
            _texture.Cover(picture, view, style.Land, AreaPainter.Alpha(style.Texture));
        }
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
