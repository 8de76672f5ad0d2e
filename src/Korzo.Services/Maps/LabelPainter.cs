/*
 * Places and draws the names of one picture. Draw filters the named features in view, then asks
 * for labels kind by kind; Areas and Hills centre text on a point through TryLabel, while Roads
 * cuts each line to the picture and LabelRun sets the name along it. Every label must first get
 * its rectangle from the one shared LabelPlacer, and is dropped if refused. The order of the calls
 * in Draw is therefore the order in which kinds ask for room.
 */
using System.Globalization;
using SkiaSharp;

namespace Korzo.Services.Maps;

/// <summary>Draws names: area names at their anchor points, road names along the road.</summary>
internal sealed class LabelPainter(SKTypeface typeface, MapStyle style, MapViewport view)
{
    private readonly LabelPlacer _placer = new(view.PixelWidth, view.PixelHeight);
    private readonly float _scale = view.Scale;

    public void Draw(SKCanvas canvas, MapData data)
    {
        var zoom = view.Zoom;
        // Made into a list because each of the calls below walks it again.
        var visible = data.Features.Where(f => f.Name.Length > 0 && view.Intersects(f.Box, 0)).ToList();

        Areas(canvas, visible, FeatureKind.Water, 11, 13f, style.WaterLabel);
        Areas(canvas, visible, FeatureKind.Island, 12, 12.5f, style.ParkLabel);
        Areas(canvas, visible, FeatureKind.Park, 13, 12f, style.ParkLabel);
        Roads(canvas, visible, [FeatureKind.Motorway, FeatureKind.Primary], 13, 12f);
        Roads(canvas, visible, [FeatureKind.Bridge], 14, 11.5f);
        Areas(canvas, visible, FeatureKind.Building, 15, 11f, style.LabelText);
        Areas(canvas, visible, FeatureKind.Square, 15, 11f, style.LabelText);
        Roads(canvas, visible, [FeatureKind.Secondary], 14, 11f);
        Roads(canvas, visible, [FeatureKind.Residential], 15, 10.5f);
        if (zoom >= 13)
        {
            Hills(canvas, visible);
        }
    }

    /// <summary>
    /// Below minZoom the kind gets no labels. A feature with several label points asks for a label
    /// at each, and one refusal does not stop the others.
    /// </summary>
    private void Areas(SKCanvas canvas, List<MapFeature> features, FeatureKind kind, int minZoom, float size, SKColor colour)
    {
        if (view.Zoom < minZoom)
        {
            return;
        }

        foreach (var feature in features.Where(f => f.Kind == kind))
        {
            foreach (var (x, y) in feature.LabelPoints)
            {
                var (px, py) = view.Project(x, y);
                TryLabel(canvas, feature.Name, null, px, py, size, colour);
            }
        }
    }

    private void Hills(SKCanvas canvas, List<MapFeature> features)
    {
        // Each hill is several rings of one name: label its highest ring once.
        var done = new HashSet<string>(StringComparer.Ordinal);
        // A ring without an elevation sorts as 0. The highest ring alone speaks for its name: the
        // name is marked as done before its label points are checked, and lower rings are passed
        // over even if the label finds no room.
        foreach (var hill in features.Where(f => f.Kind == FeatureKind.Hill).OrderByDescending(f => f.Elevation ?? 0))
        {
            if (!done.Add(hill.Name) || hill.LabelPoints.Count == 0)
            {
                continue;
            }

            var height = style.ElevationTint && hill.Elevation is { } e
                ? string.Create(CultureInfo.InvariantCulture, $"{e:0} m")
                : null;
            var (px, py) = view.Project(hill.LabelPoints[0].X, hill.LabelPoints[0].Y);
            TryLabel(canvas, hill.Name, height, px, py, 11.5f, style.LabelText);
        }
    }

