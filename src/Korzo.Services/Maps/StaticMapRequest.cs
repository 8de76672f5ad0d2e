namespace Korzo.Services.Maps;

/// <summary>
/// A validated static map query. <see cref="Width"/> and <see cref="Height"/> are in logical pixels;
/// the picture has <see cref="Scale"/> times as many pixels per side and shows the same area.
/// </summary>
public sealed record StaticMapRequest(
    double Latitude,
    double Longitude,
    int Zoom,
    int Width,
    int Height,
    int Scale,
    MapType Type);
