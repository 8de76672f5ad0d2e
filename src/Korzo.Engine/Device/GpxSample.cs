namespace Korzo.Engine;

/// <summary>A position along a GPX walk: where, how high, facing which way (degrees from north), and the file's time there if it has one.</summary>
public readonly record struct GpxSample(double Latitude, double Longitude, double? Elevation, double Heading, double? Time);
