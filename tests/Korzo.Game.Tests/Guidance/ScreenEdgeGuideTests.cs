/*
 * Checks the arrows that point to a target out of view, the curve the guide line follows, and when
 * the guide stops flying. The constructor builds one scene with a camera, two arrows, a target and
 * a guide, loads it and runs a frame, so each test starts with live components. Tests then move
 * the target or start the guide, step the host, and read the resulting state.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.Guidance;

namespace Korzo.Game.Tests.Guidance;

/// <summary>The screen-edge arrows and the guide line of AR scenes, with the main camera at the origin looking along +z.</summary>
public sealed class ScreenEdgeGuideTests : IDisposable
{
    private readonly HeadlessHost _host;
    private GameObject _left = null!;
    private GameObject _right = null!;
    private GameObject _target = null!;
    private FollowMe _guide = null!;

    public ScreenEdgeGuideTests()
    {
        // The lambda runs during LoadScene below, which is when the fields get their objects.
        _host = new HeadlessHost(new SceneCatalogue().Add("Scene", _ =>
        {
            new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            _left = new GameObject("Left");
            _right = new GameObject("Right");
            _target = new GameObject("Tank");
            var arrows = _target.AddComponent<ArrowController>();
            (arrows.leftArrow, arrows.rightArrow) = (_left, _right);
            _guide = new GameObject("Guide").AddComponent<FollowMe>();
            _guide.particleSystem = new GameObject("Spark");
            _guide.particleSystem.AddComponent<ParticleSystem>().PlayOnAwake = false;
        }));
        _host.LoadScene("Scene");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 0, 5, false, false)]
    [InlineData(0, 0, -5, true, false)]
    [InlineData(10, 0, 1, false, true)]
    [InlineData(-10, 0, 1, true, false)]
    [InlineData(3, 0, -4, false, true)]
    [InlineData(0, 20, 5, true, false)]
    public void AnArrowShowsTheSideOfATankOutOfViewAndNoneShowsForOneInView(float x, float y, float z, bool left, bool right)
    {
        // A target straight behind (0, 0, -5) or straight above (0, 20, 5) has no side of its own
        // and gets the left arrow; (3, 0, -4), behind and to the right, gets the right one.
        _target.Transform.Position = new Vector3(x, y, z);
        _host.Step();
        Assert.Equal((left, right), (_left.ActiveSelf, _right.ActiveSelf));
    }

    [Fact]
    public void TheGuideCurveRunsFromItsStartThroughItsPullToItsEnd()
    {
        var (p0, p1, p2) = (new Vector3(0, 0, 0), new Vector3(0, 2, 2), new Vector3(0, 0, 4));
        Assert.Equal(p0, FollowMe.CalculateLinearBeziearPoint(0, p0, p1, p2));
        // Halfway, a quadratic curve weighs its points 1/4, 1/2, 1/4: y is 2 / 2 = 1 and z is 2 /
        // 2 + 4 / 4 = 2. The curve is pulled toward p1 without touching it.
        Assert.Equal(new Vector3(0, 1, 2), FollowMe.CalculateLinearBeziearPoint(0.5f, p0, p1, p2));
        Assert.Equal(p2, FollowMe.CalculateLinearBeziearPoint(1, p0, p1, p2));
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(0.89f, false)]
    public void TheGuideFliesUntilThePlayerIsWithinNineTenthsOfAUnit(float distance, bool flies)
    {
        // The target is lowered by 0.15 along with the point the distance counts from. Measured
        // from the camera at the origin, the 0.89 case would be about 0.903 away and would still
        // fly.
        var below = new Vector3(0, -0.15f, 0);
        _guide.StartFollowing(below + new Vector3(0, 0, distance), _target);
        _host.StepFrames(3);
        Assert.Equal(flies, _guide.isRunning);
        if (flies)
        {
            // The spark is on its way, short of the target, along the curve.
            Assert.InRange(_guide.particleSystem!.Transform.Position.Z, 0, distance);
        }
    }
}
