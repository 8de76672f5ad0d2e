using BenchmarkDotNet.Attributes;
using Korzo.Content.Places;
using Korzo.Content.Scenes;
using Korzo.Desktop.Rendering;
using Korzo.Engine;
using Korzo.Game.Chat;
using Raylib_cs;

namespace Korzo.Benchmarks;

/// <summary>
/// An AR task scene of each place drawn by the real renderer at the game's 540 × 960 in a hidden window, as a frame
/// of the window costs: the engine's frame and the 3D drawing, with the place's surroundings (<c>Frame</c>) and with
/// them hidden (<c>FrameWithoutSurroundings</c>, the baseline); and loading a place's surroundings model as the
/// renderer does the first time a scene shows it (<c>Load</c>).
/// </summary>
public class PlaceSurroundingsBenchmarks
{
    private const int Width = 540;
    private const int Height = 960;
    private HeadlessHost _host = null!;
    private SceneRenderer _renderer = null!;
    private TextureCache _textures = null!;
    private GameObject _surroundings = null!;
    private string _model = "";

    [Params("bem-ter", "kossuth-ter", "magyar-radio", "corvin-koz", "prater-utca", "tuzolto-utca", "moricz-korter", "muegyetem", "szena-ter", "blaha-lujza-ter", "baross-ter", "felvonulasi-ter")]
    public string Place { get; set; } = "kossuth-ter";

    [GlobalSetup]
    public void SetUp()
    {
        Log.ClearSinks();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "bench");
        Raylib.SetTargetFPS(0);
        _textures = new TextureCache();
        _renderer = new SceneRenderer(_textures);
        _host = new HeadlessHost(new SceneCatalogue().Add("Place", Build), contentRoot: HeadlessHost.FindContentRoot(), width: Width, height: Height);
        _host.LoadScene("Place");
        _host.StepSeconds(1);
        _surroundings = GameObject.Find("PlaceSurroundings") ?? throw new InvalidOperationException($"{Place} has no surroundings");
        DrawFrame();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _host.Dispose();
        _renderer.Dispose();
        _textures.Dispose();
        Raylib.CloseWindow();
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutSurroundings()
    {
        _surroundings.SetActive(false);
        DrawFrame();
        _surroundings.SetActive(true);
    }

    [Benchmark]
    public void Frame() => DrawFrame();

    [Benchmark]
    public void Load()
    {
        var file = Path.Combine(Korzo.Engine.Resources.ContentRoot, _model);
        _ = ModelAsset.Load(_model) ?? throw new InvalidOperationException(_model);
        var model = Raylib.LoadModel(file);
        Raylib.UnloadModel(model);
    }

    private void Build(Scene scene)
    {
        var first = ArTaskScenes.All.OrderBy(e => e.Name, StringComparer.Ordinal).First(e => e.Surroundings()?.Name == Place);
        var place = first.Surroundings()!;
        _model = place.Model;
        var body = SimulatedPhone.Current.Body;
        body.MoveTo(place.Latitude, place.Longitude);
        body.Heading = place.Bearing;
        first.Build(first);
    }

    private void DrawFrame()
    {
        _host.Step();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _renderer.Draw(Width, Height);
        Raylib.EndDrawing();
    }
}
