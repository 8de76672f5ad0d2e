/*
 * Checks that the simulated gyroscope and compass report the body's heading and pitch, and that
 * they report neutral values while off or missing. The attitude is tested by its effect: it is put
 * through the same rotations an app applies, and the resulting camera must look where the body
 * looks.
 */
using System.Numerics;

namespace Korzo.Engine.Tests.Device;

public sealed class SensorTests
{
    /// <summary>
    /// The direction is x = cos pitch × sin heading, y = sin pitch, z = cos pitch × cos heading.
    /// For 270 and 30 that is −0.866, 0.5 and 0, so a positive pitch looks up.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Views => new()
    {
        // heading, pitch → view direction in the world (x east, y up, z north)
        { 0, 0, 0, 0, 1 },
        { 90, 0, 1, 0, 0 },
        { 180, 0, 0, 0, -1 },
        { 270, 30, -0.866f, 0.5f, 0 },
        { 45, -45, 0.5f, -0.7071f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void TheAttitudeTurnsACameraAlongTheBodysView(float heading, float pitch, float x, float y, float z)
    {
        var body = new SimulatedBody { Heading = heading, Pitch = pitch };
        var gyro = new GyroscopeSensor(body) { Enabled = true };

        // What an app does with the attitude: a parent turned by (90, 90, 0), the camera at attitude × half turn about z.
        var camera = Euler.ToQuaternion(90, 90, 0) * gyro.Attitude * new Quaternion(0, 0, 1, 0);
        var forward = Vector3.Transform(Vector3.UnitZ, camera);
        var up = Vector3.Transform(Vector3.UnitY, camera);

        Assert.Equal(x, forward.X, 3);
        Assert.Equal(y, forward.Y, 3);
        Assert.Equal(z, forward.Z, 3);
        // The forward direction alone would not show a camera rolled about its own view. At a
        // pitch of ±45 an upright camera's up has y = cos 45° ≈ 0.707, above the bound.
        Assert.True(up.Y > 0.5f, $"the camera is upright, its up is {up}");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AGyroscopeThatIsOffOrMissingReportsNoTurn(bool enabled, bool supported)
    {
        // The heading of 120 makes a real attitude differ from the identity.
        var gyro = new GyroscopeSensor(new SimulatedBody { Heading = 120 }) { Enabled = enabled, IsSupported = supported };
        Assert.Equal(Quaternion.Identity, gyro.Attitude);
    }

    [Fact]
    public void TheCompassReportsTheHeadingOnlyWhileEnabled()
    {
        var body = new SimulatedBody { Heading = 123.5f };
        var compass = new CompassSensor(body);
        Assert.Equal(0, compass.TrueHeading);
        compass.Enabled = true;
        Assert.Equal(123.5f, compass.TrueHeading);
    }
}
