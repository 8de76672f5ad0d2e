/*
 * Gives LibVlcLogFilter.IsNoise pairs of a libVLC module and message and checks which of them
 * count as noise.
 */
using Korzo.Desktop.Video;

namespace Korzo.Desktop.Tests.Video;

public sealed class LibVlcLogFilterTests
{
    /// <summary>
    /// A module may log both kinds, so new cases need module and message together. The last three
    /// guard against a filter that is too wide: a failed request, an unplayable file and a message
    /// without a module must all get through.
    /// </summary>
    [Theory]
    [InlineData("vaapi", "vaInitialize: unknown libva error", true)]
    [InlineData("vdpau", "VDPAU instance creation error", true)]
    [InlineData("main", "Failed to create video converter", true)]
    [InlineData("main", "video output creation failed", true)]
    [InlineData("gl", "Failed to create opengl context", true)]
    [InlineData("chain", "Too high level of recursion (3)", true)]
    [InlineData("main", "Failed to adapt decoder format to display", true)]
    [InlineData("vlcpulse", "PulseAudio server connection failure: Connection refused", true)]
    [InlineData("http", "HTTP 404 error", false)]
    [InlineData("mp4", "no moov before mdat and the stream is not seekable", false)]
    [InlineData(null, "cannot open input", false)]
    public void DropsTheStartUpNoiseAndKeepsRealErrors(string? module, string message, bool noise) =>
        Assert.Equal(noise, LibVlcLogFilter.IsNoise(module, message));
}
