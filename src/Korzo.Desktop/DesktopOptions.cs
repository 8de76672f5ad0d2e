using Korzo.Desktop.Scripting;
using Korzo.Engine;

namespace Korzo.Desktop;

/// <summary>How the desktop window runs: its size, fonts, and what a scripted or timed run does.</summary>
public sealed class DesktopOptions
{
    public string Title { get; init; } = "Korzó";

    /// <summary>Portrait size of the window; landscape swaps the two.</summary>
    public int ShortSide { get; init; } = 540;

    public int LongSide { get; init; } = 960;

    /// <summary>The window's size asked for on the command line; without it the window fits the screen.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Where the window's size, place and full screen are kept between runs; null keeps nothing.</summary>
    public string? WindowPlacementPath { get; init; }

    /// <summary>The desktop's own texts (help) by dictionary key in the game's language; null for a key it lacks.</summary>
    public Func<string, string?> Texts { get; init; } = _ => null;

    /// <summary>Why progress can't be kept this run (where, and the reason), shown over the game at start; asked once the run is set up, null when it can.</summary>
    public Func<string?>? ProgressProblem { get; init; }

    public required string FontFolder { get; init; }

    /// <summary>Where the screenshot key saves its pictures.</summary>
    public required string ScreenshotFolder { get; init; }

    /// <summary>A picture of the window saved when <see cref="ExitAfterSeconds"/> is reached.</summary>
    public string? ScreenshotPath { get; init; }

    public double? ExitAfterSeconds { get; init; }

    public IReadOnlyList<ScriptStep>? Script { get; init; }

    /// <summary>Shows the smoothed frame time and frames a second over the game from the start.</summary>
    public bool ShowFps { get; init; }

    /// <summary>A file that gets each scene's frame times, a line a second; null writes none.</summary>
    public string? PerfLogPath { get; init; }

    /// <summary>The most frames a second, whatever the game asks for (0: no cap, every frame drawn as soon as the last one ends); null follows the game.</summary>
    public int? MaxFps { get; init; }

    /// <summary>Every log line since start; a script's log checks read it.</summary>
    public CaptureLogSink? LogCapture { get; init; }

    /// <summary>Called after each frame was drawn and shown, on the main thread.</summary>
    public Action? FrameShown { get; init; }
}
