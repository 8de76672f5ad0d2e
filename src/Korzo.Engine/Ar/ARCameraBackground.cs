using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// Shows the camera picture of the <see cref="ARCameraManager"/> on the same object behind everything the camera
/// draws. The renderer puts the picture on an inside sphere around the camera turned by <see cref="PictureRotation"/>,
/// so the part of the picture on screen follows the camera's heading, pitch and field of view.
/// </summary>
public sealed class ARCameraBackground : Component
{
    public ARCameraManager? CameraManager => GetComponent<ARCameraManager>();

    /// <summary>Enabled, with a feed running and a picture to show.</summary>
    public bool IsShowing => IsActiveAndEnabled && CameraManager is { IsFeeding: true, Picture: not null };

    /// <summary>
    /// The world rotation of the picture sphere (<see cref="Primitive.InsideSphere"/>): the picture's centre faces its
    /// compass bearing in the session's world, whose axes the <see cref="XROrigin"/> above the camera fixes.
    /// </summary>
    public Quaternion PictureRotation
    {
        get
        {
            var bearing = CameraManager?.PictureCentreBearing ?? 0;
            var origin = GetComponentInParent<XROrigin>();
            var yaw = origin?.WorldYawOf(bearing) ?? bearing;
            var sessionSpace = origin?.Transform.Rotation ?? Quaternion.Identity;
            return Quaternion.Normalize(sessionSpace * Euler.ToQuaternion(0, yaw, 0));
        }
    }

    /// <summary>The background of the main camera when it shows a picture.</summary>
    public static ARCameraBackground? Showing => Camera.Main?.GetComponent<ARCameraBackground>() is { IsShowing: true } b ? b : null;
}
