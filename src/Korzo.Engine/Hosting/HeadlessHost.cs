using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// Runs the engine without a window, for tests: a fresh engine and fresh process-wide state, a fixed frame time,
/// scripted input, captured log lines and, unless given, a temporary data folder removed at the end.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsDataPath;
    private InputFrame _next = new();

    public HeadlessHost(SceneCatalogue catalogue, string? dataPath = null, string? contentRoot = null, IPermissionBackend? permissions = null, int width = 540, int height = 960)
    {
        _ownsDataPath = dataPath is null;
        DataPath = dataPath ?? Directory.CreateTempSubdirectory("korzo-test-").FullName;
        Log.ClearSinks();
        Log.AddSink(Capture);
        Runtime = EngineRuntime.Reset(new EngineOptions
        {
            DataPath = DataPath,
            ContentRoot = contentRoot ?? FindContentRoot(),
            Catalogue = catalogue,
            Permissions = permissions,
            ScreenWidth = width,
            ScreenHeight = height,
        });
    }

    public EngineRuntime Runtime { get; }

    public CaptureLogSink Capture { get; } = new();

    public string DataPath { get; }

    /// <summary>Seconds each frame stands for.</summary>
    public float FrameTime { get; set; } = 1f / 30;

    /// <summary>The content folder of the repository, found upwards from the running tests.</summary>
    public static string FindContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "fonts")))
            {
                return candidate;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    public void LoadScene(string name) => Runtime.LoadFirstScene(name);

    /// <summary>Input for the next frame; after it the keys pressed are released and the pointer is kept.</summary>
    public InputFrame NextInput => _next;

    public void Step()
    {
        var input = _next;
        _next = input.NextIdle();
        Runtime.RunFrame(FrameTime, input);
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    public void StepSeconds(double seconds)
    {
        var frames = (int)Math.Round(seconds / FrameTime);
        StepFrames(frames);
    }

    /// <summary>Steps until the condition holds, at most <paramref name="maxSeconds"/> of game time; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds = 10)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    /// <summary>A tap at a screen point (pixels, y up): pointer down in one frame, up in the next.</summary>
    public void Tap(Vector2 point)
    {
        _next.PointerPosition = point;
        _next.PointerPressed = true;
        _next.PointerHeld = true;
        Step();
        _next.PointerPosition = point;
        _next.PointerReleased = true;
        _next.PointerHeld = false;
        Step();
    }

    /// <summary>Taps the centre of the first active object of that name; false when there is none on screen.</summary>
    public bool TapObject(string name)
    {
        var go = GameObject.Find(name);
        if (go is null || ObjectLocator.ScreenPointOf(go) is not { } point)
        {
            return false;
        }
        Tap(point);
        return true;
    }

    /// <summary>Presses a key in the next frame and releases it in the one after.</summary>
    public void PressKey(Key key)
    {
        _next.Held.Add(key);
        _next.Pressed.Add(key);
        Step();
        _next.Held.Remove(key);
        _next.Released.Add(key);
        Step();
    }

    public void Dispose()
    {
        Log.RemoveSink(Capture);
        if (_ownsDataPath)
        {
            try
            {
                Directory.Delete(DataPath, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
