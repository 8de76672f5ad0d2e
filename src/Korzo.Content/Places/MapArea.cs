namespace Korzo.Content.Places;

/// <summary>The map picture the places are laid over: its centre and the zoom of the static map service.</summary>
public sealed record MapArea(double Latitude, double Longitude, int Zoom);
