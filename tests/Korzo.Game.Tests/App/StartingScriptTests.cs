/*
 * Checks that StartingScript shows its info panel in the first map scene of a run only, and keeps
 * map panning and the camera tour disabled until close is called. The shared flag Macro.started
 * decides this, so the test runs once with it clear and once with it already set. Build wires up a
 * camera, a map, both controllers and the panel again on each load, so the fields point at the
 * objects of the newest scene.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.CityMap;

namespace Korzo.Game.Tests.App;

public sealed class StartingScriptTests : IDisposable
{
    private readonly HeadlessHost _host;
    private StartingScript _panel = null!;
    private MapController _pan = null!;
    private CameraMovement _tour = null!;

    public StartingScriptTests()
    {
        _host = new HeadlessHost(new SceneCatalogue().Add("MapScene", _ => Build()));
    }

    public void Dispose() => _host.Dispose();

    private void Build()
    {
        var camera = new GameObject("Map Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // A quarter turn about the x axis points the camera straight down at the map.
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        camera.Orthographic = true;
        camera.OrthographicSize = 1000;
        var map = GameObject.CreateUi("Map").RectTransform!;
        map.SizeDelta = new Vector2(8000, 12000);
        _pan = new GameObject("Map Controller").AddComponent<MapController>();
        _pan.map = map;
        _tour = new GameObject("Camera Movement").AddComponent<CameraMovement>();
        (_tour.map, _tour.mc, _tour.camera) = (map, _pan, camera);
        var info = new GameObject("Info Panel");
        // The panel starts hidden, so its being active afterwards is the work of the script.
        info.SetActive(false);
        _panel = new GameObject("Starting Script").AddComponent<StartingScript>();
        (_panel.mc, _panel.cm, _panel.info) = (_pan, _tour, info);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyTheFirstMapSceneOfARunShowsThePanelAndHoldsPanZoomAndTourUntilItIsClosed(bool coverRanFirst)
    {
        // The first-start cover shares the run's flag; when it ran first, the map behaves as on a later visit.
        Macro.started = coverRanFirst;
        _host.LoadScene("MapScene");
        _host.StepFrames(60);
        var held = !coverRanFirst;

        Assert.Equal(held, _panel.info!.ActiveSelf);
        Assert.Equal(!held, _pan.Enabled);
        Assert.Equal(!held, _tour.Enabled);
        // The bound stays 0 until the tour's start step has run, so a zero here shows that the
        // tour was held back before starting and not stopped midway.
        Assert.Equal(!held, _tour.leftBound != 0);
        Assert.True(Macro.started);

        if (held)
        {
            _panel.close();
            _host.Step();
            Assert.False(_panel.info.ActiveSelf);
            Assert.True(_pan.Enabled && _tour.Enabled);
            Assert.True(_tour.isPlaying, "the tour's start step ran when it was enabled");
        }

        // Both cases come together here: the flag is set by now, so the rebuilt scene must start
        // with the panel hidden and everything enabled.
        SceneManager.LoadScene("MapScene");
        _host.Step();
        _host.Step();
        Assert.False(_panel.info.ActiveSelf);
        Assert.True(_pan.Enabled && _tour.Enabled);
        Assert.True(_tour.isPlaying);
    }
}
