using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.Ar;

/// <summary>
/// Stands a place's 3D surroundings (a model whose origin is the place's viewpoint on the ground, +z north) in the AR
/// session's world once tracking begins: north along compass north, the viewpoint at its true position from where
/// the phone is. A player who starts farther from the viewpoint (a desktop started elsewhere, or at a task's spot,
/// which may lie among the modelled houses) is put on the viewpoint, so the place is around them as its panorama
/// shows it. A new start of tracking places it again.
/// </summary>
public sealed class PlaceSurroundings : Component
{
    /// <summary>Farther than this (metres) from the viewpoint, the player is taken to stand on it.</summary>
    public const double NearEnough = 40;

    private bool _placed;

    public XROrigin? origin;

    public double latitude;

    public double longitude;

    protected override void Update()
    {
        if (origin is null || !origin.HasStarted)
        {
            _placed = false;
            return;
        }
        if (_placed)
        {
            return;
        }
        _placed = true;
        var point = origin.SessionPointOf(latitude, longitude);
        var session = point.Length() <= NearEnough ? point : Vector3.Zero;
        Transform.Position = origin.Transform.TransformPoint(session - new Vector3(0, origin.EyeHeight, 0));
        Transform.Rotation = Quaternion.Normalize(origin.Transform.Rotation * Euler.ToQuaternion(0, origin.WorldYawOf(0), 0));
        Log.Info($"Surroundings placed {Vector3.Distance(session, Vector3.Zero):0} m from the start, north at yaw {origin.WorldYawOf(0):0}");
    }
}
