using System.Numerics;
using Korzo.Game.App;

namespace Korzo.Content.Places;

/// <summary>
/// Where a geographic position lies on the map scene's picture: the static map service draws Web-Mercator pictures
/// of 256-pixel tiles, centred on the map area, and the scene stretches the picture's pixels (at scale 1) to
/// <see cref="UnitsPerPixel"/> world units each, x east and z north of the world origin.
/// </summary>
public sealed class MapProjection(MapArea area)
{
    /// <summary>The picture asked for, in pixels at scale 1; it is fetched at scale 2 for a sharp picture.</summary>
    public const int PictureWidth = 1600;

    public const int PictureHeight = 1920;

    /// <summary>World units per picture pixel: a unit is about 0.65 m at zoom 15 in Budapest.</summary>
    public const float UnitsPerPixel = 5;

    public MapArea Area { get; } = area;

    /// <summary>The picture's size in world units: the map rectangle.</summary>
    public static Vector2 WorldSize => new Vector2(PictureWidth, PictureHeight) * UnitsPerPixel;

    public Vector3 ToWorld(GeoPoint position)
    {
        var (x, y) = Pixel(position.X, position.Y);
        var (cx, cy) = Pixel(Area.Latitude, Area.Longitude);
        return new Vector3((float)((x - cx) * UnitsPerPixel), 0, (float)((cy - y) * UnitsPerPixel));
    }

    /// <summary>True when the position lies on the picture, at least <paramref name="margin"/> world units inside its edges.</summary>
    public bool IsOnPicture(GeoPoint position, float margin = 0)
    {
        var p = ToWorld(position);
        var half = (WorldSize / 2) - new Vector2(margin);
        return MathF.Abs(p.X) <= half.X && MathF.Abs(p.Z) <= half.Y;
    }

    /// <summary>Web-Mercator pixel coordinates at the area's zoom, y down.</summary>
    private (double X, double Y) Pixel(double latitude, double longitude)
    {
        var size = 256 * Math.Pow(2, Area.Zoom);
        var sin = Math.Sin(latitude * Math.PI / 180);
        return ((longitude + 180) / 360 * size, (0.5 - (Math.Log((1 + sin) / (1 - sin)) / (4 * Math.PI))) * size);
    }
}
