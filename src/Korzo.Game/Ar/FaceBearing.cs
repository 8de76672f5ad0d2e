using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.Ar;

/// <summary>
/// Keeps its object's +z along a compass bearing once tracking runs, whichever way the player first faced: for play
/// that belongs to a landmark of the place, such as the square before a building, while the rest of the content
/// stays in front of the player.
/// </summary>
public sealed class FaceBearing : Component
{
    public XROrigin? origin;

    /// <summary>The compass bearing, in degrees from north, that the object's +z runs along.</summary>
    public float bearing;

    protected override void Update()
    {
        if (origin is null || !origin.HasStarted)
        {
            return;
        }
        Transform.Rotation = Quaternion.Normalize(origin.Transform.Rotation * Euler.ToQuaternion(0, origin.WorldYawOf(bearing), 0));
    }
}
