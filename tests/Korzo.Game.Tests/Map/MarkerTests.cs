/*
 * Checks how map markers open and close by push, by nearness to the user and through the place
 * switcher. Each test loads places with MapFixture.Load, whose markers are read back by index in
 * the same order, then pushes or moves them, steps frames and reads isOpen and the ActiveSelf
 * flags. One degree is 1000 world units, latitude along Z and longitude along X, so a place at
 * 0.1, 0 stands 100 units from the user. Macro.manuallyOpened and LocationChanger.instance are
 * static state that the markers and the switcher share.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.CityMap;

namespace Korzo.Game.Tests.Map;

/// <summary>Places, their pushes, the place finder and the switcher; the user stands at the world origin (no fix yet).</summary>
public sealed class MarkerTests
{
    /// <summary>
    /// With no tasks given, the place gets one at its own position. At 500 units on both axes it is
    /// about 707 from the user, too far to open by itself, so an opening comes from the test's
    /// push.
    /// </summary>
    private static MapObjects Far(params MiniGame[] tasks) => MapFixture.Place(0.5, 0.5, tasks.Length == 0 ? [MapFixture.Task(1, 0.5, 0.5)] : tasks);

    [Fact]
    public void PushingAClosedPlaceZoomsOntoItFirstAndOnlyThenLetsItsCountersOut()
    {
        using var host = MapFixture.Load(Far());
        var marker = MapFixture.Markers[0];
        marker.Push(true);
        host.Step();
        Assert.True(marker.isOpen);
        Assert.False(marker.counterInstances1!.ActiveSelf);
        Assert.True(marker.name!.ActiveSelf);
        // 0.4 s at 30 frames a second lands on the target; the counters follow once the zoom has ended.
        host.StepFrames(12);
        Assert.Equal(650, MapFixture.Camera.OrthographicSize);
        Assert.Equal(new Vector3(500, 1000, 500), MapFixture.Camera.Transform.Position);
        Assert.False(marker.counterInstances1.ActiveSelf);
        host.StepFrames(2);
        Assert.True(marker.counterInstances1.ActiveSelf);
        Assert.True(marker.selectedButton!.ActiveSelf);
        Assert.False(marker.selectedName!.ActiveSelf);
        // Tasks come out after the counters, so they get another 12 frames.
        host.StepFrames(12);
        Assert.True(marker.gameInstances[0].ActiveSelf);

        // A second push closes the place. No frame is stepped before the checks, so closing has to
        // finish inside Push itself.
        marker.Push(true);
        Assert.False(marker.isOpen);
        Assert.False(marker.counterInstances1.ActiveSelf);
        Assert.False(marker.gameInstances[0].ActiveSelf);
        Assert.False(Macro.manuallyOpened);
    }

    [Fact]
    public void APlacePushedDuringAnotherPlacesZoomIsTheOnlyOneThatLetsItsTasksOut()
    {
        using var host = MapFixture.Load(Far(), MapFixture.Place(-0.5, 0.5, MapFixture.Task(2, -0.5, 0.5)));
        var (first, second) = (MapFixture.Markers[0], MapFixture.Markers[1]);
        first.Push(true);
        // Five frames fall inside the first place's 12-frame zoom, so its counters and tasks are
        // still waiting when the second push comes.
        host.StepFrames(5);
        second.Push(true);
        // Forty frames outlast the zoom, counters and tasks of one opening (12 + 2 + 12), so
        // anything the first place still had pending would have shown by now.
        host.StepFrames(40);

        Assert.False(first.isOpen);
        Assert.False(first.selectedButton!.ActiveSelf);
        Assert.False(first.counterInstances1!.ActiveSelf);
        Assert.False(first.gameInstances[0].ActiveSelf);
        Assert.True(second.isOpen);
        Assert.True(second.gameInstances[0].ActiveSelf);
        Assert.Equal(new Vector3(500, 1000, -500), MapFixture.Camera.Transform.Position);
    }

    /// <summary>
    /// 0.149° is 149 units and opens; 0.150° is exactly 150 and does not, so the limit itself is
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(0.149, true)]
    [InlineData(0.150, false)]
    public void APlaceWithin150UnitsOfTheUserOpensByItself(double latitude, bool opens)
    {
        using var host = MapFixture.Load(MapFixture.Place(latitude, 0, MapFixture.Task(1, latitude, 0)));
        host.Step();
        Assert.Equal(opens, MapFixture.Markers[0].isOpen);
        // Opening by nearness must leave this flag unset, since it marks a place opened by hand.
        Assert.False(Macro.manuallyOpened);
    }

    [Fact]
    public void APlaceOpenedByHandStaysOpenUntilClosedByHandThenTheNearPlaceOpens()
    {
        using var host = MapFixture.Load(Far(), MapFixture.Place(0.1, 0, MapFixture.Task(2, 0.1, 0)));
        host.Step();
        var (far, near) = (MapFixture.Markers[0], MapFixture.Markers[1]);
        Assert.True(near.isOpen);
        far.Push(true);
        host.StepFrames(20);
        Assert.True(far.isOpen);
        // The near place is still 100 units from the user, yet it stays closed while another is
        // held open by hand.
        Assert.False(near.isOpen);
        far.Push(true);
        host.Step();
        Assert.True(near.isOpen);
    }

    [Fact]
    public void AnAutomaticallyOpenedPlaceWhoseTaskIsNearTheUserKeepsANearerPlaceClosed()
    {
        // A's task stands by the user, B is nearer than A but A is open.
        using var host = MapFixture.Load(MapFixture.Place(0.14, 0, MapFixture.Task(1, 0.05, 0)), MapFixture.Place(0.0, 0.2, MapFixture.Task(2, 0.0, 0.2)));
        var (a, b) = (MapFixture.Markers[0], MapFixture.Markers[1]);
        // Moved to 300 units, B is out of the 150-unit reach, so A, at 140, is the one that opens.
        b.Transform.Position = new Vector3(300, 0, 0);
        host.Step();
        Assert.True(a.isOpen);
        host.StepFrames(30);
        // B now stands at 120 units against A's 140, but A's task at 50 units keeps A open.
        b.Transform.Position = new Vector3(0, 0, 120);
        host.StepFrames(2);
        Assert.True(a.isOpen);
        Assert.False(b.isOpen);
        // With its task 101 units away A loses that hold, and the nearer B takes over.
        a.gameInstances[0].Transform.Position = new Vector3(0, 0, 101);
        host.StepFrames(2);
        Assert.True(b.isOpen);
        Assert.False(a.isOpen);
    }

    public static TheoryData<int, int, bool, bool> Switcher => new()
    {
        // places, current (-1: none of them), Back shown, Next shown
        { 3, 0, false, true },
        { 3, 1, true, true },
        { 3, 2, true, false },
        { 1, 0, false, false },
        { 3, -1, false, true },
    };

    [Theory]
    [MemberData(nameof(Switcher))]
    public void TheSwitcherShowsItsButtonsAroundTheCurrentPlace(int count, int current, bool back, bool next)
    {
        using var host = MapFixture.Load(Enumerable.Range(0, count).Select(i => MapFixture.Place(0.5 + i, 0.5, MapFixture.Task(i + 1, 0.5 + i, 0.5))).ToArray());
        var switcher = LocationChanger.instance!;
        // Setting CurrentButton does not by itself stand for a refresh here; the test calls
        // ButtonChange before reading the buttons.
        switcher.CurrentButton = current < 0 ? null : MapFixture.Markers[current];
        switcher.ButtonChange();
        Assert.Equal(back, switcher.Back!.GameObject.ActiveSelf);
        Assert.Equal(next, switcher.Next!.GameObject.ActiveSelf);
        if (next)
        {
            switcher.Next.OnClick.Invoke();
            // With no current place, current is -1 and Next leads to marker 0, the first one.
            Assert.Same(MapFixture.Markers[current + 1], switcher.CurrentButton);
            Assert.True(Macro.manuallyOpened);
        }
    }
}
