using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.CityMap;

namespace Korzo.Game.Tests.Map;

/// <summary>
/// The sharper picture over the map: centred on the open place, else on the close view's centre snapped to the grid,
/// drawn at the centre of the picture it shows, hidden when there is no centre.
/// </summary>
public sealed class PlaceDetailMapTests
{
    // 1600 × 1920 pixels of 1.25 units: a picture 2000 × 2400 units, 1000 × 1200 either side of its centre.
    private static (CityMap.Map Map, RawImage Image) Detail()
    {
        Configuration.Set(InstallationKeys.MapEndpoint, "http://127.0.0.1:9");
        var go = GameObject.CreateUi("Detail");
        go.RectTransform!.SizeDelta = new Vector2(1600, 1920);
        go.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1);
        var image = go.AddComponent<RawImage>();
        image.Enabled = false;
        var map = go.AddComponent<CityMap.Map>();
        map.Enabled = false;
        var detail = go.AddComponent<PlaceDetailMap>();
        (detail.spawner, detail.detail) = (MapFixture.Spawner, map);
        return (map, image);
    }

    [Fact]
    public void TheOpenPlaceIsTheCentreAndOnlyItsOwnPictureIsDrawnThere()
    {
        using var host = MapFixture.Load(MapFixture.Place(0.5, 0.5, MapFixture.Task(1, 0.5, 0.5)), MapFixture.Place(-0.5, 0.25, MapFixture.Task(2, -0.5, 0.25)));
        var (map, image) = Detail();
        host.StepFrames(3);
        Assert.False(map.Enabled, "the view is too wide and no place is open: nothing is asked for");
        Assert.False(image.Enabled);

        var (first, second) = (MapFixture.Markers[0], MapFixture.Markers[1]);
        first.Push(true);
        host.Step();
        Assert.True(map.Enabled);
        Assert.Equal((0.5f, 0.5f), (map.lat, map.lon));
        Assert.False(image.Enabled, "no picture yet");

        // A picture of the first place has arrived, the camera close on it; the second place opens: it stays drawn at
        // its own centre.
        (image.Texture, map.shownCentre) = (new Texture2D(2, 2), (0.5f, 0.5f));
        MapFixture.Camera.OrthographicSize = 500;
        MapFixture.Camera.Transform.Position = MapFixture.World(0.5, 0.5) with { Y = MapFixture.Camera.Transform.Position.Y };
        second.Push(true);
        host.Step();
        Assert.Equal((-0.5f, 0.25f), (map.lat, map.lon));
        Assert.True(image.Enabled);
        Assert.Equal(MapFixture.World(0.5, 0.5) with { Y = 0 }, map.Transform.Position with { Y = 0 });

        // Closed, and the camera zoomed out once its flight onto the place has ended: too wide a view for the free centre.
        second.Push(true);
        host.StepSeconds(3);
        MapFixture.Camera.OrthographicSize = 3000;
        host.Step();
        Assert.False(image.Enabled);
    }

    [Fact]
    public void TheSharperPictureShowsOnlyWhileItHoldsTheWholeView()
    {
        using var host = MapFixture.Load(MapFixture.Place(0.5, 0.5, MapFixture.Task(1, 0.5, 0.5)));
        var (map, image) = Detail();
        MapFixture.Markers[0].Push(true);
        // Once the camera's flight onto the open place has ended.
        host.StepSeconds(3);
        (image.Texture, map.shownCentre) = (new Texture2D(2, 2), (0.5f, 0.5f));
        // A view wider than the picture (its 1200 either side) shows the city's alone, never the sharper one inside it.
        foreach (var (size, shown) in new[] { (500f, true), (1300f, false), (500f, true) })
        {
            MapFixture.Camera.OrthographicSize = size;
            MapFixture.Camera.Transform.Position = MapFixture.World(0.5, 0.5) with { Y = MapFixture.Camera.Transform.Position.Y };
            host.Step();
            Assert.Equal(shown, image.Enabled);
        }
    }

    [Theory]
    // Size 600 on a 540 × 960 screen: 337.5 × 600 either side of the camera, inside the picture at the snapped centre.
    [InlineData(600, 170, -190, 0, 0, true)]
    [InlineData(600, 230, 390, 400, 400, true)]
    // Size 1100: 1100 + 200 reaches past the picture's 1200 when the camera is 200 off the snapped centre.
    [InlineData(1100, 190, 190, 0, 0, false)]
    public void WithNoPlaceOpenACloseViewAsksForItsSnappedCentre(float size, float x, float z, float centreX, float centreZ, bool asked)
    {
        using var host = MapFixture.Load(MapFixture.Place(3, 3, MapFixture.Task(1, 3, 3)));
        var (map, image) = Detail();
        MapFixture.Camera.OrthographicSize = size;
        MapFixture.Camera.Transform.Position = new Vector3(x, 1000, z);
        host.Step();

        Assert.Equal(asked, map.Enabled);
        if (asked)
        {
            Assert.Equal((centreZ / MapFixture.UnitsPerDegree, centreX / MapFixture.UnitsPerDegree), (map.lat, map.lon));
        }
        Assert.False(image.Enabled);
    }
}
