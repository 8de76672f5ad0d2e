using System.Diagnostics;
using System.Numerics;
using Korzo.Desktop.Audio;
using Korzo.Desktop.Input;
using Korzo.Desktop.Memory;
using Korzo.Desktop.Performance;
using Korzo.Desktop.Rendering;
using Korzo.Desktop.Scripting;
using Korzo.Desktop.Video;
using Korzo.Desktop.Window;
using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop;

/// <summary>
/// The desktop window: reads the devices, runs one engine frame, draws what the scene holds, and carries out the
/// desktop's own keys, timed screenshots and input scripts. The game draws on a phone-shaped surface that fills as
/// much of the window as its shape allows; the window can be resized and made full screen. Returns the program's
/// exit code.
/// </summary>
public sealed class DesktopHost(DesktopOptions options) : IScriptContext
{
    private const float MaxFrameTime = 0.25f;

    /// <summary>A still picture is drawn again this often, in case the window lost what it showed.</summary>
    private const double RefreshSeconds = 0.5;
    private readonly DrawnFrameMemory _drawnFrame = new();

    // What the frame being drawn draws, for the one drawing delegate of the run.
    private SceneRenderer? _sceneRenderer;
    private UiRenderer? _uiRenderer;
    private IReadOnlyList<UiDrawCommand>? _drawList;
    private Action? _drawScene;
    private readonly List<string> _screenshots = [];
    private readonly FrameTimeMeter _frameTimes = new();
    private DevicePanel? _panel;
    private FrameTimeReadout? _readout;
    private HelpOverlay? _help;
    private NoticeOverlay? _notice;
    private ToastOverlay? _toast;
    private OfflineBadge? _offline;
    private Rectangle _surface;
    private (int Width, int Height, int X, int Y) _windowed;
    private bool? _landscape;
    private volatile bool _stopRequested;
    private bool _exitShotTaken;
    private bool _exitShotFailed;

    public double Now => Time.SecondsPrecise;

    public string ActiveScene => SceneManager.ActiveScene.Name;

    public int ScreenWidth => Screen.Width;

    public int ScreenHeight => Screen.Height;

    public bool LogContains(string text) => options.LogCapture?.Contains(text) ?? false;

    public Vector2? ScreenPointOf(string objectName, int index) =>
        GameObject.FindActive(objectName, index) is { } go ? ObjectLocator.ScreenPointOf(go) : null;

    public int ActiveCount(string objectName) => GameObject.CountActive(objectName);

    public void RequestScreenshot(string path) => _screenshots.Add(path);

    public bool FileExists(string path) => File.Exists(path);

