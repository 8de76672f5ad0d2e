namespace Korzo.EndToEnd.Tests;

/// <summary>Bad arguments to the real program: a clear line each and exit code 2, before any window opens.</summary>
// The fault runs take turns, so they add one game at a time to the load of the other end-to-end tests.
[Collection("Fault runs")]
public sealed class ArgumentFaultTests
{
    [Theory]
    [InlineData("--gpsd", "127.0.0.1:abc", "--gpsd wants HOST:PORT")]
    [InlineData("--gpsd", ":99999", "--gpsd wants HOST:PORT")]
    [InlineData("--gpsd", ":", "--gpsd wants HOST:PORT")]
    [InlineData("--gpsd", "[::1", "--gpsd wants HOST:PORT")]
    [InlineData("--gpsd", "127.0.0.1:0", "--gpsd wants HOST:PORT")]
    [InlineData("--screenshot", "shot\u0001.png", "--screenshot wants a file path")]
    [InlineData("--start-at", "north", "--start-at wants LAT,LON")]
    [InlineData("--perf-log", "", "--perf-log wants a file path")]
    public void ABadArgumentExitsWithCodeTwoAndOneLine(string option, string value, string message)
    {
        using var game = new GameProcess();
        var (code, output) = game.Run(TimeSpan.FromSeconds(30), option, value);

        Assert.Equal(2, code);
        Assert.Contains(message, output);
        Assert.DoesNotContain("Unhandled exception", output);
        Assert.DoesNotContain("   at ", output);
    }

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
    public void AScreenshotOptionThatCantBeWrittenIsLoggedAndTheRunEnds()
    {
        using var game = new GameProcess();
        var (code, output) = game.Run("--location-permission", "granted", "--exit-after", "0.5", "--screenshot", "/proc/no-such-folder/shot.png");

        Assert.Equal(0, code);
        Assert.Contains("The screenshot could not be written to /proc/no-such-folder/shot.png", output);
        Assert.DoesNotContain("Unhandled exception", output);
    }
}
