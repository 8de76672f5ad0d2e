/*
 * Runs the game in windows of several shapes and checks the size and place it logs against the
 * size of the screenshots its scripts take. Tests that depend on the screen's size start a virtual
 * display first and hand its name to the game through DISPLAY. Screenshots hold the phone's 9:16
 * picture without the bars, so their size can differ from the window's.
 */
using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

public sealed class WindowTests
{
    [Fact]
    public void OnALaptopScreenTheWindowFitsShowsItsHelpAndGoesFullScreenAndBack()
    {
        // Declared before the game, so it is disposed after it and the display outlives the game
        // using it.
        using var display = new VirtualDisplay(1366, 768);
        using var game = new GameProcess();
        game.Environment["DISPLAY"] = display.Name;

        var (code, output) = game.Run("--location-permission", "never", "--system-language", "hu", "--script", GameProcess.Script("window.script"));

        Assert.True(code == 0, output + game.LogText);
        // 768 pixels less room for panels, at the phone's 9:16.
        Assert.Contains("Window 396×704 at ", game.LogText);
        // 768 less 64 leaves 704 pixels of height, and 704 × 9 / 16 = 396.
        Assert.Equal((396, 704), Size(game, "fitted.png"));
        Assert.Equal((396, 704), Size(game, "help.png"));
        // Full screen uses the whole height: 768 × 9 / 16 = 432.
        Assert.Equal((432, 768), Size(game, "full-screen.png"));
        Assert.Equal((396, 704), Size(game, "window-again.png"));
        Assert.Contains("Full screen.", game.LogText);
        Assert.Contains("Back to a window.", game.LogText);
    }

    [Fact]
    public void AWindowOfAnotherShapeShowsThePhonesShapeBetweenBars()
    {
        using var game = new GameProcess();
        var script = Path.Combine(game.WorkDir, "square.script");
        File.WriteAllText(script, "wait 0.3\nscreenshot square.png\n");

        var (code, output) = game.Run("--location-permission", "never", "--window-size", "800x800", "--script", script);

        Assert.True(code == 0, output + game.LogText);
        Assert.Contains("Window 800×800 at ", game.LogText);
        // The bars are left out of the picture: 800 × 9 / 16 = 450.
        Assert.Equal((450, 800), Size(game, "square.png"));

        (code, output) = game.Run("--window-size", "big");
        // A size that can't be read must end the run with an error, not fall back to a default
        // window.
        Assert.NotEqual(0, code);
        Assert.Contains("--window-size wants WIDTHxHEIGHT in pixels, such as 540x960, not \"big\".", output);
    }

    [Fact]
    public void ALandscapeWindowKeepsItsShapeAndTheNextRunOpensItWhereAndAsItWas()
    {
        using var display = new VirtualDisplay(1366, 768);
        // The same GameProcess serves all three runs, so what one run stores is there for the
        // next.
        using var game = new GameProcess();
        game.Environment["DISPLAY"] = display.Name;

        // Too tall for the laptop's screen: shrunk with its shape kept, all of it on the screen, the phone between bars.
        var (code, output) = game.Run("--location-permission", "never", "--window-size", "1600x900", "--script", GameProcess.Script("window-landscape.script"));

        Assert.True(code == 0, output + game.LogText);
        // 1600 × 704 / 900 gives 1251 whole pixels. Centred, that leaves (1366 − 1251) / 2 = 57 at
        // the left and (768 − 704) / 2 = 32 at the top.
        Assert.Contains("Window 1251×704 at 57,32 on a 1366×768 screen.", game.LogText);
        Assert.Equal((396, 704), Size(game, "landscape.png"));

        // Without a size asked for, the next run opens the window as the last one left it, and again in full screen.
        var again = Path.Combine(game.WorkDir, "again.script");
        // The screenshot comes before F11 and so shows the restored window; the run then ends in
        // full screen, which the third run must take up.
        File.WriteAllText(again, "wait 0.3\nscreenshot again.png\nkey F11\nwait 0.6\n");
        (code, output) = game.Run("--location-permission", "never", "--script", again);
        Assert.True(code == 0, output + game.LogText);
        Assert.Equal(2, GameProcess.Count(game.LogText, "Window 1251×704 at 57,32 on a 1366×768 screen."));
        Assert.Equal((396, 704), Size(game, "again.png"));
        (code, output) = game.Run("--location-permission", "never", "--script", again);
        Assert.True(code == 0, output + game.LogText);
        Assert.Contains("Full screen, as the last run ended.", game.LogText);
    }

    private static (int, int) Size(GameProcess game, string name)
    {
        var path = Path.Combine(game.WorkDir, name);
        Assert.True(File.Exists(path), $"{path} is missing");
        var picture = Texture2D.Decode(File.ReadAllBytes(path));
        Assert.NotNull(picture);
        return (picture.Width, picture.Height);
    }
}
