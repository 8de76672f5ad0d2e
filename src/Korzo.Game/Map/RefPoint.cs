using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.CityMap;

/// <summary>A point of the map scene whose geographic position is known: three of them fix the geo transform.</summary>
public sealed class RefPoint : Component
{
    /// <summary>Latitude and longitude of this object's own world position.</summary>
    public GeoPoint coordinatePoint;
}
