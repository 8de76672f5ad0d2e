/*
 * Starts the real program with options or script lines it can't carry out and checks the exit code
 * and the text on the terminal. Values that can't be parsed end the run with code 2. Faults that
 * only show once the game runs are judged by their own rules: a failed screenshot fails the run,
 * an unreachable gpsd does not.
 */
namespace Korzo.EndToEnd.Tests;

/// <summary>Bad arguments to the real program: a clear line each and exit code 2, before any window opens.</summary>
// The fault runs take turns, so they add one game at a time to the load of the other end-to-end tests.
[Collection("Fault runs")]
public sealed class ArgumentFaultTests
{
    /// <summary>
    /// Each row holds an option, a value it must refuse and text the output must contain. Ports 0
    /// and 99999 lie outside 1 to 65535. NaN has rows of its own because it compares false with
    /// both limits, so a plain "below or above" test would let it through. In "0,NaN" the latitude
    /// is valid, so the message must name the longitude.
    /// </summary>
    [Theory]
    [InlineData("--gpsd", "127.0.0.1:abc", "--gpsd wants HOST:PORT")]
    [InlineData("--gpsd", ":99999", "--gpsd wants HOST:PORT")]
    [InlineData("--gpsd", ":", "--gpsd wants HOST:PORT")]
    [InlineData("--gpsd", "[::1", "--gpsd wants HOST:PORT")]
    [InlineData("--gpsd", "127.0.0.1:0", "--gpsd wants HOST:PORT")]
    [InlineData("--screenshot", "shot\u0001.png", "--screenshot wants a file path")]
    [InlineData("--start-at", "north", "--start-at wants LAT,LON")]
    [InlineData("--start-at", "NaN,NaN", "the latitude is not a number between -90 and 90")]
    [InlineData("--start-at", "0,NaN", "the longitude is not a number between -180 and 180")]
    [InlineData("--start-at", "47.5,nan", "the longitude is not a number between -180 and 180")]
    [InlineData("--start-at", "47.5,Infinity", "the longitude is not a number between -180 and 180")]
    [InlineData("--map-endpoint", ":::", "--map-endpoint \":::\" is not an http or https address")]
    [InlineData("--content-base", "ftp://127.0.0.1/", "--content-base \"ftp://127.0.0.1/\" is not an http or https address")]
    [InlineData("--location-permission", "maybe", "Must be one of: 'granted' 'denied' 'never'")]
    [InlineData("--perf-log", "", "--perf-log wants a file path")]
    public void ABadArgumentExitsWithCodeTwoAndOneLine(string option, string value, string message)
    {
        using var game = new GameProcess();
        var (code, output) = game.Run(TimeSpan.FromSeconds(30), option, value);

        Assert.Equal(2, code);
        Assert.Contains(message, output);
        Assert.DoesNotContain("Unhandled exception", output);
        // Stack trace lines in .NET begin this way, so a trace printed without the "Unhandled
        // exception" heading is caught too.
        Assert.DoesNotContain("   at ", output);
        // This looks for a backslash followed by the letter n, an escaped line break shown as
        // text; real line breaks are allowed.
        Assert.DoesNotContain("\\n", output);
    }

    /// <summary>
    /// No file name can hold a NUL character, and /proc belongs to the kernel, so no folder can be
    /// made there whatever rights the user has. The first row fails as a path, the second only when
    /// writing.
    /// </summary>
    [Theory]
    [InlineData("screenshot shot\u0000.png", "is not a file path")]
    [InlineData("screenshot /proc/no-such-folder/shot.png", "was not written")]
    public void AScriptScreenshotThatCantBeWrittenFailsItsLineWithoutACrash(string line, string message)
    {
        using var game = new GameProcess();
        var script = Path.Combine(game.WorkDir, "shot.script");
        File.WriteAllText(script, "wait 0.2\n" + line + "\n");
        var (code, output) = game.Run("--location-permission", "granted", "--script", script);

        Assert.NotEqual(0, code);
        Assert.Contains(message, output);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    [Fact]
    public void AScreenshotOptionThatCantBeWrittenIsToldOnceAndTheRunFails()
    {
        using var game = new GameProcess();
        var (code, output) = game.Run("--location-permission", "granted", "--exit-after", "0.5", "--screenshot", "/proc/no-such-folder/shot.png");

        // The path is well formed, so the arguments are accepted; the failure comes at the end of
        // the run and gives 1, not the 2 of a bad argument.
        Assert.Equal(1, code);
        Assert.Equal(1, GameProcess.Count(output, "The screenshot could not be written to /proc/no-such-folder/shot.png"));
        Assert.DoesNotContain("Unhandled exception", output);
    }

    [Fact]
    public void AGpsdThatCantBeReachedIsToldOnTheTerminal()
    {
        using var game = new GameProcess();
        var (code, output) = game.Run("--location-permission", "granted", "--exit-after", "2", "--gpsd", "127.0.0.1:1");

        // Missing live GPS must not fail the run. The text counted below stops at the opening
        // bracket, which leaves the reason after it free to vary.
        Assert.Equal(0, code);
        Assert.Equal(1, GameProcess.Count(output, "Live GPS: cannot reach gpsd at 127.0.0.1:1 ("));
    }
}