    /// <summary>
    /// Centres one or two lines on the point and returns whether they were drawn. At 12 pixels and
    /// one line, the line height is 13.8, so top is y − 6.9 and the baseline, 10.8 further down, is
    /// y + 3.9.
    /// </summary>
    private bool TryLabel(SKCanvas canvas, string text, string? second, float x, float y, float cssSize, SKColor colour)
    {
        using var font = Font(cssSize);
        using var small = Font(cssSize * 0.85f);
        var width = font.MeasureText(text);
        var lineHeight = font.Size * 1.15f;
        var lines = second is null ? 1 : 2;
        if (second is not null)
        {
            width = Math.Max(width, small.MeasureText(second));
        }

        var pad = 2 * _scale;
        var top = y - lineHeight * lines / 2;
        var rect = new SKRect(x - width / 2 - pad, top - pad, x + width / 2 + pad, top + lineHeight * lines + pad);
        // Reserve before drawing: a refused label must leave no mark on the canvas.
        if (!_placer.TryReserve(rect, text, 250 * _scale))
        {
            return false;
        }

        var baseline = top + font.Size * 0.9f;
        DrawHaloText(canvas, text, x, baseline, font, colour);
        if (second is not null)
        {
            DrawHaloText(canvas, second, x, baseline + lineHeight, small, colour);
        }

        return true;
    }

    private void Roads(SKCanvas canvas, List<MapFeature> features, FeatureKind[] kinds, int minZoom, float cssSize)
    {
        if (view.Zoom < minZoom)
        {
            return;
        }

        using var font = Font(cssSize);
        foreach (var feature in features.Where(f => kinds.Contains(f.Kind)))
        {
            var width = font.MeasureText(feature.Name);
            foreach (var line in feature.Lines)
            {
                // Working on the visible stretches keeps a label from being centred on a part of
                // the road outside the picture.
                foreach (var run in VisibleRuns(MapPaths.Points(line, view)))
                {
                    LabelRun(canvas, feature.Name, run, width, font);
                }
            }
        }
    }

    private void LabelRun(SKCanvas canvas, string name, SKPoint[] run, float textWidth, SKFont font)
    {
        var length = Length(run);
        // The 24 scaled pixels leave at least 12 free at either end when the run carries a single
        // label.
        var room = textWidth + 24 * _scale;
        if (length < room)
        {
            return;
        }

        // One label for each full 700 scaled pixels, at least one, each in the middle of its equal
        // share. At scale 1 a run of 1500 gets two, centred at 375 and 1125; a text 100 wide then
        // starts at 325 and 1075.
        var count = Math.Max(1, (int)(length / (700 * _scale)));
        for (var k = 0; k < count; k++)
        {
            var start = length * (k + 0.5f) / count - textWidth / 2;
            var span = Slice(run, start, start + textWidth);
            if (span.Length < 2 || !IsStraightEnough(span))
            {
                continue;
            }

            // Text runs left to right whichever way the road was drawn.
            var points = run;
            var offset = start;
            if (span[^1].X < span[0].X)
            {
                points = [.. run.Reverse()];
                // The same stretch measured from the other end: with length 1500, start 325 and
                // width 100, the text starts at 1075 on the reversed line.
                offset = length - start - textWidth;
            }

            // The span is only the road's centre line, so its box is widened by 0.7 of the font
            // size on all sides to take in the letters' height and the halo.
            var bounds = Bounds(span);
            bounds.Inflate(font.Size * 0.7f, font.Size * 0.7f);
            if (!_placer.TryReserve(bounds, name, 450 * _scale))
            {
                continue;
            }

            // The path starts where the text starts: this SkiaSharp version doubles a non-zero offset.
            using var builder = new SKPathBuilder();
            // The path runs on to the end of the run instead of stopping at the text's measured
            // width, so the last letters do not run out of path.
            builder.AddPoly(Slice(points, offset, Length(points)), false);
            using var path = builder.Detach();
            // Moves the baseline below the road's line, 4.3 pixels at size 12, so that the letters
            // straddle the line instead of standing on it.
            var lift = font.Size * 0.36f;
            using var halo = HaloPaint(font);
            using var fill = new SKPaint { IsAntialias = true, Color = style.LabelText };
            canvas.DrawTextOnPath(name, path, 0, lift, SKTextAlign.Left, font, halo);
            canvas.DrawTextOnPath(name, path, 0, lift, SKTextAlign.Left, font, fill);
        }
    }

