using System.Numerics;

namespace Korzo.Tools.Places;

/// <summary>
/// A flat frame in metres about a point of the city: x east, y north (as a map is read), small enough that the
/// earth's curve does not matter within a few hundred metres.
/// </summary>
public readonly record struct Local(double Latitude, double Longitude)
{
    private const double EarthRadius = 6371000;
    private const double Radian = Math.PI / 180;

    public Vector2 Of(double latitude, double longitude) => new(
        (float)((longitude - Longitude) * Radian * EarthRadius * Math.Cos(Latitude * Radian)),
        (float)((latitude - Latitude) * Radian * EarthRadius));

    public (double Latitude, double Longitude) At(Vector2 point) => (
        Latitude + (point.Y / (Radian * EarthRadius)),
        Longitude + (point.X / (Radian * EarthRadius * Math.Cos(Latitude * Radian))));

    /// <summary>The same frame moved to another origin given in this frame's metres.</summary>
    public Local Moved(Vector2 origin) => At(origin) is var (lat, lon) ? new Local(lat, lon) : this;
}
