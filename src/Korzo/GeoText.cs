using System.Globalization;

namespace Korzo;

/// <summary>Reads a geographic position written as "LAT,LON" in degrees.</summary>
public static class GeoText
{
    public static (double Latitude, double Longitude)? Parse(string text) => Check(text) is null ? Read(text) : null;

    /// <summary>What is wrong with the text as a position, naming the part at fault; null when it is one.</summary>
    public static string? Check(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 2)
        {
            return "it is not two numbers parted by a comma";
        }
        // Written so that NaN, which no comparison holds for, is out of range too.
        return Number(parts[0]) is not (>= -90 and <= 90) ? "the latitude is not a number between -90 and 90"
            : Number(parts[1]) is not (>= -180 and <= 180) ? "the longitude is not a number between -180 and 180"
            : null;
    }

    private static (double, double) Read(string text)
    {
        var parts = text.Split(',');
        return (Number(parts[0])!.Value, Number(parts[1])!.Value);
    }

    private static double? Number(string part) =>
        double.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : null;
}
