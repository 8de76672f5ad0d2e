/*
 * Checks the conversion between Euler angles in degrees and System.Numerics quaternions, and the
 * look rotation. Expected values come from known axis directions or from single-axis turns applied
 * one by one. The round trip compares rotations first, because different angle triples can
 * describe the same rotation. The tests need no host and share only the degree-to-radian factor.
 */
using System.Numerics;

namespace Korzo.Engine.Tests;

public sealed class EulerTests
{
    private const float Rad = MathF.PI / 180;

    /// <summary>
    /// Many cases crowd around x = ±90, where y and z turn about the same line and only their
    /// combination is determined.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 170, -60)]
    [InlineData(80, 359, 1)]
    [InlineData(-8.5f, 0, 0)]
    [InlineData(0, 0, -8.5f)]
    [InlineData(89, 45, 45)]
    [InlineData(89.9f, 30, 60)]
    [InlineData(89.7f, 10, 250)]
    [InlineData(89.99f, 200, 10)]
    [InlineData(89.999f, 45, 300)]
    [InlineData(-89.999f, 300, 45)]
    [InlineData(89.9999f, 0, 90)]
    [InlineData(90, 30, 0)]
    [InlineData(90, 30, 60)]
    [InlineData(-90, 10, 20)]
    [InlineData(-89.9f, 200, 100)]
    [InlineData(180, 0, 0)]
    [InlineData(135, 270, 45)]
    [InlineData(720, -720, 360)]
    public void AnglesGiveBackTheSameRotation(float x, float y, float z)
    {
        var q = Euler.ToQuaternion(x, y, z);

        var angles = Euler.ToEuler(q);

        Approx.SameRotation(q, Euler.ToQuaternion(angles));
        Assert.All([angles.X, angles.Y, angles.Z], a => Assert.InRange(a, 0f, 360f));
        // An x beyond a quarter turn comes back as another triple for the same rotation: (135,
        // 270, 45) equals (45, 90, 225). A negative x comes back wrapped, -45 as 315.
        Assert.True(angles.X is <= 90 or >= 270, $"x = {angles.X} is outside [-90, 90]");
        if (MathF.Abs(x) < 89 && MathF.Abs(x) > 0.01f)
        {
            // Away from the poles the angles themselves come back.
            Approx.SameAngle(x, angles.X);
            Approx.SameAngle(y, angles.Y);
            Approx.SameAngle(z, angles.Z);
        }
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-70, 135, 80)]
    [InlineData(89.9f, 30, 60)]
    public void RotationIsAboutZThenXThenYOfTheFixedAxes(float x, float y, float z)
    {
        // Lies on no axis, so each of the three turns moves it and a wrong order shows.
        var v = Vector3.Normalize(new Vector3(0.3f, -0.5f, 0.8f));
        var stepByStep = Vector3.Transform(
            Vector3.Transform(
                Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Rad)),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Rad)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Rad));

        Approx.Equal(stepByStep, Vector3.Transform(v, Euler.ToQuaternion(x, y, z)), 1e-5f);
    }

    /// <summary>
    /// Each row is the angles, a start axis and where it ends. With x = 90, +Z goes to -Y, so a
    /// positive x tips forward downwards.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(0, -90, 0, 0, 0, 1, -1, 0, 0)]
    public void PositiveAnglesTurnTheAxesTheDocumentedWay(float x, float y, float z, float fromX, float fromY, float fromZ, float toX, float toY, float toZ)
    {
        Approx.Equal(new Vector3(toX, toY, toZ), Vector3.Transform(new Vector3(fromX, fromY, fromZ), Euler.ToQuaternion(x, y, z)), 1e-6f);
    }

    [Fact]
    public void SmallNegativeTurnAboutZTurnsTheScreenXAxisClockwise()
    {
        var turned = Vector3.Transform(Vector3.UnitX, Euler.ToQuaternion(0, 0, -8.5f));

        // Seen on the screen (x right, y up), the axis dips below the horizon by 8.5°.
        Approx.Equal(new Vector3(MathF.Cos(8.5f * Rad), -MathF.Sin(8.5f * Rad), 0), turned, 1e-6f);
        Approx.SameAngle(351.5f, Euler.ToEuler(Euler.ToQuaternion(0, 0, -8.5f)).Z, 1e-3f);
    }

    /// <summary>
    /// The last two rows look along, or almost along, the up axis, where up gives little or no hint
    /// of the sideways direction.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, 1, 0)]
    [InlineData(1, 0, 0, 0, 1, 0)]
    [InlineData(0.3f, -0.8f, -1, 0, 1, 0)]
    [InlineData(0, 1, 0, 0, 1, 0)]
    [InlineData(0, -1, 0.001f, 0, 1, 0)]
    public void LookRotationPointsForwardAlongTheGivenDirection(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var forward = Vector3.Normalize(new Vector3(fx, fy, fz));
        var up = new Vector3(ux, uy, uz);

        var q = Euler.LookRotation(forward, up);

        Approx.Equal(forward, Vector3.Transform(Vector3.UnitZ, q), 1e-4f);
        var turnedUp = Vector3.Transform(Vector3.UnitY, q);
        // Zero must pass too: when forward is straight up, the turned up axis is at right angles
        // to up. The small negative bound absorbs rounding.
        Assert.True(Vector3.Dot(turnedUp, up) >= -1e-4f, $"up turned to {turnedUp}");
        Assert.True(MathF.Abs(Vector3.Dot(turnedUp, forward)) < 1e-4f);
    }
}
