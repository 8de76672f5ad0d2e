/*
 * Checks how a panorama is turned so that it matches the compass while following the camera. Build
 * reads the direction and camera yaw from fields, so tests set them before loading the scene. The
 * expected yaw is the panorama's direction minus the device heading plus the camera's yaw,
 * computed at the start and again when the AR session begins tracking. In between, only the
 * position changes.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.Media;

namespace Korzo.Game.Tests.Media;

public sealed class PanoramaPosUpdaterTests : IDisposable
{
    private readonly HeadlessHost _host;
    private PanoPosUpdater _updater = null!;
    private ARSession _session = null!;
    private float _panoDirection;
    private float _cameraYaw;

    public PanoramaPosUpdaterTests()
    {
        _host = new HeadlessHost(new SceneCatalogue().Add("Scene", _ => Build()));
    }

    public void Dispose() => _host.Dispose();

    private void Build()
    {
        _session = new GameObject("AR Session").AddComponent<ARSession>();
        // Kept off so that a test decides when tracking begins.
        _session.Enabled = false;
        var camera = new GameObject("AR Camera").AddComponent<Camera>();
        camera.GameObject.AddComponent<ARCameraBackground>();
        camera.Transform.EulerAngles = new Vector3(0, _cameraYaw, 0);
        _updater = new GameObject("Panorama").AddComponent<PanoPosUpdater>();
        (_updater.pano, _updater.camera, _updater.panoDirection) = (_updater.GameObject, camera, _panoDirection);
    }

    private float Yaw => ((_updater.pano!.Transform.EulerAngles.Y % 360) + 360) % 360;

    /// <summary>
    /// The remainder keeps its sign in C#, so 360 is added before the second one: 10 - 45 - 70 =
    /// -105 becomes 255.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360) + 360) % 360;

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(135, 90, 0)]
    [InlineData(250, 300, 40)]
    [InlineData(10, 45, -70)]
    public void ItStartsTurnedByTheCompassAsItReadsAndTracksByTheSmoothedHeading(float panoDirection, float heading, float cameraYaw)
    {
        (_panoDirection, _cameraYaw) = (panoDirection, cameraYaw);
        SimulatedPhone.Current.Body.Heading = heading;
        _host.LoadScene("Scene");
        _host.Step();
        Assert.True(Compass.Enabled);
        // For 250, 300 and 40 the sum is -10, which wraps to 350.
        Assert.Equal(Wrap(panoDirection - heading + cameraYaw), Yaw, 0.01f);

        // Walking and turning move the panorama with the camera but do not turn it.
        _updater.camera!.Transform.Position = new Vector3(3, 1.4f, -5);
        _updater.camera.Transform.EulerAngles = new Vector3(0, cameraYaw + 30, 0);
        // The new heading must have no effect on the yaw until tracking starts.
        SimulatedPhone.Current.Body.Heading = heading + 5;
        _host.StepFrames(20);
        Assert.Equal(new Vector3(3, 1.4f, -5), _updater.pano!.Transform.Position);
        Assert.Equal(Wrap(panoDirection - heading + cameraYaw), Yaw, 0.01f);

        _session.Enabled = true;
        Assert.True(_host.StepUntil(() => ARSession.State == ARSessionState.SessionTracking, 2));
        // Now the turned camera and the new heading both count: 250 - 305 + 40 + 30 = 15.
        Assert.Equal(Wrap(panoDirection - _updater.smoothedHeading + cameraYaw + 30), Yaw, 0.01f);
        Assert.Equal(heading + 5, _updater.smoothedHeading, 0.01f);
    }

    [Fact]
    public void TheCameraPictureItHidesIsSwitchedOffWhileItShows()
    {
        _host.LoadScene("Scene");
        _host.Step();
        var background = _updater.camera!.GetComponent<ARCameraBackground>()!;
        Assert.False(background.Enabled);

        _updater.GameObject.SetActive(false);
        // No frame is stepped in between, so the switch has to happen while the object is being
        // activated or deactivated.
        Assert.True(background.Enabled);
        _updater.GameObject.SetActive(true);
        Assert.False(background.Enabled);
    }
}
