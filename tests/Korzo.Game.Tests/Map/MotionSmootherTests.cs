/*
 * Feeds headings and positions straight into a MotionSmoother, with no scene or frames, and reads
 * its lists and results. A heading first waits in valueQueue, flagged as accepted or noisy, and
 * enters avgY when newer readings push it out; smoothedHeading comes from avgY. Positions go into
 * avgPosition without that delay.
 */
using Korzo.Game.App;
using Korzo.Game.CityMap;

namespace Korzo.Game.Tests.Map;

public sealed class MotionSmootherTests
{
    [Fact]
    public void AReadingReachesTheAverageOnlyAfterTenNewerOnes()
    {
        var s = new MotionSmoother();
        for (var i = 0; i < 10; i++)
        {
            s.avgDirection(90);
            Assert.Empty(s.avgY);
            Assert.Equal(0, s.smoothedHeading);
        }
        // The eleventh reading pushes the first out of the ten-place queue and into the average.
        s.avgDirection(90);
        Assert.Equal([90f], s.avgY);
        Assert.Equal(90, s.smoothedHeading);
        Assert.Equal(10, s.valueQueue.Count);
    }

    /// <summary>
    /// The threshold is 10 and itself fails: 0 to 10 is refused, 10 to 19.99 passes. The comparison
    /// is with the previous reading even if that was refused, so 131 passes after 130. It does not
    /// wrap at north: 359 to 1 counts as 358.
    /// </summary>
    [Theory]
    [InlineData(new[] { 90f, 95f, 130f, 131f }, new[] { true, true, false, true })]
    [InlineData(new[] { 0f, 10f, 19.99f }, new[] { true, false, true })]
    [InlineData(new[] { 359f, 1f }, new[] { true, false })]
    public void AcceptsAReadingExactlyWhenItIsLessThanTheThresholdFromTheOneBefore(float[] readings, bool[] accepted)
    {
        var s = new MotionSmoother();
        foreach (var r in readings)
        {
            s.avgDirection(r);
        }
        Assert.Equal(accepted, s.valueQueue.Select(q => q.isNotNoisyValue));
    }

    /// <summary>
    /// Each heading moves the result halfway along the shorter arc: 0, 90, 90 gives 0, 45, 67.5.
    /// The result is not wrapped, so 350 then 10 gives 360.
    /// </summary>
    [Theory]
    [InlineData(new[] { 350f, 10f }, 360f)]
    [InlineData(new[] { 10f, 350f }, 0f)]
    [InlineData(new[] { 0f, 90f, 90f }, 67.5f)]
    [InlineData(new[] { 45f, 45f, 45f, 45f }, 45f)]
    public void AveragesAcceptedHeadingsAlongTheShorterArc(float[] accepted, float expected)
    {
        var s = new MotionSmoother();
        s.avgY.AddRange(accepted[..^1]);
        // Ten queued copies of the last heading make the single call below release one of them
        // into avgY.
        for (var i = 0; i < 10; i++)
        {
            s.valueQueue.Add(new directionQueue(true, accepted[^1]));
        }
        s.avgDirection(accepted[^1]);
        Assert.Equal(expected, s.smoothedHeading, 3);
    }

    [Fact]
    public void ListsStayWithinTheirBoundsOverALongRun()
    {
        var s = new MotionSmoother();
        for (var i = 0; i < 1000; i++)
        {
            s.avgDirection(i % 7);
            s.avgPos(new GeoPoint(i, i));
            Assert.InRange(s.avgY.Count, 0, 121);
            Assert.InRange(s.valueQueue.Count, 0, 10);
            Assert.InRange(s.avgPosition.Count, 0, 240);
        }
    }

    [Fact]
    public void PositionsAreAveragedWithWeightsThatHalveWithAge()
    {
        var a = new GeoPoint(47.0, 19.0);
        var b = new GeoPoint(47.2, 19.4);
        var s = new MotionSmoother();
        s.avgPos(a);
        Assert.Equal(a, s.smoothedPosition);
        s.avgPos(b);
        Assert.Equal(47.1, s.smoothedPosition.X, 12);
        Assert.Equal(19.2, s.smoothedPosition.Y, 12);

        // A full list drops its oldest entry for b, and the newest still weighs half, giving the
        // same midpoint.
        var full = new MotionSmoother();
        for (var i = 0; i < 240; i++)
        {
            full.avgPos(a);
        }
        full.avgPos(b);
        Assert.Equal(240, full.avgPosition.Count);
        Assert.Equal(47.1, full.smoothedPosition.X, 12);
        Assert.Equal(19.2, full.smoothedPosition.Y, 12);
    }
}
