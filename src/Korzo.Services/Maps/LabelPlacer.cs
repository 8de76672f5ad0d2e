using SkiaSharp;

namespace Korzo.Services.Maps;

/// <summary>Keeps labels inside the picture and off each other: first come, first placed.</summary>
internal sealed class LabelPlacer(int width, int height)
{
    private readonly List<SKRect> _taken = [];
    private readonly Dictionary<string, List<SKPoint>> _placedNames = new(StringComparer.Ordinal);
    private readonly SKRect _bounds = new(0, 0, width, height);

    /// <summary>Reserves a rectangle unless it leaves the picture, overlaps a label, or repeats a name too close by.</summary>
    public bool TryReserve(SKRect rect, string name, float minRepeatDistance)
    {
        if (!_bounds.Contains(rect) || _taken.Any(r => r.IntersectsWith(rect)))
        {
            return false;
        }

        var centre = new SKPoint(rect.MidX, rect.MidY);
        if (_placedNames.TryGetValue(name, out var centres)
            && centres.Any(c => SKPoint.Distance(c, centre) < minRepeatDistance))
        {
            return false;
        }

        _taken.Add(rect);
        if (centres is null)
        {
            _placedNames[name] = centres = [];
        }

        centres.Add(centre);
        return true;
    }
}
