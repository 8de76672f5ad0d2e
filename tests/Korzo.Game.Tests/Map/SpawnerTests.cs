/*
 * Checks what the Spawner puts on the map: geographic positions turned into world units, marker
 * scale, counters per task group, the user marker's direction and the switching off of distant
 * markers. Each test loads places through MapFixture, changes the camera or the simulated phone,
 * and steps at least one frame where the result depends on per-frame updates. Positions and
 * counters are read straight after loading. Markers outside the view are inactive and flagged
 * culled, but they stay in MapFixture.Markers and can still be pushed.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.CityMap;

namespace Korzo.Game.Tests.Map;

public sealed class SpawnerTests
{
    /// <summary>
    /// Covers the origin, each axis alone, a negative latitude with a positive longitude, and
    /// offsets of a few units, so swapped axes or a lost sign would show.
    /// </summary>
    public static TheoryData<double, double> Coordinates => new() { { 0, 0 }, { 0, 1 }, { 1, 0 }, { -0.25, 0.75 }, { 0.0004, -0.0021 } };

    [Theory]
    [MemberData(nameof(Coordinates))]
    public void TheGeoTransformMapsLongitudeEastAndLatitudeNorthByTheReferencePoints(double lat, double lon)
    {
        using var host = MapFixture.Load();
        var position = MapFixture.Spawner.CalculateLocalPosition(new GeoPoint(lat, lon));
        var expected = MapFixture.World(lat, lon);
        Assert.Equal(expected.X, position.X, 3);
        Assert.Equal(0, position.Y);
        Assert.Equal(expected.Z, position.Z, 3);
    }

    /// <summary>
    /// The scale runs in a straight line from 20 at size 200 to 300 at size 6000 and is held at
    /// those ends. Halfway, at 3100, it is 20 + 280 / 2 = 160.
    /// </summary>
    [Theory]
    [InlineData(100, 20)]
    [InlineData(200, 20)]
    [InlineData(3100, 160)]
    [InlineData(6000, 300)]
    [InlineData(9000, 300)]
    public void MarkersScaleWithTheZoom(float size, float scale)
    {
        using var host = MapFixture.Load(MapFixture.Place(0, 0, MapFixture.Task(1, 0.1, 0)));
        MapFixture.Camera.OrthographicSize = size;
        host.Step();
        Assert.Equal(scale, MapFixture.Spawner.updatedScale, 3);
        Assert.Equal(new Vector3(scale), MapFixture.Markers[0].Transform.LocalScale);
        // The task has to follow the same scale as its place and the user marker.
        Assert.Equal(new Vector3(scale), MapFixture.Markers[0].gameInstances[0].Transform.LocalScale);
        Assert.Equal(new Vector3(scale), MapFixture.Spawner.PlayerMarker!.Transform.LocalScale);
    }

    /// <summary>
    /// Each row gives the group of every task, then the expected number of tasks in the first,
    /// second and third group.
    /// </summary>
    public static TheoryData<GroupNr[], int[]> Groups => new()
    {
        { [GroupNr.Second], [0, 1, 0] },
        { [GroupNr.First, GroupNr.First, GroupNr.First], [3, 0, 0] },
        { [GroupNr.Third, GroupNr.First, GroupNr.Third], [1, 0, 2] },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void EachNonEmptyGroupGetsACounterAtTheMeanOfItsTasksShowingTheirNumber(GroupNr[] groups, int[] counts)
    {
        // Every task gets its own position, so a mean differs from a plain copy of the first
        // task's. In the last row the Third tasks lie at 0.1, 0 and 0.3, 0.4, with their mean at
        // 0.2, 0.2.
        var tasks = groups.Select((g, i) => MapFixture.Task(i + 1, 0.1 * (i + 1), 0.2 * i, g)).ToArray();
        using var host = MapFixture.Load(MapFixture.Place(0, 0, tasks));
        var marker = MapFixture.Markers[0];
        var counters = new[] { marker.counterInstances1, marker.counterInstances2, marker.counterInstances3 };
        var centres = new[] { marker.first, marker.second, marker.third };
        for (var g = 0; g < 3; g++)
        {
            if (counts[g] == 0)
            {
                // A group without tasks gets no counter object, and its centre keeps the default
                // value; code that uses either has to allow for that.
                Assert.Null(counters[g]);
                Assert.Equal(default, centres[g]);
                continue;
            }
            // The enum's number doubles as the index into the counters and centres.
            var mine = tasks.Where(t => (int)t.Group == g).ToList();
            var mean = new GeoPoint(mine.Average(t => t.Position.X), mine.Average(t => t.Position.Y));
            Assert.Equal(mean.X, centres[g].X, 9);
            Assert.Equal(mean.Y, centres[g].Y, 9);
            // The text is looked up with inactive objects included, because the counters start
            // switched off.
            Assert.Equal(counts[g].ToString(System.Globalization.CultureInfo.InvariantCulture), counters[g]!.GetComponentInChildren<Text>(includeInactive: true)!.Content);
            Assert.Equal(mine.Count, counters[g]!.GetComponent<CounterButton>()!.children.Count);
            Assert.False(counters[g]!.ActiveSelf);
        }
        Assert.All(marker.gameInstances, t => Assert.False(t.ActiveSelf));
    }

    /// <summary>
    /// Headings run clockwise from north: 90 is east (+X) and 180 is south (-Z).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(90, 1, 0)]
    [InlineData(180, 0, -1)]
    public void TheUserMarkerPointsAlongTheSmoothedHeading(float heading, float east, float north)
    {
        using var host = MapFixture.Load();
        SimulatedPhone.Current.Body.Heading = heading;
        // The smoother holds a heading back until ten newer ones have come, so a single frame
        // would not turn the marker; 30 leave time for it to settle.
        host.StepFrames(30);
        // The marker lies flat on the map, so its own up axis is the one that points along the
        // heading.
        var up = Vector3.Transform(Vector3.UnitY, MapFixture.Spawner.PlayerMarker!.Transform.Rotation);
        // The row for 0 carries no direction, so north is filled in here.
        var expected = heading == 0 ? new Vector3(0, 0, 1) : new Vector3(east, 0, north);
        Assert.Equal(expected.X, up.X, 2);
        Assert.Equal(expected.Z, up.Z, 2);
    }

    [Fact]
    public void MarkersFarOutsideTheViewAreSwitchedOffUntilTheViewComesBackOrTheirPlaceIsPushed()
    {
        // Three places 20° apart: 20,000 units, far beyond a close view of any one of them.
        using var host = MapFixture.Load(MapFixture.Place(0, 0), MapFixture.Place(0, 20), MapFixture.Place(20, 0));
        var (here, east, north) = (MapFixture.Markers[0], MapFixture.Markers[1], MapFixture.Markers[2]);
        var camera = MapFixture.Camera;
        camera.OrthographicSize = 200;
        host.Step();
        Assert.True(here.GameObject.ActiveSelf);
        Assert.False(east.GameObject.ActiveSelf);
        Assert.False(north.GameObject.ActiveSelf);
        // The culled flag has to agree with ActiveSelf for each marker.
        Assert.True(east.culled && north.culled && !here.culled);

        // A zoom out to the whole city brings every marker back.
        camera.OrthographicSize = 30000;
        host.Step();
        Assert.All(MapFixture.Markers, m => Assert.True(m.GameObject.ActiveSelf && !m.culled));

        // A place pushed while its marker is off opens, and stays on while open wherever the view goes.
        camera.OrthographicSize = 200;
        host.Step();
        Assert.False(north.GameObject.ActiveSelf);
        north.Push(true);
        // No frame has passed since the push, so Push itself must switch the marker back on.
        Assert.True(north.GameObject.ActiveSelf);
        Assert.True(north.isOpen);
        // One second lets the camera's 0.4 s flight onto the place end, so that it does not
        // override the position set next.
        host.StepSeconds(1);
        camera.Transform.Position = new Vector3(0, 1000, 0);
        host.StepFrames(3);
        Assert.True(north.GameObject.ActiveSelf && north.isOpen);
        Assert.False(east.GameObject.ActiveSelf);
        Assert.True(here.GameObject.ActiveSelf);
    }

    [Fact]
    public void InACityOfPlacesAPanSwitchesOnTheMarkersNearTheViewAndOffThoseFarFromIt()
    {
        // 30 × 30 places 0.5° (500 units) apart, from 1,000 units north-east of the user, so that none opens by itself;
        // a close view (200 units high) sees one or two of them, and the markers switched on reach a view and a half
        // beyond it.
        var places = new List<MapObjects>();
        for (var i = 0; i < 900; i++)
        {
            // The row number i / 30 sets the latitude and the column i % 30 the longitude: place 0
            // lies at 1, 1, place 31 at 1.5, 1.5 and place 899 at 15.5, 15.5.
            places.Add(MapFixture.Place(1 + ((i / 30) * 0.5), 1 + ((i % 30) * 0.5)));
        }
        using var host = MapFixture.Load([.. places]);
        var camera = MapFixture.Camera;
        camera.OrthographicSize = 200;
        // The views jump between corners and inner points, and the last repeats the first, so
        // markers switched off on the way must come on again.
        foreach (var (x, z) in new[] { (1000f, 1000f), (8300f, 5100f), (15500f, 15500f), (3100f, 10000f), (1000f, 1000f) })
        {
            camera.Transform.Position = new Vector3(x, 1000, z);
            host.StepFrames(2);
            foreach (var marker in MapFixture.Markers)
            {
                var at = marker.Transform.Position;
                var (dx, dz) = (MathF.Abs(at.X - x), MathF.Abs(at.Z - z));
                // Near markers must be on and those 1500 or more units away on either axis off.
                // The band between is left unchecked, so the exact switching distance may change
                // within it.
                if (dx <= 300 && dz <= 450)
                {
                    Assert.True(marker.GameObject.ActiveSelf, $"the marker at {at} is on, with the view at ({x}, {z})");
                }
                else if (dx >= 1500 || dz >= 1500)
                {
                    Assert.False(marker.GameObject.ActiveSelf, $"the marker at {at} is off, with the view at ({x}, {z})");
                }
            }
        }
    }
}
