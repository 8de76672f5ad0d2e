using System.Numerics;
using Korzo.Game.App;

namespace Korzo.Game.CityMap;

/// <summary>
/// The geo transform of three reference points: point 2 lies east of point 1 and point 3 north of it, so each fixes
/// the scale of one axis. A geographic position becomes an offset from point 1 in units east and north, and back.
/// </summary>
public readonly record struct GeoTransform
{
    /// <summary>Degrees of longitude and of latitude between points 1 and 2 and between points 1 and 3.</summary>
    public double Distance2dX { get; init; }

    public double Distance2dY { get; init; }

    /// <summary>Units between points 1 and 2 and between points 1 and 3.</summary>
    public double Distance3X { get; init; }

    public double Distance3Y { get; init; }

    /// <summary>Degrees of longitude per unit east, and of latitude per unit north.</summary>
    public double DiffX => Distance2dX / Distance3X;

    public double DiffY => Distance2dY / Distance3Y;

    /// <summary>Point 1's geographic position.</summary>
    public GeoPoint Origin { get; init; }

    /// <summary>The transform of the three points at the given positions (world or local, as the caller lays them out).</summary>
    public static GeoTransform Of(RefPoint point1, Vector3 position1, RefPoint point2, Vector3 position2, RefPoint point3, Vector3 position3) => new()
    {
        Origin = point1.coordinatePoint,
        Distance2dX = GeoPoint.Distance(point1.coordinatePoint, point2.coordinatePoint),
        Distance3X = Vector3.Distance(position1, position2),
        Distance2dY = GeoPoint.Distance(point1.coordinatePoint, point3.coordinatePoint),
        Distance3Y = Vector3.Distance(position1, position3),
    };

    /// <summary>Units east (X) and north (Y) of point 1.</summary>
    public Vector2 Offset(GeoPoint coordinate)
    {
        var d = coordinate - Origin;
        return new Vector2((float)(d.Y / DiffX), (float)(d.X / DiffY));
    }

    /// <summary>The geographic position an offset east and north of point 1 stands for: the inverse of <see cref="Offset"/>.</summary>
    public GeoPoint Position(Vector2 offset) => new(Origin.X + (offset.Y * DiffY), Origin.Y + (offset.X * DiffX));
}
