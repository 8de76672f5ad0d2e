using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korzo.Content;
using Korzo.Desktop.Rendering;
using Korzo.Engine;
using Korzo.Game.MiniGames;
using Raylib_cs;

namespace Korzo.Benchmarks;

/// <summary>
/// One frame of the secret-police hunt at Kossuth tér, run and drawn in a hidden 540 × 960 window as the desktop
/// draws it (the AR picture, the models, the UI): with the hunt waiting for its start (baseline) and with 12 figures
/// walking back and forth in front of the player. A frame of 8.3 ms or less is 120 frames a second.
/// </summary>
public class PeopleFrameBenchmarks
{
    private const int Width = 540;
    private const int Height = 960;
    private const float FrameTime = 1f / 120;
    private readonly InputFrame _input = new();
    private EngineRuntime _runtime = null!;
    private TextureCache _textures = null!;
    private SceneRenderer _scene = null!;
    private FontSet _fonts = null!;
    private UiRenderer _ui = null!;
    private FrameCompositor _compositor = null!;

    [GlobalSetup(Target = nameof(Waiting))]
    public void SetUpWaiting() => SetUp(0);

    [GlobalSetup(Target = nameof(TwelveFiguresWalking))]
    public void SetUpWalking() => SetUp(12);

    [Benchmark(Baseline = true)]
    public void Waiting() => Frame();

    [Benchmark]
    public void TwelveFiguresWalking() => Frame();

    private void SetUp(int figures)
    {
        Log.ClearSinks();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "people");
        var content = HeadlessHost.FindContentRoot();
        _textures = new TextureCache();
        _scene = new SceneRenderer(_textures);
        _fonts = new FontSet(Path.Combine(content, "fonts"));
        _ui = new UiRenderer(_fonts, _textures);
        _compositor = new FrameCompositor();
        TextLayout.Measurer = _fonts;
        _runtime = EngineRuntime.Reset(new EngineOptions { ContentRoot = content, Catalogue = GameCatalogue.Create() });
        _runtime.Screen.SetSize(Width, Height);
        _runtime.LoadFirstScene("ARAvosLoceszet");
        // The placement shows the content after the session tracks.
        for (var i = 0; i < 240; i++)
        {
            _runtime.RunFrame(FrameTime, _input);
        }
        var hunt = PlayerController.Instance!;
        for (var i = 0; i < figures; i++)
        {
            Walker(hunt, i);
        }
        Frame();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _compositor.Dispose();
        _scene.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }

    private void Frame()
    {
        _runtime.RunFrame(FrameTime, _input);
        Raylib.BeginDrawing();
        _compositor.Present(new Rectangle(0, 0, Width, Height), redraw: true, () =>
        {
            Raylib.ClearBackground(UiRenderer.ToRaylib(Camera.Main?.BackgroundColor ?? Korzo.Engine.Color.Black));
            _scene.Draw(Width, Height);
            _ui.Draw(EventSystem.BuildDrawList(), Width, Height);
        });
        Raylib.EndDrawing();
    }

    /// <summary>A figure of the hunt that walks across the square and back for as long as the benchmark runs.</summary>
    private static void Walker(PlayerController hunt, int index)
    {
        var figure = GameObject.Instantiate(index % 2 == 0 ? hunt.player1! : hunt.player2!, hunt.PlayerParent);
        var depth = 6 + (index * 0.6f);
        var side = index % 2 == 0 ? -1 : 1;
        figure.GetComponent<FigureWalk>()!.way = [.. Enumerable.Range(0, 400).Select(i => (new Vector3((i % 2 == 0 ? side : -side) * 4, 0, depth), 0f))];
        if (index % 3 == 0)
        {
            figure.AddComponent<AvoCollector>();
        }
        figure.SetActive(true);
    }
}
