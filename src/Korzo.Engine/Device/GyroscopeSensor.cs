using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// The phone's gyroscope, held upright in front of the eyes. The attitude is reported in the sensor's own frame, the
/// way a phone reports it: an app turns it into a camera rotation by putting the camera under a parent turned by the
/// Euler angles (90, 90, 0) and giving the camera the attitude times a half turn about z. Done so, the camera looks
/// along the body's heading and pitch.
/// </summary>
public sealed class GyroscopeSensor(SimulatedBody body)
{
    /// <summary>The parent rotation of the usual attitude-to-camera conversion.</summary>
    public static readonly Quaternion ReferenceFrame = Euler.ToQuaternion(90, 90, 0);

    /// <summary>The correction after the attitude in the usual conversion: a half turn about z.</summary>
    public static readonly Quaternion SensorToCamera = new(0, 0, 1, 0);

    /// <summary>False simulates a phone without a gyroscope.</summary>
    public bool IsSupported { get; set; } = true;

    public bool Enabled { get; set; }

    /// <summary>Identity while off or unsupported.</summary>
    public Quaternion Attitude => Enabled && IsSupported ? AttitudeFor(body.Heading, body.Pitch) : Quaternion.Identity;

    /// <summary>The attitude whose conversion gives the view along a heading (degrees from north) and a pitch (degrees, up positive).</summary>
    public static Quaternion AttitudeFor(float heading, float pitch)
    {
        // Engine Euler x turns the forward axis downwards, so looking up is a negative x angle.
        var view = Euler.ToQuaternion(-pitch, heading, 0);
        return Quaternion.Normalize(Quaternion.Conjugate(ReferenceFrame) * view * Quaternion.Conjugate(SensorToCamera));
    }
}
