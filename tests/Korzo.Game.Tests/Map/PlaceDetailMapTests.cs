using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.CityMap;

namespace Korzo.Game.Tests.Map;

/// <summary>The sharper picture of the open place: centred on it while it is open, hidden otherwise, never another place's.</summary>
public sealed class PlaceDetailMapTests
{
    [Fact]
    public void TheDetailFollowsTheOpenPlaceAndShowsOnlyAPictureOfIt()
    {
        using var host = MapFixture.Load(MapFixture.Place(0.5, 0.5, MapFixture.Task(1, 0.5, 0.5)), MapFixture.Place(-0.5, 0.25, MapFixture.Task(2, -0.5, 0.25)));
        Configuration.Set(InstallationKeys.MapEndpoint, "http://127.0.0.1:9");
        var go = GameObject.CreateUi("Detail");
        var image = go.AddComponent<RawImage>();
        image.Enabled = false;
        var map = go.AddComponent<CityMap.Map>();
        map.Enabled = false;
        var detail = go.AddComponent<PlaceDetailMap>();
        (detail.spawner, detail.detail) = (MapFixture.Spawner, map);
        host.StepFrames(3);
        Assert.False(map.Enabled, "nothing is asked for before a place opens");
        Assert.False(image.Enabled);

        var (first, second) = (MapFixture.Markers[0], MapFixture.Markers[1]);
        first.Push(true);
        host.Step();
        Assert.True(map.Enabled);
        Assert.Equal((0.5f, 0.5f), (map.lat, map.lon));
        Assert.Equal(MapFixture.World(0.5, 0.5) with { Y = 0 }, go.Transform.Position with { Y = 0 });
        Assert.False(image.Enabled, "no picture of the place yet");

        // A picture of the first place has arrived; the second place opens and it is no picture of that one.
        image.Texture = new Texture2D(2, 2);
        host.Step();
        Assert.True(image.Enabled);
        second.Push(true);
        host.Step();
        Assert.Equal((-0.5f, 0.25f), (map.lat, map.lon));
        Assert.Null(image.Texture);
        Assert.False(image.Enabled);

        image.Texture = new Texture2D(2, 2);
        second.Push(true);
        host.Step();
        Assert.False(image.Enabled, "no place is open");
        second.Push(true);
        host.Step();
        Assert.True(image.Enabled, "the same place again keeps its picture");
        Assert.Equal(new Vector2(-0.5f, 0.25f), new Vector2(map.lat, map.lon));
    }
}
