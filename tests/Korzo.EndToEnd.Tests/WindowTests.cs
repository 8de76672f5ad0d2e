using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

public sealed class WindowTests
{
    [Fact]
    public void OnALaptopScreenTheWindowFitsShowsItsHelpAndGoesFullScreenAndBack()
    {
        using var display = new VirtualDisplay(1366, 768);
        using var game = new GameProcess();
        game.Environment["DISPLAY"] = display.Name;

        var (code, output) = game.Run("--location-permission", "never", "--system-language", "hu", "--script", GameProcess.Script("window.script"));

        Assert.True(code == 0, output + game.LogText);
        // 768 pixels less room for panels, at the phone's 9:16.
        Assert.Contains("Window 396×704 at ", game.LogText);
        Assert.Equal((396, 704), Size(game, "fitted.png"));
        Assert.Equal((396, 704), Size(game, "help.png"));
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
        Assert.Equal((450, 800), Size(game, "square.png"));

        (code, output) = game.Run("--window-size", "big");
        Assert.NotEqual(0, code);
        Assert.Contains("--window-size wants WIDTHxHEIGHT in pixels, such as 540x960, not \"big\".", output);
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
