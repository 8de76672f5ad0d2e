namespace Korzo.Engine;

/// <summary>One fix of the location service, in the precision a phone's location service reports it.</summary>
/// <param name="Latitude">Degrees north.</param>
/// <param name="Longitude">Degrees east.</param>
/// <param name="Altitude">Metres above sea level.</param>
/// <param name="HorizontalAccuracy">Metres.</param>
/// <param name="Timestamp">Unix time of the fix, seconds.</param>
public readonly record struct LocationInfo(float Latitude, float Longitude, float Altitude, float HorizontalAccuracy, double Timestamp);
