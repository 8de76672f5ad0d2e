/*
 * Checks that LoadingRotate turns by a fixed 8.5° per frame rather than by elapsed time, by
 * measuring one simulated second at two frame rates.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Tests.App;

public sealed class LoadingRotateTests
{
    [Theory]
    [InlineData(30, 255)]
    [InlineData(60, 510)]
    public void TurnsClockwiseByAStepPerFrameSoFasterAtHigherFrameRates(int framesPerSecond, float degreesPerSecond)
    {
        GameObject? indicator = null;
        var catalogue = new SceneCatalogue().Add("S", _ =>
        {
            indicator = GameObject.CreateUi("Indicator");
            indicator.AddComponent<LoadingRotate>();
        });
        using var host = new HeadlessHost(catalogue) { FrameTime = 1f / framesPerSecond };
        host.LoadScene("S");
        var before = indicator!.Transform.Rotation;
        host.StepSeconds(1);
        var turn = Quaternion.Inverse(before) * indicator.Transform.Rotation;
        var expected = Euler.ToQuaternion(0, 0, -degreesPerSecond);
        // A quaternion and its negative describe the same turn, so the absolute dot product is
        // compared. At 60 frames the 8.5° steps add up to 510°, which as a rotation equals 150°.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, expected)) > 0.9999f, $"turned {Euler.ToEuler(turn)}");
        var right = Vector3.Transform(Vector3.UnitX, Euler.ToQuaternion(0, 0, -8.5f));
        Assert.True(right.Y < 0, "one step turns the screen's x axis downwards, clockwise");
    }
}
