namespace Korzo.Game.App;

/// <summary>A geographic position: X the latitude and Y the longitude, in degrees.</summary>
public readonly record struct GeoPoint(double X, double Y)
{
    public static GeoPoint operator +(GeoPoint a, GeoPoint b) => new(a.X + b.X, a.Y + b.Y);

    public static GeoPoint operator -(GeoPoint a, GeoPoint b) => new(a.X - b.X, a.Y - b.Y);

    public static GeoPoint operator /(GeoPoint a, double d) => new(a.X / d, a.Y / d);

    /// <summary>Planar distance in degrees: the square root of the summed squared differences.</summary>
    public static double Distance(GeoPoint a, GeoPoint b)
    {
        var dx = a.X - b.X;
        var dy = a.Y - b.Y;
        return Math.Sqrt((dx * dx) + (dy * dy));
    }

    public static GeoPoint Lerp(GeoPoint a, GeoPoint b, double t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));
}
