using Korzo.Engine;

namespace Korzo;

/// <summary>What the command line asked of one run of the game.</summary>
public sealed record GameOptions
{
    public required string DataDir { get; init; }

    public string? LogFile { get; init; }

    public string? ContentDir { get; init; }

    public PermissionAnswer? LocationPermission { get; init; }

    public string? ScreenshotPath { get; init; }

    public double? ExitAfterSeconds { get; init; }

    public string? ScriptPath { get; init; }

    public string? Scene { get; init; }

    public string? SystemLanguage { get; init; }

    /// <summary>Where the simulated phone stands at start: latitude, longitude.</summary>
    public (double Latitude, double Longitude)? StartAt { get; init; }

    /// <summary>A click on the city map moves the simulated phone there.</summary>
    public bool DebugJump { get; init; }

    /// <summary>The window's size in pixels; without it the default size, fitted to the screen.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Every log line to the terminal, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Forget every done flag before the game starts.</summary>
    public bool ResetProgress { get; init; }

    /// <summary>Forget the remembered permission answers before the game starts.</summary>
    public bool ResetPermissions { get; init; }

    /// <summary>Battery saving while idle, whatever the setting says.</summary>
    public bool BatterySaving { get; init; }

    /// <summary>The seed of the game's chances; none draws new ones every run.</summary>
    public int? Seed { get; init; }

    /// <summary>The smoothed frame time and frames a second shown over the game.</summary>
    public bool ShowFps { get; init; }

    /// <summary>A file for each scene's frame times, a line a second.</summary>
    public string? PerfLogPath { get; init; }

    /// <summary>The most frames a second, 0 for no cap; null runs at the game's own rate.</summary>
    public int? MaxFps { get; init; }

    /// <summary>Where the memory of the process is written every 10 seconds; none writes nothing.</summary>
    public string? MemoryLogFile { get; init; }

    /// <summary>Service settings given on the command line; the strongest layer.</summary>
    public InstallationSettings Services { get; init; } = new();

    public DeviceOptions Device { get; init; } = new();
}
