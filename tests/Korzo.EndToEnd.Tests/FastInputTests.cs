using System.Text.RegularExpressions;

namespace Korzo.EndToEnd.Tests;

public sealed partial class FastInputTests
{
    private const ulong F8 = 0xFFC5;

    [GeneratedRegex(@"Window \d+×\d+ at -?\d+,-?\d+ on a (\d+)×(\d+) screen")]
    private static partial Regex WindowLine();

    [GeneratedRegex(@"Window (\d+)×(\d+) at (-?\d+),(-?\d+) on a")]
    private static partial Regex WindowPlace();

    [Fact]
    public void AClickWhosePressAndReleaseComeBetweenTwoFramesIsATap()
    {
        using var display = new VirtualDisplay(1280, 1024);
        using var game = new GameProcess();
        game.Environment["DISPLAY"] = display.Name;
        using var running = game.Start("--system-language", "en");
        running.WaitForText(game.LogFile, "Consent dialog: ", TimeSpan.FromSeconds(30));
        var window = WindowPlace().Match(game.LogText);
        Assert.True(window.Success, game.LogText);
        int Number(int group) => int.Parse(window.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);

        using (var input = new XInput(display.Name))
        {
            // The consent dialog's "Allow" button, for the precise and then the approximate location.
            input.MovePointer(Number(3) + (Number(1) / 2), Number(4) + (int)(Number(2) * 0.526));
            Thread.Sleep(200);
            input.Click();
            running.WaitForText(game.LogFile, "ACCESS_FINE_LOCATION PermissionCallbacks_PermissionGranted", TimeSpan.FromSeconds(5));
            Thread.Sleep(500);
            input.Click();
            running.WaitForText(game.LogFile, "ACCESS_COARSE_LOCATION PermissionCallbacks_PermissionGranted", TimeSpan.FromSeconds(5));
        }
        Signals.Send(running.Process.Id, Signals.Terminate);
        Assert.True(running.Process.WaitForExit(TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void KeysPressedAndReleasedBetweenTwoFramesAreEachSeen()
    {
        // A display of its own: keys go to the window under the pointer, and no other test's window may be there.
        using var display = new VirtualDisplay(1280, 1024);
        using var game = new GameProcess();
        game.Environment["DISPLAY"] = display.Name;
        using var running = game.Start("--location-permission", "never");
        running.WaitForText(game.LogFile, "PermissionDeniedAndDontAskAgain", TimeSpan.FromSeconds(30));
        var window = WindowLine().Match(game.LogText);
        Assert.True(window.Success, game.LogText);
        int Number(int group) => int.Parse(window.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);

        using (var input = new XInput(display.Name))
        {
            // The window opens in the middle of the screen; keys go to the window under the pointer.
            input.MovePointer(Number(1) / 2, Number(2) / 2);
            Thread.Sleep(200);
            for (var i = 0; i < 16; i++)
            {
                input.TapKey(F8);
                Thread.Sleep(120);
            }
        }
        // On a busy machine the last keys may still wait for a frame: their lines are waited for, not a fixed time.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (GameProcess.Count(game.LogText, "Simulated network back.") < 8 && DateTime.UtcNow < deadline && !running.Process.HasExited)
        {
            Thread.Sleep(50);
        }
        Signals.Send(running.Process.Id, Signals.Terminate);
        Assert.True(running.Process.WaitForExit(TimeSpan.FromSeconds(5)));

        var log = game.LogText;
        Assert.Equal(8, GameProcess.Count(log, "Simulated network cut."));
        Assert.Equal(8, GameProcess.Count(log, "Simulated network back."));
    }
}