    /// <summary>Ends the run after the frame under way; safe to call from any thread (a signal handler).</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>
    /// Opens the window and runs the game in it until it ends. The window opens hidden while <paramref name="setUp"/>
    /// (the engine with the run's settings, services and phone) is made on another thread and the first scene is built
    /// on it, and shows once both are there: a run that can't be set up (null) shows no window and ends with exit
    /// code 2.
    /// </summary>
    public int Run(Task<EngineRuntime?> setUp, string firstScene)
    {
        // The glyphs are rasterized on the thread pool while the window opens; only their upload waits for it.
        var atlases = FontAtlases.RasterizeAsync(options.FontFolder);
        // Building a scene needs no window; its first frame, with the fonts and the screen's size, waits for both.
        var ready = setUp.ContinueWith(
            made =>
            {
                var runtime = made.GetAwaiter().GetResult();
                runtime?.LoadFirstScene(firstScene);
                return runtime;
            },
            TaskScheduler.Default);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(options.ShortSide, options.LongSide, options.Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        var remembered = options.WindowPlacementPath is { } placementPath ? WindowPlacement.Load(placementPath) : null;
        PlaceWindow(remembered);
        QuickClicks.Install();
        CaptureKeyFilter.Install();
        Raylib.SetTargetFPS(60);
        var fonts = new FontSet(atlases.GetAwaiter().GetResult());
        var textures = new TextureCache();
        var compositor = new FrameCompositor();
        _panel = new DevicePanel(fonts, _frameTimes);
        _readout = new FrameTimeReadout(fonts, _frameTimes) { Visible = options.ShowFps };
        using var perfLog = options.PerfLogPath is { } perfPath ? PerfLog.Open(perfPath) : null;
        var renderer = new UiRenderer(fonts, textures);
        var scene = new SceneRenderer(textures);
        var reader = new InputReader();
        void Close()
        {
            // GPU resources go before the window: its context owns them.
            scene.Dispose();
            compositor.Dispose();
            textures.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        if (ready.GetAwaiter().GetResult() is not { } runtime)
        {
            Close();
            return 2;
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (remembered is { FullScreen: true } && options.WindowSize is null)
        {
            Raylib.ToggleBorderlessWindowed();
            Log.Info("Full screen, as the last run ended.");
        }
        _help = new HelpOverlay(fonts, options.Texts);
        _toast = new ToastOverlay(fonts);
        _offline = new OfflineBadge(fonts, options.Texts("NetworkOfflineBadge") ?? "Offline");
        if (options.ProgressProblem?.Invoke() is { } problem)
        {
            _notice = new NoticeOverlay(fonts, options.Texts("ProgressNotKept") ?? "Your progress can't be saved here: what you do now will not be kept.", problem);
        }
        using var audio = new RaylibAudio();
        audio.Open();
        using var video = LibVlcVideoBackend.Install(runtime, audio.IsDeviceReady);
        var script = options.Script is null ? null : new ScriptRunner(options.Script);
        var heapTrim = new SceneChangeTrim();
        TextLayout.Measurer = fonts;
        FollowWindow(runtime);
        var targetFps = 60;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var lastDrawn = last;
        var drewLast = true;
        var exitCode = 0;
        try
        {
            while (!Raylib.WindowShouldClose() && !Application.IsQuitRequested && !_stopRequested)
            {
                var now = clock.Elapsed.TotalSeconds;
                var lasted = now - last;
                var dt = Math.Clamp((float)lasted, 1e-4f, MaxFrameTime);
                last = now;
                // The frame that ended here, drawn for the scene that is still shown.
                _frameTimes.Add(lasted);
                perfLog?.Record(ActiveScene, now, lasted, drewLast);
                FollowVSync();
                var wanted = FrameRate(Time.TargetFrameRate > 0 ? Time.TargetFrameRate : 60);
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
                runtime.RunFrame(dt, input);
                audio.Tick();
                var skippedLast = !drewLast;
                drewLast = DrawIfChanged(scene, renderer, compositor, now - lastDrawn);
                if (drewLast)
                {
                    lastDrawn = now;
                    options.FrameShown?.Invoke();
                }
                if (!drewLast || skippedLast)
                {
                    // Raylib paces only the frames it shows, from the last one it showed.
                    KeepPace(clock, now, targetFps);
                }
                textures.Sweep();
                heapTrim.AfterFrame(ActiveScene, now);
                if (options.ExitAfterSeconds is { } exitAfter && Time.SecondsPrecise >= exitAfter)
                {
                    break;
                }
            }
            if (Application.IsQuitRequested)
            {
                exitCode = Application.ExitCode;
            }
            // The picture asked for on the command line is taken at the end, however the run ends.
            if (options.ScreenshotPath is { } path && !_exitShotTaken)
            {
                _exitShotTaken = true;
                RequestScreenshot(path);
                Draw(scene, renderer, compositor);
                // The picture was asked for: a run that could not save it did not do what it was asked.
                if (_exitShotFailed && exitCode == 0)
                {
                    exitCode = 1;
                }
            }
        }
        finally
        {
            KeepPlacement();
            Close();
        }
        return exitCode;
    }

    /// <summary>The game's rate under the cap of <see cref="DesktopOptions.MaxFps"/>; 0 runs without a cap.</summary>
    private int FrameRate(int game) => options.MaxFps switch
    {
        0 => 0,
        { } cap => Math.Min(cap, game),
        null => game,
    };

    /// <summary>Waits, for a frame that Raylib did not pace, until the frame's time at <paramref name="fps"/> is up.</summary>
    private static void KeepPace(Stopwatch clock, double frameStart, int fps)
    {
        if (fps > 0 && frameStart + (1.0 / fps) - clock.Elapsed.TotalSeconds is > 0 and var left)
        {
            Raylib.WaitTime(left);
        }
    }

    private void FollowVSync()
    {
        var on = Raylib.IsWindowState(ConfigFlags.VSyncHint);
        if (Time.VSyncCount > 0 && options.MaxFps is not 0 && !on)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else if ((Time.VSyncCount == 0 || options.MaxFps is 0) && on)
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>
    /// Gives the window the size asked for, or the one it had when the last run ended, or the phone's shape fitted to
    /// the screen, and puts it where it was, or in the middle; either way all of it on the screen. Logs where it lies.
    /// </summary>
    private void PlaceWindow(WindowPlacement? remembered)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var corner = Raylib.GetMonitorPosition(monitor);
        var screen = ((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var size = options.WindowSize ?? (remembered is { } r ? (r.Width, r.Height) : (options.ShortSide, options.LongSide));
        var at = options.WindowSize is null && remembered is { } last ? (last.X, last.Y) : ((int, int)?)null;
        var (width, height, x, y) = WindowFit.OnScreen(size.Width, size.Height, at, screen);
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight())
        {
            Raylib.SetWindowSize(width, height);
        }
        Raylib.SetWindowPosition(x, y);
        _windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), x, y);
        Log.Info($"Window {_windowed.Width}×{_windowed.Height} at {x},{y} on a {screen.Item3}×{screen.Item4} screen.");
    }

    /// <summary>
    /// Keeps the surface on the window's size, whatever its shape, and the engine's screen and the mouse on the
    /// surface; notes the window's size and place while it is not full screen, to be kept for the next run. When the
    /// game's screen turns, the window turns with it once (if its shape was the other one); a shape the player gives
    /// it afterwards stays.
    /// </summary>
    private void FollowWindow(EngineRuntime runtime)
    {
        var landscape = runtime.Screen.IsLandscape;
        if (_landscape is { } was && was != landscape)
        {
            TurnWindow(landscape);
        }
        _landscape = landscape;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            var at = Raylib.GetWindowPosition();
            _windowed = (width, height, (int)at.X, (int)at.Y);
        }
        _surface = WindowFit.Surface(width, height, options.ShortSide, options.LongSide, landscape);
        Raylib.SetMouseOffset(-(int)_surface.X, -(int)_surface.Y);
        Raylib.SetMouseScale(1, 1);
        if ((int)_surface.Width != runtime.Screen.Width || (int)_surface.Height != runtime.Screen.Height)
        {
            runtime.Screen.SetSize((int)_surface.Width, (int)_surface.Height);
        }
    }

    private static void TurnWindow(bool landscape)
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || width == height || landscape == width > height)
        {
            return;
        }
        var monitor = Raylib.GetCurrentMonitor();
        var corner = Raylib.GetMonitorPosition(monitor);
        var at = Raylib.GetWindowPosition();
        var (turnedWidth, turnedHeight, x, y) = WindowFit.OnScreen(height, width, ((int)at.X, (int)at.Y),
            ((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)));
        Raylib.SetWindowSize(turnedWidth, turnedHeight);
        Raylib.SetWindowPosition(x, y);
        Log.Info($"Window turned with the screen: {Raylib.GetScreenWidth()}×{Raylib.GetScreenHeight()} at {x},{y}.");
    }

    private void KeepPlacement()
    {
        if (options.WindowPlacementPath is { } path)
        {
            new WindowPlacement(_windowed.Width, _windowed.Height, _windowed.X, _windowed.Y, Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)).Save(path);
        }
    }

    private void HandleDesktopKeys(EngineRuntime runtime, InputFrame input)
    {
        // Esc closes the desktop's own panel first; the game sees it only when none is open.
        if (input.Pressed.Contains(Key.Escape) && (_help is { Visible: true } || _panel is { Visible: true }))
        {
            input.Pressed.Remove(Key.Escape);
            _help?.Visible = false;
            _panel?.Visible = false;
            Log.Info("Esc closed the desktop's panel.");
        }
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
        if (input.Pressed.Contains(DesktopKeys.Help) && _help is not null)
        {
            _help.Visible = !_help.Visible;
        }
        if (input.Pressed.Contains(DesktopKeys.FullScreen))
        {
            Raylib.ToggleBorderlessWindowed();
            Log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Full screen." : "Back to a window.");
        }
        if (input.Pressed.Contains(DesktopKeys.Network))
        {
            var network = SimulatedPhone.Current.Network;
            network.Cut = !network.Cut;
            Log.Info(network.Cut ? "Simulated network cut." : "Simulated network back.");
            _toast?.Show(network.Cut
                ? options.Texts("NetworkCutNotice") ?? "The network is cut: the game is offline."
                : options.Texts("NetworkBackNotice") ?? "The network is back.", Time.SecondsPrecise);
        }
        if (input.Pressed.Contains(DesktopKeys.Screenshot))
        {
            var path = Path.Combine(options.ScreenshotFolder, $"korzo-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            RequestScreenshot(path);
            Log.Info($"Screenshot saved to {path}");
            var saved = options.Texts("ScreenshotSavedNotice") ?? "Screenshot saved: {0}";
            _toast?.Show(saved.Replace("{0}", Path.GetFileName(path), StringComparison.Ordinal), Time.SecondsPrecise);
        }
    }

    /// <summary>
    /// Draws and shows the frame, unless it is a scene of UI only whose draw list, background and surface are those of
    /// the last frame drawn: the window keeps showing that picture, and the frame only reads the input (so a still
    /// map costs a fraction of a moving one). A frame with 3D, with an overlay, with a screenshot to take,
    /// <see cref="RefreshSeconds"/> after the last drawn one, or without a frame-rate cap is always drawn. True when it
    /// was drawn.
    /// </summary>
    private bool DrawIfChanged(SceneRenderer scene, UiRenderer renderer, FrameCompositor compositor, double sinceDrawn)
    {
        var has3D = scene.Collect();
        var list = EventSystem.BuildDrawList();
        var background = Camera.Main?.BackgroundColor ?? Korzo.Engine.Color.Black;
        var overlays = Overlays || (_readout?.Visible ?? false);
        // Without a cap every frame is drawn: that run measures what drawing a frame costs.
        var always = has3D || overlays || _screenshots.Count > 0 || options.MaxFps is 0;
        if (always)
        {
            _drawnFrame.Forget();
        }
        else if (sinceDrawn < RefreshSeconds && _drawnFrame.Matches(list, background, _surface))
        {
            Raylib.PollInputEvents();
            return false;
        }
        // Battery saving shows its last picture again between two redraws; only a redraw is remembered.
        if (Draw(scene, renderer, compositor, list) && !always)
        {
            _drawnFrame.Remember(list, background, _surface);
        }
        return true;
    }

    private void DrawScene()
    {
        var background = Camera.Main?.BackgroundColor ?? Korzo.Engine.Color.Black;
        FrameClear.Clear(UiRenderer.ToRaylib(background));
        _sceneRenderer!.Draw(Screen.Width, Screen.Height);
        _uiRenderer!.Draw(_drawList!, Screen.Width, Screen.Height);
        _panel?.Draw(SimulatedPhone.Current);
        if (_readout is not null && _panel is not { Visible: true })
        {
            _readout.Draw(Screen.Width);
        }
        _notice?.Draw(Screen.Width, Screen.Height, Time.SecondsPrecise);
        _offline?.Draw(Screen.Width, Screen.Height, SimulatedPhone.Current.Network.Cut);
        _toast?.Draw(Screen.Width, Screen.Height, Time.SecondsPrecise);
        _help?.Draw(Screen.Width, Screen.Height);
    }

    private bool Overlays => (_panel?.Visible ?? false) || (_help?.Visible ?? false) || (_notice is not null && Time.SecondsPrecise <= NoticeOverlay.ShownSeconds)
        || SimulatedPhone.Current.Network.Cut || _toast?.Text(Time.SecondsPrecise).Length > 0;

    /// <summary>Draws the frame with the draw list given (or the UI's own); true when the scene was drawn anew, false when the last picture was shown again (battery saving's frames between two redraws).</summary>
    private bool Draw(SceneRenderer scene, UiRenderer renderer, FrameCompositor compositor, IReadOnlyList<UiDrawCommand>? list = null)
    {
        Raylib.BeginDrawing();
        var redraw = _screenshots.Count > 0 || Overlays || Time.FrameCount % Time.RenderInterval == 0;
        var window = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        (_sceneRenderer, _uiRenderer, _drawList) = (scene, renderer, list ?? EventSystem.BuildDrawList());
        // One delegate for the whole run: a lambda over this frame's locals would allocate its closure every frame.
        compositor.Present(_surface, window, redraw, Time.RenderInterval == 1, _drawScene ??= DrawScene);
        _drawList = null;
        foreach (var path in _screenshots)
        {
            try
            {
                compositor.Save(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // A path a script or the command line gave that can't be written: the run goes on.
                Log.Error($"The screenshot could not be written to {path}: {e.Message}");
                _exitShotFailed |= path == options.ScreenshotPath;
            }
        }
        _screenshots.Clear();
        Raylib.EndDrawing();
        return redraw || compositor.DrewDirect;
    }
}
