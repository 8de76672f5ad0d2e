using System.Globalization;
using BenchmarkDotNet.Attributes;
using Korzo.Content.Places;
using Korzo.Content.Scenes;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.CityMap;

namespace Korzo.Benchmarks;

/// <summary>
/// One frame of the map scene: the shipped places, and cities of 1,000 and 10,000 places with five tasks each. Every 20th frame
/// pushes the next place in turn, so the frames measured include opening a place (and closing the one before), its
/// zoom, its counters and task buttons flying out, beside the marker scaling and the place finder of every frame.
/// </summary>
[MemoryDiagnoser]
public class MapSceneBenchmarks
{
    private const float FrameTime = 1f / 60;
    private const int FramesPerPlace = 20;
    private readonly InputFrame _input = new();
    private EngineRuntime _runtime = null!;
    private MarkerButton[] _markers = [];
    private int _frame;

    [Params("shipped", "city of 1000", "city of 10000")]
    public string Places { get; set; } = "shipped";

    [GlobalSetup]
    public void SetUp()
    {
        Log.ClearSinks();
        var shipped = Places == "shipped";
        var count = shipped ? 12 : int.Parse(Places["city of ".Length..], CultureInfo.InvariantCulture);
        _runtime = EngineRuntime.Reset(new EngineOptions
        {
            ContentRoot = HeadlessHost.FindContentRoot(),
            Catalogue = new SceneCatalogue().Add(SceneNames.Map, _ => MapSceneBuilder.Build(shipped ? PlacesFile.Load() : City(count, 5))),
        });
        _runtime.LoadFirstScene(SceneNames.Map);
        // The first frames start every component; the first-start panel is closed so pan, zoom and the tour run.
        _runtime.RunFrame(FrameTime, _input);
        GameObject.FindObjectOfType<StartingScript>()!.close();
        _runtime.RunFrame(FrameTime, _input);
        _markers = Macro.mbList.OfType<MarkerButton>().ToArray();
        if (_markers.Length != count)
        {
            throw new InvalidOperationException($"{_markers.Length} markers were spawned.");
        }
    }

    [Benchmark]
    public void Frame()
    {
        if (_frame++ % FramesPerPlace == 0)
        {
            _markers[(_frame / FramesPerPlace) % _markers.Length].Push(true);
        }
        _runtime.RunFrame(FrameTime, _input);
    }

    /// <summary>Places on a grid around the walk's middle, each with a task of every type in its three groups.</summary>
    private static PlacesContent City(int places, int tasksEach)
    {
        var list = new List<PlaceEntry>();
        var side = (int)Math.Ceiling(Math.Sqrt(places));
        for (var i = 0; i < places; i++)
        {
            var at = new GeoPoint(47.4944 + (((i / side) - (side / 2)) * 0.0008), 19.0552 + (((i % side) - (side / 2)) * 0.0011));
            var tasks = Enumerable.Range(0, tasksEach).Select(t =>
            {
                var sn = (i * tasksEach) + t + 1;
                return new TaskEntry("Task_CorvinTank", sn, (GameTyp)(t % 5), (GroupNr)(t % 3), at + new GeoPoint(0.0002 * Math.Cos(t), 0.0003 * Math.Sin(t)),
                    [new TaskAction("ImageSelector.SetSerialNumber", (double)sn)]);
            }).ToList();
            list.Add(new PlaceEntry("Place_CorvinKoz", "Place_CorvinKoz_Info", at, "", tasks));
        }
        return new PlacesContent(new MapArea(47.4944, 19.0552, 15), list);
    }
}
