namespace Korzo.Engine;

/// <summary>One point of a GPX track or route.</summary>
/// <param name="Time">Unix time in seconds, when the file gives one.</param>
public readonly record struct GpxPoint(double Latitude, double Longitude, double? Elevation, double? Time);
