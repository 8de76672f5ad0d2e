namespace Korzo.Engine;

/// <summary>Small-distance geography on a sphere: enough for walking steps, track segments and fix filtering.</summary>
internal static class GeoMath
{
    /// <summary>Mean earth radius in metres.</summary>
    public const double EarthRadius = 6_371_008.8;

    private const double Rad = Math.PI / 180;

    /// <summary>The point reached from (lat, lon) by going the given metres north and east.</summary>
    public static (double Latitude, double Longitude) Offset(double latitude, double longitude, double north, double east)
    {
        var lat = latitude + (north / EarthRadius / Rad);
        // Near the poles a metre east is many degrees; the walk never goes there, but keep the division finite.
        var cos = Math.Max(Math.Cos(latitude * Rad), 1e-9);
        var lon = longitude + (east / (EarthRadius * cos) / Rad);
        return (Math.Clamp(lat, -90, 90), WrapLongitude(lon));
    }

    /// <summary>Great-circle distance in metres (haversine).</summary>
    public static double Distance(double lat1, double lon1, double lat2, double lon2)
    {
        var dLat = (lat2 - lat1) * Rad;
        var dLon = (lon2 - lon1) * Rad;
        var a = (Math.Sin(dLat / 2) * Math.Sin(dLat / 2)) + (Math.Cos(lat1 * Rad) * Math.Cos(lat2 * Rad) * Math.Sin(dLon / 2) * Math.Sin(dLon / 2));
        return 2 * EarthRadius * Math.Asin(Math.Min(1, Math.Sqrt(a)));
    }

    /// <summary>Initial bearing from the first point to the second, degrees clockwise from north in [0, 360).</summary>
    public static double Bearing(double lat1, double lon1, double lat2, double lon2)
    {
        var phi1 = lat1 * Rad;
        var phi2 = lat2 * Rad;
        var dLon = (lon2 - lon1) * Rad;
        var y = Math.Sin(dLon) * Math.Cos(phi2);
        var x = (Math.Cos(phi1) * Math.Sin(phi2)) - (Math.Sin(phi1) * Math.Cos(phi2) * Math.Cos(dLon));
        return WrapDegrees(Math.Atan2(y, x) / Rad);
    }

    public static double WrapDegrees(double degrees)
    {
        var d = degrees % 360;
        return d < 0 ? d + 360 : d;
    }

    private static double WrapLongitude(double lon) => lon > 180 ? lon - 360 : lon < -180 ? lon + 360 : lon;
}
