using BenchmarkDotNet.Attributes;
using Korzo.Content;
using Korzo.Desktop.Rendering;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Chat;
using Korzo.Game.CityMap;
using Korzo.Services;
using Raylib_cs;

namespace Korzo.Benchmarks;

/// <summary>
/// One whole frame of a scene of the walk as the desktop makes it, in a hidden 540 × 960 window: the engine's frame,
/// the UI's draw list built, and the 3D scene and the draw list drawn by the desktop's renderers, with texts measured
/// by the desktop's own fonts. The scenes are warmed up first (pictures downloaded, the chat at its first answer, a
/// video prepared), so what a frame allocates in the steady state shows in the memory columns: the aim is none.
/// Needs a display (<c>xvfb-run -a</c>).
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    private const int Width = 540;
    private const int Height = 960;
    private const float FrameTime = 1f / 60;
    private readonly InputFrame _input = new();
    private EngineRuntime _runtime = null!;
    private ContentServer _server = null!;
    private TextureCache _textures = null!;
    private SceneRenderer _scene = null!;
    private FontSet _fonts = null!;
    private UiRenderer _ui = null!;

    [Params("map", "chat", "AR task", "gallery", "panorama", "video", "audio guide")]
    public string Scene { get; set; } = "map";

    [GlobalSetup]
    public void SetUp()
    {
        Log.ClearSinks();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "scene frame");
        var content = HeadlessHost.FindContentRoot();
        _server = ContentServer.StartAsync(new ContentServerOptions { ContentRoot = content }).GetAwaiter().GetResult();
        _textures = new TextureCache();
        _scene = new SceneRenderer(_textures);
        _fonts = new FontSet(Path.Combine(content, "fonts"));
        _ui = new UiRenderer(_fonts, _textures);
        _runtime = EngineRuntime.Reset(new EngineOptions { ContentRoot = content, Catalogue = GameCatalogue.Create(), DataPath = Directory.CreateTempSubdirectory("korzo-bench").FullName });
        TextLayout.Measurer = _fonts;
        _runtime.Screen.SetSize(Width, Height);
        Configuration.Set(InstallationKeys.ContentBase, new Uri(_server.BaseAddress, "media/").ToString());
        Korzo.Content.Tests.StillVideoBackend.Install();
        _runtime.LoadFirstScene(Open());
        // Long enough for downloads from the loopback server and the AR placement; the chat until it offers its first reply.
        for (var i = 0; i < 900 || (Scene == "chat" && GameObject.CountActive("ChatReplyText") == 0 && i < 7200); i++)
        {
            _runtime.RunFrame(FrameTime, _input);
            if (i % 10 == 0)
            {
                Thread.Sleep(1);
            }
        }
        if (Scene == "map")
        {
            GameObject.FindObjectOfType<StartingScript>()?.close();
        }
        for (var i = 0; i < 60; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _scene.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    [Benchmark]
    public void Frame()
    {
        _runtime.RunFrame(FrameTime, _input);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(UiRenderer.ToRaylib(Camera.Main?.BackgroundColor ?? Korzo.Engine.Color.Black));
        _scene.Draw(Width, Height);
        _ui.Draw(EventSystem.BuildDrawList(), Width, Height);
        Raylib.EndDrawing();
    }

    /// <summary>Sets up what the task that opens the scene hands over, and names the scene.</summary>
    private string Open()
    {
        Macro.SN = 8;
        switch (Scene)
        {
            case "map":
                return SceneNames.Map;
            case "chat":
                var record = new GameObject("ChatSetUp").AddComponent<ChatSetUp>();
                record.jsonFile = "KossuthOrselChat_hu";
                record.skipSceneName = SceneNames.Map;
                return SceneNames.Chat;
            case "AR task":
                return "ARCorvinTank";
            case "gallery":
                Macro.imageIndexes = "0,1,2";
                return SceneNames.ImageViewer;
            case "panorama":
                Macro.panoURI = "panoramas/kossuth-ter.jpg";
                return SceneNames.PanoramaViewer;
            case "video":
                Macro.videoURL = "video/radio-1956.mp4";
                return SceneNames.VideoViewer;
            default:
                return "AudioGuide";
        }
    }
}
