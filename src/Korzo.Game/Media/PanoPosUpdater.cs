using Korzo.Engine;
using Korzo.Game.CityMap;

namespace Korzo.Game.Media;

/// <summary>
/// Keeps a panorama that comes with a scene's content around the AR camera and turns it by the compass. While it
/// shows it hides the camera's own picture all round, so that picture is switched off: the software renderer would
/// otherwise fill every pixel of the window twice.
/// </summary>
public sealed class PanoPosUpdater : Component
{
    public GameObject? pano;

    public Camera? camera;

    /// <summary>The compass bearing that the panorama's forward direction faces.</summary>
    public float panoDirection;

    public readonly MotionSmoother smoother = new();

    public float smoothedHeading => smoother.smoothedHeading;

    protected override void OnEnable()
    {
        ARSession.StateChanged += OnARSessionStateChanged;
        ShowCameraPicture(false);
    }

    protected override void OnDisable()
    {
        ARSession.StateChanged -= OnARSessionStateChanged;
        ShowCameraPicture(true);
    }

    protected override void Start()
    {
        Compass.Enabled = true;
        // Nothing is smoothed yet, so the first turn takes the compass as it reads now.
        Turn(Compass.TrueHeading);
    }

    protected override void Update()
    {
        if (pano is not null && camera is not null)
        {
            pano.Transform.Position = camera.Transform.Position;
        }
        avgDirection(Compass.TrueHeading);
    }

    public void RotUpdate() => Turn(smoothedHeading);

    public void OnARSessionStateChanged(ARSessionStateChangedEventArgs args)
    {
        if (args.State == ARSessionState.SessionTracking)
        {
            RotUpdate();
        }
    }

    public void avgDirection(float heading) => smoother.avgDirection(heading);

    private void ShowCameraPicture(bool show)
    {
        if (camera?.GetComponent<ARCameraBackground>() is { } background)
        {
            background.Enabled = show;
        }
    }

    private void Turn(float heading)
    {
        if (pano is not null)
        {
            var cameraYaw = camera?.Transform.EulerAngles.Y ?? 0;
            var yaw = PanoramaTurn.Yaw(panoDirection, heading, camera?.GameObject);
            pano.Transform.EulerAngles = new System.Numerics.Vector3(0, yaw, 0);
            Log.Info(FormattableString.Invariant($"Panorama turned to yaw {yaw:0.##} for bearing {panoDirection:0.##} at heading {heading:0.##}, camera yaw {cameraYaw:0.##}"));
        }
    }
}
