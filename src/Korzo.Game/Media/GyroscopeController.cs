using System.Globalization;
using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.Media;

/// <summary>
/// Looks around without the AR framework: once enabled it switches the AR components off and turns the camera on its
/// object by the gyroscope alone, under a "Camera Container" that brings the sensor's frame to the camera's.
/// </summary>
public sealed class GyroscopeController : Component
{
    public ARCameraManager? arcm;

    public ARCameraBackground? arcb;

    public XROrigin? xro;

    public ARRaycastManager? arrm;

    public ARSession? ars;

    public ARInputManager? arim;

    public bool gyroEnabled;

    public GameObject? cameraContainer;

    /// <summary>The correction applied after the gyroscope's attitude.</summary>
    public Quaternion rot = Quaternion.Identity;

    /// <summary>Bound to a button: switches the gyroscope camera on.</summary>
    public void changeToGyro() => Enabled = true;

    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        var fieldOfView = camera?.FieldOfView ?? 0;
        Log.Info("Field of view érték előtte: " + fieldOfView.ToString(CultureInfo.CurrentCulture));
        cameraContainer = new GameObject("Camera Container");
        cameraContainer.Transform.Position = Transform.Position;
        Transform.SetParent(cameraContainer.Transform);
        gyroEnabled = EnableGyro();
        foreach (var component in new Component?[] { arcm, arcb, xro, arrm, ars, arim })
        {
            if (component is not null)
            {
                component.Enabled = false;
            }
        }
        if (camera is not null)
        {
            camera.FieldOfView = fieldOfView;
        }
        Log.Info("Field of view érték utána: " + fieldOfView.ToString(CultureInfo.CurrentCulture));
    }

    protected override void Update()
    {
        if (gyroEnabled)
        {
            Transform.LocalRotation = Gyroscope.Attitude * rot;
        }
    }

    /// <summary>Whether a gyroscope is there; if so it is switched on and the container brought to its frame.</summary>
    public bool EnableGyro()
    {
        if (!Gyroscope.IsSupported)
        {
            return false;
        }
        Gyroscope.Enabled = true;
        if (cameraContainer is not null)
        {
            cameraContainer.Transform.EulerAngles = new Vector3(90, 90, 0);
        }
        rot = new Quaternion(0, 0, 1, 0);
        return true;
    }
}