    /// <summary>
    /// The halo goes first, since its stroke also covers the inner edge of the letters, which the
    /// fill then restores.
    /// </summary>
    private void DrawHaloText(SKCanvas canvas, string text, float x, float baseline, SKFont font, SKColor colour)
    {
        using var halo = HaloPaint(font);
        using var fill = new SKPaint { IsAntialias = true, Color = colour };
        canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, halo);
        canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, fill);
    }

    private SKPaint HaloPaint(SKFont font) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = font.Size * 0.22f,
        StrokeJoin = SKStrokeJoin.Round,
        Color = style.LabelHalo,
    };

    private SKFont Font(float cssSize) => new(typeface, cssSize * _scale) { Subpixel = true, Edging = SKFontEdging.Antialias };

    /// <summary>The stretches of a polyline inside the picture, each segment clipped to its edges.</summary>
    private IEnumerable<SKPoint[]> VisibleRuns(SKPoint[] points)
    {
        // Reused for every run, which is why each one is yielded as a copy. Points enter at least
        // two at a time when it is empty, so a run that has begun can be yielded.
        var run = new List<SKPoint>();
        for (var i = 1; i < points.Length; i++)
        {
            if (!Clip(points[i - 1], points[i], out var a, out var b))
            {
                if (run.Count >= 2)
                {
                    yield return [.. run];
                }

                run.Clear();
                continue;
            }

            // A start other than the last point means the road left the picture in the previous
            // segment and comes back in here: the old run ends, and a label must not bridge the
            // gap.
            if (run.Count > 0 && run[^1] != a)
            {
                if (run.Count >= 2)
                {
                    yield return [.. run];
                }

                run.Clear();
            }

            if (run.Count == 0)
            {
                run.Add(a);
            }

            run.Add(b);
        }

        if (run.Count >= 2)
        {
            yield return [.. run];
        }
    }

    /// <summary>Liang–Barsky clipping of a segment to the picture.</summary>
    private bool Clip(SKPoint from, SKPoint to, out SKPoint a, out SKPoint b)
    {
        // The visible part lies between the fractions t0 and t1 of the segment. In a picture 100
        // wide, a segment from (−50, 10) to (50, 10) gets t0 = 0.5 from the left edge and keeps t1
        // = 1, so it is cut to (0, 10)–(50, 10).
        float t0 = 0, t1 = 1;
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        (float P, float Q)[] edges =
        [
            (-dx, from.X), (dx, view.PixelWidth - from.X), (-dy, from.Y), (dy, view.PixelHeight - from.Y),
        ];
        foreach (var (p, q) in edges)
        {
            // The segment runs parallel to this edge: it is wholly outside if q is negative,
            // otherwise the edge sets no limit.
            if (p == 0)
            {
                if (q < 0)
                {
                    a = b = default;
                    return false;
                }

                continue;
            }

            var t = q / p;
            if (p < 0)
            {
                t0 = Math.Max(t0, t);
            }
            else
            {
                t1 = Math.Min(t1, t);
            }
        }

        a = Lerp(from, to, t0);
        b = Lerp(from, to, t1);
        // A segment that meets the picture in a single point has t0 equal to t1 and counts as
        // outside. The out points mean something only when this is true.
        return t0 < t1;
    }

    private static float Length(SKPoint[] points)
    {
        var length = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            length += SKPoint.Distance(points[i - 1], points[i]);
        }

        return length;
    }

    /// <summary>The part of a polyline between two distances from its start.</summary>
    private static SKPoint[] Slice(SKPoint[] points, float from, float to)
    {
        var slice = new List<SKPoint>();
        var travelled = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var segment = SKPoint.Distance(a, b);
            // Repeated points have no length to divide by below.
            if (segment <= 0)
            {
                continue;
            }

            var next = travelled + segment;
            if (next >= from && travelled <= to)
            {
                // Every segment touched adds both its ends, so inner corners appear twice. From 5
                // to 15 along (0, 0), (10, 0), (10, 10) the slice is (5, 0), (10, 0), (10, 0),
                // (10, 5).
                slice.Add(Lerp(a, b, Math.Clamp((from - travelled) / segment, 0, 1)));
                slice.Add(Lerp(a, b, Math.Clamp((to - travelled) / segment, 0, 1)));
            }

            travelled = next;
        }

        return [.. slice];
    }

    /// <summary>
    /// Compares the directions of the first and last pieces, by the angle from their cross and dot
    /// products, and accepts less than 36 degrees. Needs two points or more, which LabelRun checks
    /// first.
    /// </summary>
    private static bool IsStraightEnough(SKPoint[] span)
    {
        var first = span[1] - span[0];
        var last = span[^1] - span[^2];
        var turn = Math.Abs(Math.Atan2(first.X * last.Y - first.Y * last.X, first.X * last.X + first.Y * last.Y));
        return turn < Math.PI / 5;
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>
    /// Min and Max throw on an empty array, so the caller must have ruled that out.
    /// </summary>
    private static SKRect Bounds(SKPoint[] points) => new(
        points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
}
