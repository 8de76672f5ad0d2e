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

    public required string FontFolder { get; init; }

    /// <summary>Where the screenshot key saves its pictures.</summary>
    public required string ScreenshotFolder { get; init; }

    /// <summary>A picture of the window saved when <see cref="ExitAfterSeconds"/> is reached.</summary>
    public string? ScreenshotPath { get; init; }

    public double? ExitAfterSeconds { get; init; }

    public IReadOnlyList<ScriptStep>? Script { get; init; }

    /// <summary>Every log line since start; a script's log checks read it.</summary>
    public CaptureLogSink? LogCapture { get; init; }
}
