using System.Diagnostics;
using System.Numerics;
using Korzo.Desktop.Audio;
using Korzo.Desktop.Input;
using Korzo.Desktop.Rendering;
using Korzo.Desktop.Scripting;
using Korzo.Desktop.Video;
using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop;

/// <summary>
/// The desktop window: reads the devices, runs one engine frame, draws what the scene holds, and carries out the
/// desktop's own keys, timed screenshots and input scripts. Returns the program's exit code.
/// </summary>
public sealed class DesktopHost(DesktopOptions options) : IScriptContext
{
    private const float MaxFrameTime = 0.25f;
    private readonly List<string> _screenshots = [];
    private DevicePanel? _panel;

    public double Now => Time.SecondsPrecise;

    public string ActiveScene => SceneManager.ActiveScene.Name;

    public int ScreenWidth => Screen.Width;

    public int ScreenHeight => Screen.Height;

    public bool LogContains(string text) => options.LogCapture?.Contains(text) ?? false;

    public Vector2? ScreenPointOf(string objectName) =>
        GameObject.Find(objectName) is { } go ? ObjectLocator.ScreenPointOf(go) : null;

    public int ActiveCount(string objectName) => GameObject.CountActive(objectName);

    public void RequestScreenshot(string path) => _screenshots.Add(path);

    public bool FileExists(string path) => File.Exists(path);

    public int Run(EngineRuntime runtime, string firstScene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.ShortSide, options.LongSide, options.Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        var fonts = new FontSet(options.FontFolder);
        var textures = new TextureCache();
        var compositor = new FrameCompositor();
        _panel = new DevicePanel(fonts);
        var renderer = new UiRenderer(fonts, textures);
        var scene = new SceneRenderer(textures);
        var reader = new InputReader();
        using var audio = new RaylibAudio();
        audio.Open();
        using var video = LibVlcVideoBackend.Install(runtime);
        var script = options.Script is null ? null : new ScriptRunner(options.Script);
        TextLayout.Measurer = fonts;
        runtime.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        runtime.LoadFirstScene(firstScene);
        var targetFps = 60;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var exitCode = 0;
        try
        {
            while (!Raylib.WindowShouldClose() && !Application.IsQuitRequested)
            {
                var now = clock.Elapsed.TotalSeconds;
                var dt = Math.Clamp((float)(now - last), 1e-4f, MaxFrameTime);
                last = now;
                FollowVSync();
                var wanted = Time.TargetFrameRate > 0 ? Time.TargetFrameRate : 60;
                if (wanted != targetFps)
                {
                    targetFps = wanted;
                    Raylib.SetTargetFPS(wanted);
                }
                FollowWindow(runtime);
                var input = reader.Read(Screen.Width, Screen.Height);
                script?.BeforeFrame(this, input);
                reader.MirrorSecondFinger(input, Screen.Width, Screen.Height);
                if (script is { IsFinished: true })
                {
                    exitCode = script.Failure is null ? 0 : 1;
                    break;
                }
                HandleDesktopKeys(runtime, input);
                SimulatedPhone.Current.Update(input.Held, dt);
                if (Raylib.IsMouseButtonDown(MouseButton.Right))
                {
                    // A right drag turns the phone in the hand; the left button stays the finger.
                    var drag = Raylib.GetMouseDelta();
                    PhoneTurn.Drag(new Vector2(drag.X, -drag.Y));
                }
                runtime.RunFrame(dt, input);
                audio.Tick();
                Draw(scene, renderer, compositor);
                textures.Sweep();
                if (options.ExitAfterSeconds is { } exitAfter && Time.SecondsPrecise >= exitAfter)
                {
                    if (options.ScreenshotPath is { } path)
                    {
                        RequestScreenshot(path);
                        Draw(scene, renderer, compositor);
                    }
                    break;
                }
            }
            if (Application.IsQuitRequested)
            {
                exitCode = Application.ExitCode;
            }
        }
        finally
        {
            // GPU resources go before the window: its context owns them.
            scene.Dispose();
            compositor.Dispose();
            textures.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    private static void FollowVSync()
    {
        var on = Raylib.IsWindowState(ConfigFlags.VSyncHint);
        if (Time.VSyncCount > 0 && !on)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else if (Time.VSyncCount == 0 && on)
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>Keeps the window's shape on the screen orientation and the engine's screen on the window's size.</summary>
    private static void FollowWindow(EngineRuntime runtime)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var landscape = runtime.Screen.IsLandscape;
        if (landscape != width > height && width != height)
        {
            (width, height) = (height, width);
            Raylib.SetWindowSize(width, height);
        }
        if (width != runtime.Screen.Width || height != runtime.Screen.Height)
        {
            runtime.Screen.SetSize(width, height);
        }
    }

    private void HandleDesktopKeys(EngineRuntime runtime, InputFrame input)
    {
        if (input.Pressed.Contains(DesktopKeys.TurnDevice))
        {
            var landscape = runtime.Screen.Device is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
            runtime.Screen.Device = landscape ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
            Log.Info($"Device turned to {(landscape ? "portrait" : "landscape")}.");
        }
        if (input.Pressed.Contains(DesktopKeys.DevicePanel) && _panel is not null)
        {
            _panel.Visible = !_panel.Visible;
        }
        if (input.Pressed.Contains(DesktopKeys.Network))
        {
            var network = SimulatedPhone.Current.Network;
            network.Cut = !network.Cut;
            Log.Info(network.Cut ? "Simulated network cut." : "Simulated network back.");
        }
        if (input.Pressed.Contains(DesktopKeys.Screenshot))
        {
            var path = Path.Combine(options.ScreenshotFolder, $"korzo-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            RequestScreenshot(path);
            Log.Info($"Screenshot saved to {path}");
        }
    }

    private void Draw(SceneRenderer scene, UiRenderer renderer, FrameCompositor compositor)
    {
        Raylib.BeginDrawing();
        var redraw = _screenshots.Count > 0 || Time.FrameCount % Time.RenderInterval == 0;
        compositor.Present(Screen.Width, Screen.Height, redraw, () =>
        {
            var background = Camera.Main?.BackgroundColor ?? Korzo.Engine.Color.Black;
            Raylib.ClearBackground(UiRenderer.ToRaylib(background));
            scene.Draw(Screen.Width, Screen.Height);
            renderer.Draw(EventSystem.CollectDrawCommands(), Screen.Height);
        });
        _panel?.Draw(SimulatedPhone.Current);
        foreach (var path in _screenshots)
        {
            try
            {
                Rendering.Screenshot.Save(path);
            }
            catch (IOException e)
            {
                Log.Error(e.Message);
            }
        }
        _screenshots.Clear();
        Raylib.EndDrawing();
    }
}
