namespace Korzo.Services.Maps;

/// <summary>
/// Spherical Web-Mercator maths as used by tiled and static web maps: the world is a square of
/// 256 × 2^zoom pixels, x grows east from longitude −180, y grows south from latitude +85.0511.
/// </summary>
public static class WebMercator
{
    public const int TileSize = 256;

    /// <summary>The latitude at which the projected world becomes square.</summary>
    public const double MaxLatitude = 85.05112877980659;

    private const double EarthRadius = 6378137.0;

    public static double WorldSize(double zoom) => TileSize * Math.Pow(2.0, zoom);

    /// <summary>Global pixel coordinates of a position at the given zoom.</summary>
    public static (double X, double Y) ToWorldPixel(double latitude, double longitude, double zoom)
    {
        var size = WorldSize(zoom);
        var lat = Math.Clamp(latitude, -MaxLatitude, MaxLatitude);
        var sin = Math.Sin(lat * Math.PI / 180.0);
        var x = (longitude + 180.0) / 360.0 * size;
        var y = (0.5 - Math.Log((1.0 + sin) / (1.0 - sin)) / (4.0 * Math.PI)) * size;
        return (x, y);
    }

    /// <summary>The position at global pixel coordinates of the given zoom.</summary>
    public static (double Latitude, double Longitude) FromWorldPixel(double x, double y, double zoom)
    {
        var size = WorldSize(zoom);
        var longitude = x / size * 360.0 - 180.0;
        var n = Math.PI - 2.0 * Math.PI * y / size;
        var latitude = 180.0 / Math.PI * Math.Atan(Math.Sinh(n));
        return (latitude, longitude);
    }

    /// <summary>The number of the 256-pixel tile that contains a position.</summary>
    public static (int X, int Y) TileAt(double latitude, double longitude, int zoom)
    {
        var (x, y) = ToWorldPixel(latitude, longitude, zoom);
        var last = (1 << zoom) - 1;
        return (Math.Clamp((int)Math.Floor(x / TileSize), 0, last), Math.Clamp((int)Math.Floor(y / TileSize), 0, last));
    }

    /// <summary>Ground metres covered by one pixel at a latitude and zoom.</summary>
    public static double MetresPerPixel(double latitude, double zoom) =>
        2.0 * Math.PI * EarthRadius * Math.Cos(latitude * Math.PI / 180.0) / WorldSize(zoom);
}
