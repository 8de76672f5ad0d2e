namespace Korzo.Content.Places;

/// <summary>
/// A place's 3D surroundings: its model (origin at the viewpoint, +z north), the panorama rendered from it, the
/// viewpoint and the compass bearing the panorama's centre faces. The AR scenes and the panorama viewer both turn
/// by this bearing.
/// </summary>
public sealed record Surrounding(string Place, string Name, double Latitude, double Longitude, float Bearing, string Model, string Panorama)
{
    /// <summary>The panorama's address as the viewer's tasks give it, relative to the media folder.</summary>
    public string PanoramaAddress => Panorama.StartsWith("media/", StringComparison.Ordinal) ? Panorama["media/".Length..] : Panorama;
}
