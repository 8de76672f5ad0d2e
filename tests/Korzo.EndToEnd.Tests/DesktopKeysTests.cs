/*
 * Checks the desktop keys in the running game, in two ways. Three tests pass a script file to
 * GameProcess.Run, which waits for the game to end, and judge it by exit code, log and pictures.
 * The last one starts the game on its own virtual display, sends key presses through XInput and
 * uses lines in the log file to know when each key has taken effect. WindowPlace supplies the
 * pointer position those keys depend on, and WaitFor covers the step that is judged by files
 * instead.
 */
using System.Text.RegularExpressions;

namespace Korzo.EndToEnd.Tests;

public sealed partial class DesktopKeysTests
{
    /// <summary>
    /// X11 keysyms, the form in which TapKey is given its keys.
    /// </summary>
    private const ulong Escape = 0xFF1B;
    private const ulong KeypadPlus = 0xFFAB;
    private const ulong F8 = 0xFFC5;
    private const ulong F12 = 0xFFC9;

    /// <summary>
    /// Groups 1 and 2 are the width and height, 3 and 4 the left and top edge, which may be
    /// negative.
    /// </summary>
    [GeneratedRegex(@"Window (\d+)×(\d+) at (-?\d+),(-?\d+) on a")]
    private static partial Regex WindowPlace();

    [Fact]
    public void OnTheMapEscClosesThePanelOpensAndClosesTheMenuAndClosesTheHelp()
    {
        using var game = new GameProcess();

        var (code, output) = game.Run("--scene", "MapScene", "--location-permission", "granted", "--system-language", "hu",
            "--script", GameProcess.Script("escape-map.script"));

        Assert.True(code == 0, output + game.LogText);
        // The log proves that the keys were handled, exactly six times; the picture comparison
        // below proves that the zoom also reached the screen.
        Assert.Equal(6, GameProcess.Count(game.LogText, "Map zoomed by keys to orthographic size"));
        Assert.True(MapFaultTests.Difference(game.Picture("zoomed-in.png"), game.Picture("zoomed-out.png")) > 0.05, "the zoom keys changed nothing on screen");
    }

    [Theory]
    [InlineData("ARCorvinTank")]
    [InlineData("ARKemrulChat")]
    [InlineData("ImageViewer")]
    [InlineData("PanoramaViewer")]
    public void EscInATaskSceneGoesBackToTheMap(string scene)
    {
        using var game = new GameProcess();

        var (code, output) = game.Run("--scene", scene, "--location-permission", "granted", "--script", GameProcess.Script("escape-scene.script"));

        Assert.True(code == 0, output + game.LogText);
    }

    [Theory]
    [InlineData("escape-video.script", "47.4963,19.0705")]
    [InlineData("escape-audio-guide.script", "47.48575,19.07055")]
    public void EscInAViewerOpenedFromTheMapGoesBackToTheMap(string script, string place)
    {
        using var game = new GameProcess();

        // Two minutes replace the 60 seconds that Run allows by default.
        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", "MapScene", "--location-permission", "granted", "--start-at", place,
            "--script", GameProcess.Script(script));

        Assert.True(code == 0, output + game.LogText);
    }

    [Fact]
    public void RealKeysCloseZoomSaveOnlyTheGamesPictureAndShowTheNetworkCutWhileTheTerminalStaysQuiet()
    {
        using var display = new VirtualDisplay(1280, 1024);
        using var game = new GameProcess();
        // Must be set before Start, which copies Environment into the new process.
        game.Environment["DISPLAY"] = display.Name;
        using var running = game.Start("--scene", "MapScene", "--location-permission", "granted", "--system-language", "en");
        running.WaitForText(game.LogFile, "The map picture has arrived", TimeSpan.FromSeconds(30));
        var window = WindowPlace().Match(game.LogText);
        Assert.True(window.Success, game.LogText);
        // With "Window 540×960 at 370,32" the pointer goes to 370 + 270 = 640 and 32 + 480 = 512,
        // the middle of the window.
        int Number(int group) => int.Parse(window.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);
        var screenshots = Path.Combine(game.DataDir, "screenshots");

        using (var input = new XInput(display.Name))
        {
            // Keys go to the window under the pointer.
            input.MovePointer(Number(3) + (Number(1) / 2), Number(4) + (Number(2) / 2));
            Thread.Sleep(200);
            input.TapKey(Escape);
            running.WaitForText(game.LogFile, "Back key: FirstStartClose.", TimeSpan.FromSeconds(5));
            Thread.Sleep(800);
            input.TapKey(KeypadPlus);
            running.WaitForText(game.LogFile, "Map zoomed by keys", TimeSpan.FromSeconds(5));
            input.TapKey(F12);
            running.WaitForText(game.LogFile, "Screenshot saved to", TimeSpan.FromSeconds(5));
            input.TapKey(F8);
            running.WaitForText(game.LogFile, "Simulated network cut.", TimeSpan.FromSeconds(5));
            Thread.Sleep(300);
            input.TapKey(F12);
            // The first F12 already left a "Screenshot saved to" line in the log, so the second
            // picture is recognised by the number of files.
            WaitFor(() => Directory.Exists(screenshots) && Directory.GetFiles(screenshots).Length == 2, running);
        }
        Signals.Send(running.Process.Id, Signals.Terminate);
        Assert.True(running.Process.WaitForExit(TimeSpan.FromSeconds(5)));

        // Only the game's own pictures: the windowing library's capture key wrote none into the working folder.
        Assert.Empty(Directory.GetFiles(game.WorkDir, "screenshot*.png"));
        // GetFiles promises no order. Taking the first name as the earlier picture relies on the
        // names sorting by time.
        var shots = Directory.GetFiles(screenshots).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(2, shots.Length);
        // The second picture shows the notice of the cut and the offline badge: it differs from the first above all there.
        var (first, second) = (Engine.Texture2D.Decode(File.ReadAllBytes(shots[0]))!, Engine.Texture2D.Decode(File.ReadAllBytes(shots[1]))!);
        // A tenth of the zoom test's threshold, since only small areas of the picture change.
        Assert.True(MapFaultTests.Difference(first, second) > 0.005, "the network's cut shows nothing");
        var terminal = running.Output;
        Assert.DoesNotContain("ALSA", terminal, StringComparison.Ordinal);
        Assert.DoesNotContain("AUDIO:", terminal, StringComparison.Ordinal);
        // An empty terminal passes too, as Assert.All accepts an empty list; any line that is
        // printed must be exactly this one.
        Assert.All(terminal.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            line => Assert.Equal("No sound device: the game runs silent.", line));
    }

    /// <summary>
    /// Polls every 50 ms until the condition holds, five seconds pass or the game exits. The
    /// condition is evaluated once more at the end, so a file written just before the exit still
    /// counts.
    /// </summary>
    private static void WaitFor(Func<bool> condition, StartedGame running)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        while (!condition() && DateTime.UtcNow < deadline && !running.Process.HasExited)
        {
            Thread.Sleep(50);
        }
        Assert.True(condition(), "the screenshot was not written");
    }
}
