/*
 * Folds the flat x, y arrays of several parts into the one box that encloses their points.
 */
namespace Korzo.Services.Maps;

/// <summary>An axis-aligned box in zoom-0 world pixels.</summary>
public readonly record struct WorldBox(double MinX, double MinY, double MaxX, double MaxY)
{
    public static WorldBox Around(IEnumerable<double[]> parts)
    {
        // With no point at all these start values come back unchanged, as an inverted box whose
        // minimums exceed its maximums.
        double minX = double.MaxValue, minY = double.MaxValue, maxX = double.MinValue, maxY = double.MinValue;
        foreach (var part in parts)
        {
            for (var i = 0; i < part.Length; i += 2)
            {
                minX = Math.Min(minX, part[i]);
                maxX = Math.Max(maxX, part[i]);
                minY = Math.Min(minY, part[i + 1]);
                maxY = Math.Max(maxY, part[i + 1]);
            }
        }

        return new WorldBox(minX, minY, maxX, maxY);
    }
}
