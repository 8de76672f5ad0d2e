namespace Korzo.Desktop.Video;

/// <summary>
/// Which libVLC messages reach the game's log: errors only, and not the ones every start produces while libVLC tries
/// the hardware decoders, video outputs, converter chains and sound servers it does not need here.
/// </summary>
public static class LibVlcLogFilter
{
    private static readonly HashSet<string> NoisyModules = new(StringComparer.OrdinalIgnoreCase)
    {
        "vaapi", "vdpau", "vout", "video output", "video converter", "gl", "egl", "glconv", "xcb", "window", "inhibit", "dbus", "chain", "vlcpulse", "pulse",
    };

    private static readonly string[] NoisyPhrases =
    [
        "video converter", "video output", "vout display", "va-api", "vaapi", "vdpau", "hardware acceleration", "dbus",
        "failed to adapt decoder format", "too high level of recursion", "pulseaudio",
    ];

    public static bool IsNoise(string? module, string message) =>
        (module is not null && NoisyModules.Contains(module))
        || NoisyPhrases.Any(p => message.Contains(p, StringComparison.OrdinalIgnoreCase));
}
