namespace Korzo.Engine;

/// <summary>One point of a GPX track or route.</summary>
/// <param name="Latitude">Degrees north (WGS 84).</param>
/// <param name="Longitude">Degrees east (WGS 84).</param>
/// <param name="Elevation">Metres above sea level, when the file gives one.</param>
/// <param name="Time">Unix time in seconds, when the file gives one.</param>
public readonly record struct GpxPoint(double Latitude, double Longitude, double? Elevation, double? Time);
