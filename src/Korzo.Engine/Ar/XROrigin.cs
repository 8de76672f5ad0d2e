using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// The origin of the AR session's world and the parent (through a camera offset object) of the AR camera. Like a
/// phone's AR session, the world starts where the device is when tracking begins: its origin at the device, its +z
/// along the device's heading then, y up. From then on, while the session tracks and an <see cref="ARInputManager"/>
/// is enabled, each update puts the camera where the simulated body is, in metres walked from the start (a metre
/// walked is a metre in the world), turned to the body's heading and head pitch. The ground lies
/// <see cref="EyeHeight"/> below the camera.
/// </summary>
public sealed class XROrigin : Component
{
    private bool _hasStart;

    /// <summary>The AR camera, a child (or grandchild, under <see cref="CameraFloorOffsetObject"/>) of this object.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The object between the origin and the camera.</summary>
    public GameObject? CameraFloorOffsetObject { get; set; }

    /// <summary>Metres from the camera down to the ground.</summary>
    public float EyeHeight { get; set; } = 1.4f;

    /// <summary>Where the session's world starts, set when tracking begins.</summary>
    public (double Latitude, double Longitude) StartPosition { get; private set; }

    /// <summary>The compass heading along which the session's +z runs.</summary>
    public float StartHeading { get; private set; }

    public bool HasStarted => _hasStart;

    /// <summary>The yaw in the session's world of a compass bearing.</summary>
    public float WorldYawOf(float bearing) => bearing - StartHeading;

    /// <summary>The compass bearing of a yaw in the session's world.</summary>
    public float BearingOf(float worldYaw) => (float)GeoMath.WrapDegrees(worldYaw + StartHeading);

    /// <summary>A geographic point in the session's axes (this object's own), on the level of the camera.</summary>
    public Vector3 SessionPointOf(double latitude, double longitude)
    {
        var rad = Math.PI / 180;
        var north = (latitude - StartPosition.Latitude) * rad * GeoMath.EarthRadius;
        var east = (longitude - StartPosition.Longitude) * rad * GeoMath.EarthRadius * Math.Cos(StartPosition.Latitude * rad);
        var flat = new Vector3((float)east, 0, (float)north);
        return Vector3.Transform(flat, Euler.ToQuaternion(0, -StartHeading, 0));
    }

    protected internal override void OnEnable() => ARSession.StateChanged += OnStateChanged;

    protected internal override void OnDisable() => ARSession.StateChanged -= OnStateChanged;

    protected internal override void Start() => FollowBody();

    protected internal override void Update() => FollowBody();

    private void OnStateChanged(ARSessionStateChangedEventArgs args)
    {
        if (args.State == ARSessionState.SessionInitializing)
        {
            _hasStart = false;
        }
    }

    private void FollowBody()
    {
        if (Camera is null || ARSession.State != ARSessionState.SessionTracking || !ARInputManager.IsActive)
        {
            return;
        }
        var body = SimulatedPhone.Current.Body;
        if (!_hasStart)
        {
            _hasStart = true;
            StartPosition = (body.Latitude, body.Longitude);
            StartHeading = body.Heading;
        }
        var sessionPosition = SessionPointOf(body.Latitude, body.Longitude);
        // Engine Euler x turns the forward axis downwards, so looking up is a negative x angle.
        var sessionRotation = Euler.ToQuaternion(-body.Pitch, WorldYawOf(body.Heading), 0);
        Camera.Transform.Position = Transform.TransformPoint(sessionPosition);
        Camera.Transform.Rotation = Quaternion.Normalize(Transform.Rotation * sessionRotation);
    }
}
