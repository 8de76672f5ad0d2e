/*
 * Areas and Lines both go through Build, which projects each part with Points and differs only in
 * closing the contours. The caller owns the returned path and must dispose it.
 */
using SkiaSharp;

namespace Korzo.Services.Maps;

/// <summary>Builds picture-space paths from a feature's zoom-0 parts.</summary>
internal static class MapPaths
{
    public static SKPath Areas(IReadOnlyList<double[]> rings, MapViewport view) => Build(rings, view, close: true);

    public static SKPath Lines(IReadOnlyList<double[]> lines, MapViewport view) => Build(lines, view, close: false);

    /// <summary>A polyline in picture pixels.</summary>
    public static SKPoint[] Points(double[] part, MapViewport view)
    {
        var points = new SKPoint[part.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            var (x, y) = view.Project(part[2 * i], part[2 * i + 1]);
            points[i] = new SKPoint(x, y);
        }

        return points;
    }

    private static SKPath Build(IReadOnlyList<double[]> parts, MapViewport view, bool close)
    {
        using var builder = new SKPathBuilder();
        // Rings carry no mark for outer or hole, so even-odd filling decides: a spot inside two
        // nested rings is crossed twice and stays empty, whichever way the rings wind.
        builder.FillType = SKPathFillType.EvenOdd;
        foreach (var part in parts)
        {
            builder.AddPoly(Points(part, view), close);
        }

        return builder.Detach();
    }
}
