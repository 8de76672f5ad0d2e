/*
 * Checks which command lines the parser accepts, by looking at the parse errors alone; no command
 * is run.
 */
namespace Korzo.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--location-permission", "granted")]
    [InlineData("--location-permission", "never")]
    [InlineData("--exit-after", "2.5")]
    [InlineData("--scene", "MapScene")]
    [InlineData("--start-at", "47.4857,19.0706")]
    [InlineData("--location", "timeout")]
    public void AcceptsTheDocumentedOptions(string option, string value) =>
        Assert.Empty(CommandLine.Build().Parse([option, value]).Errors);

    /// <summary>
    /// The rows cover unknown words, a non-number, an unknown option, a position without longitude
    /// and a latitude beyond 90.
    /// </summary>
    [Theory]
    [InlineData("--location-permission", "maybe")]
    [InlineData("--exit-after", "soon")]
    [InlineData("--no-such-option", "1")]
    [InlineData("--start-at", "47.4857")]
    [InlineData("--start-at", "147.4,19.0")]
    [InlineData("--location", "sometimes")]
    public void RefusesBadOptions(string option, string value) =>
        Assert.NotEmpty(CommandLine.Build().Parse([option, value]).Errors);

    /// <summary>
    /// Both options carry a value here, so the test looks for the conflict's own message and not
    /// just for some error.
    /// </summary>
    [Fact]
    public void AGpxTrackAndALiveGpsCannotBothMoveThePhone() =>
        Assert.Contains(CommandLine.Build().Parse(["--gpx", "walk.gpx", "--gpsd", "127.0.0.1:2947"]).Errors, e => e.Message.Contains("choose one"));
}
