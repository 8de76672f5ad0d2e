namespace Korzo.Desktop.Video;

/// <summary>
/// Which libVLC messages reach the game's log: errors only, and not the ones every start produces while libVLC tries
/// the hardware decoders and video outputs it does not need here (video converter, video output, VA-API, VDPAU).
/// </summary>
public static class LibVlcLogFilter
{
    private static readonly HashSet<string> NoisyModules = new(StringComparer.OrdinalIgnoreCase)
    {
        "vaapi", "vdpau", "vout", "video output", "video converter", "gl", "egl", "glconv", "xcb", "window", "inhibit", "dbus",
    };

    private static readonly string[] NoisyPhrases =
    [
        "video converter", "video output", "vout display", "va-api", "vaapi", "vdpau", "hardware acceleration", "dbus",
    ];

    public static bool IsNoise(string? module, string message) =>
        (module is not null && NoisyModules.Contains(module))
        || NoisyPhrases.Any(p => message.Contains(p, StringComparison.OrdinalIgnoreCase));
}
