using System.Globalization;

namespace Korzo;

/// <summary>Reads a geographic position written as "LAT,LON" in degrees.</summary>
public static class GeoText
{
    public static (double Latitude, double Longitude)? Parse(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 2
            || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var lat)
            || !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var lon)
            || lat is < -90 or > 90 || lon is < -180 or > 180)
        {
            return null;
        }
        return (lat, lon);
    }
}
