/*
 * Checks the switch from AR tracking to turning the camera by the gyroscope alone. Build makes an
 * AR rig and hands its parts to a disabled controller. The test lets AR run for 30 frames, calls
 * changeToGyro, turns the simulated body and compares the camera's direction one frame later.
 * Without a gyroscope the AR parts must still go off, but the camera keeps its rotation.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.Media;

namespace Korzo.Game.Tests.Media;

public sealed class PanoramaGyroscopeControllerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private ARRig _rig = null!;
    private GyroscopeController _gyro = null!;

    public PanoramaGyroscopeControllerTests()
    {
        _host = new HeadlessHost(new SceneCatalogue().Add("Scene", _ => Build()));
    }

    public void Dispose() => _host.Dispose();

    private void Build()
    {
        _rig = ARRig.Build();
        // The later assertions on the camera and on both log lines expect this same 55.
        _rig.Camera.FieldOfView = 55;
        _gyro = _rig.Camera.GameObject.AddComponent<GyroscopeController>();
        _gyro.Enabled = false;
        (_gyro.arcm, _gyro.arcb, _gyro.xro, _gyro.arrm, _gyro.ars, _gyro.arim) =
            (_rig.CameraManager, _rig.Background, _rig.Origin, _rig.RaycastManager, _rig.Session, _rig.Input);
    }

    private Component[] ArComponents => [_rig.CameraManager, _rig.Background, _rig.Origin, _rig.RaycastManager, _rig.Session, _rig.Input];

    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(true, 120, 20)]
    [InlineData(true, 270, -35)]
    [InlineData(false, 120, 20)]
    public void SwitchedOnItTurnsTheCameraByTheGyroscopeAloneWithTheArFrameworkOff(bool gyroscope, float heading, float pitch)
    {
        SimulatedPhone.Current.Gyroscope.IsSupported = gyroscope;
        _host.LoadScene("Scene");
        _host.StepFrames(30);
        Assert.All(ArComponents, c => Assert.True(c.Enabled));

        _gyro.changeToGyro();
        var body = SimulatedPhone.Current.Body;
        (body.Heading, body.Pitch) = (heading, pitch);
        // Taken after the switch, so the comparison below covers only what the next frame does.
        var before = _rig.Camera.Transform.Rotation;
        _host.Step();

        Assert.All(ArComponents, c => Assert.False(c.Enabled));
        Assert.Equal(gyroscope, _gyro.gyroEnabled);
        Assert.Equal("Camera Container", _rig.Camera.Transform.Parent!.Name);
        Assert.Equal(55, _rig.Camera.FieldOfView);
        Assert.True(_host.Capture.Contains("Field of view érték előtte: 55"));
        Assert.True(_host.Capture.Contains("Field of view érték utána: 55"));
        var forward = _rig.Camera.Transform.Forward;
        if (gyroscope)
        {
            // The camera looks along the body's heading (clockwise from north, +z) and pitch.
            var h = heading * MathF.PI / 180;
            var p = pitch * MathF.PI / 180;
            // For heading 120 and pitch 20 this gives about (0.814, 0.342, -0.470): right, up and
            // backwards from north.
            var expected = new Vector3(MathF.Sin(h) * MathF.Cos(p), MathF.Sin(p), MathF.Cos(h) * MathF.Cos(p));
            Assert.True(Vector3.Distance(expected, forward) < 1e-3f, $"{forward} is not {expected}");
        }
        else
        {
            // A dot product this close to 1 means the two rotations differ by less than about 1.6
            // degrees.
            Assert.True(Quaternion.Dot(before, _rig.Camera.Transform.Rotation) > 0.9999f);
        }
    }
}
