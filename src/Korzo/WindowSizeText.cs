/*
 * Turns text such as "1280x720" into a pair of numbers, or null when its form or range is wrong.
 */
using System.Globalization;

namespace Korzo;

/// <summary>Reads a window size written as "WIDTHxHEIGHT" in pixels.</summary>
public static class WindowSizeText
{
    public const int Smallest = 100;
    public const int Largest = 16384;

    public static (int Width, int Height)? Parse(string text)
    {
        var parts = text.Trim().Split('x', 'X', '×');
        // NumberStyles.None admits bare digits, so "1280 x 720" and "+1280x720" give null, as do
        // "1x2x3" with three parts and "99x720" below the range.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width is < Smallest or > Largest || height is < Smallest or > Largest)
        {
            return null;
        }
        return (width, height);
    }
}
