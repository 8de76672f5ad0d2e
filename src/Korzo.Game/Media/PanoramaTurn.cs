using Korzo.Engine;

namespace Korzo.Game.Media;

/// <summary>
/// The turning rule of the panoramas: the camera looks along compass bearing H and world yaw Y, so world yaw
/// Y + (D − H) is compass bearing D.
/// </summary>
public static class PanoramaTurn
{
    /// <summary>The yaw that points a panorama's forward direction at compass bearing <paramref name="bearing"/>.</summary>
    public static float Yaw(float bearing, float heading, GameObject? camera) => bearing - heading + (camera?.Transform.EulerAngles.Y ?? 0);
}
