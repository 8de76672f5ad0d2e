/*
 * Plays a scripted tour of the UiGallery scene in one run of the game, then judges it by its exit
 * code, its log and the screenshots in the work folder. Picture fails the test unless a screenshot
 * exists, decodes and has the expected size.
 */
using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

public sealed class UiGalleryTests
{
    [Fact]
    public void TheGallerySwitchesLanguageTurnsPagesAndTurnsWithTheDevice()
    {
        using var game = new GameProcess();
        var (code, output) = game.Run("--scene", "UiGallery", "--script", GameProcess.Script("ui-gallery.script"));
        Assert.True(code == 0, output);
        Assert.Contains("Device turned to landscape.", output + game.LogText);

        var hungarian = Picture(game, "gallery-hu.png", 540, 960);
        var english = Picture(game, "gallery-en.png", 540, 960);
        // Picture has already held both to 540×960, so a difference lies in the pixels, not in the
        // length.
        Assert.False(hungarian.Pixels.AsSpan().SequenceEqual(english.Pixels), "switching the language changed nothing on screen");
        var pages = Picture(game, "gallery-pages.png", 540, 960);
        Assert.False(english.Pixels.AsSpan().SequenceEqual(pages.Pixels), "the drags turned no page");
        // Width and height swap once the device has turned.
        Picture(game, "gallery-landscape.png", 960, 540);
    }

    private static Texture2D Picture(GameProcess game, string name, int width, int height)
    {
        var path = Path.Combine(game.WorkDir, name);
        Assert.True(File.Exists(path), $"{path} is missing");
        var picture = Texture2D.Decode(File.ReadAllBytes(path));
        Assert.NotNull(picture);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        return picture;
    }
}
