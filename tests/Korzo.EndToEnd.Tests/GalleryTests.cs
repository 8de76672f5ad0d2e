using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

/// <summary>The picture gallery's maintenance panel and its album, reached through the window from the map.</summary>
public sealed class GalleryTests
{
    /// <summary>Blaha Lujza tér, where the simulated phone stands so that the place opens by itself; its gallery shows pictures 11 and 12.</summary>
    private const string BlahaLujzaTer = "47.4963,19.0705";

    [Fact]
    public void TheMaintenancePanelPointsTheAddressesAtTheArPathAndSavesEveryPictureInsideTheDataFolder()
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", "MapScene", "--location-permission", "granted", "--start-at", BlahaLujzaTer,
            "--system-language", "en", "--script", GameProcess.Script("gallery-maintenance.script"));

        Assert.True(code == 0, output + game.LogText);
        var log = game.LogText;
        Assert.Contains("15 pictures saved in ", log);
        Assert.Contains(", 0 failed", log);
        var folder = Path.Combine(game.DataDir, "Downloads", "quarnoassets");
        var pictures = Path.Combine(GameProcess.RepositoryRoot, "content", "media", "pictures");
        for (var i = 0; i < 15; i++)
        {
            var name = $"{i:00}.jpg";
            // Each was fetched from the content server's /ar/ path, where the rewrite pointed it.
            Assert.Matches($@"Picture saved: {name} from http://127\.0\.0\.1:\d+/ar/{name}", log);
            Assert.Equal(File.ReadAllBytes(Path.Combine(pictures, name)), File.ReadAllBytes(Path.Combine(folder, name)));
        }
        Assert.Equal(15, Directory.GetFiles(game.DataDir, "*.jpg", SearchOption.AllDirectories).Length);

        // The panel covers the middle of the gallery in ink, and is gone after it was closed.
        Assert.True(IsInk(Picture(game, "gallery-maintenance.png").GetPixel(270, 300)));
        Assert.False(IsInk(Picture(game, "gallery-after-maintenance.png").GetPixel(270, 300)));
    }

    [Fact]
    public void TheAlbumButtonHandsTheGallerysPicturesToTheAlbumWhichShowsThemInFrames()
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", "MapScene", "--location-permission", "granted", "--start-at", BlahaLujzaTer,
            "--system-language", "en", "--script", GameProcess.Script("gallery-album.script"));

        Assert.True(code == 0, output + game.LogText);
        Assert.Equal(2, GameProcess.Count(game.LogText, "2 pictures handed to the album"));
        Assert.Equal(2, GameProcess.Count(game.LogText, "The album shows 2 pictures"));
        Picture(game, "gallery-loaded.png");
        // Two pale photo frames side by side in the middle of the album, the stone background between and above them.
        var album = Picture(game, "album.png");
        Assert.True(IsPaper(album.GetPixel(36, 480)));
        Assert.True(IsPaper(album.GetPixel(504, 480)));
        Assert.False(IsPaper(album.GetPixel(270, 480)));
        Assert.False(IsPaper(album.GetPixel(36, 800)));
    }

    [Fact]
    public void TurnedToLandscapeTheGalleryKeepsItsPageDotsUnderThePicture()
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", "MapScene", "--location-permission", "granted", "--start-at", BlahaLujzaTer,
            "--system-language", "en", "--script", GameProcess.Script("gallery-landscape.script"));

        Assert.True(code == 0, output + game.LogText);
        var shot = game.Picture("gallery-landscape.png");
        Assert.Equal((960, 540), (shot.Width, shot.Height));
        // The picture ends above the band of the dots (rows counted from the bottom), which lies on the ink background
        // with the shown page's dot pale.
        Assert.True(IsInk(shot.GetPixel(480, 62)), $"the picture reaches the dots' band: {shot.GetPixel(480, 62)}");
        var band = Enumerable.Range(25, 30).SelectMany(y => Enumerable.Range(400, 160).Select(x => shot.GetPixel(x, y)));
        Assert.Contains(band, IsPaper);
    }

    private static bool IsInk(Color c) => c.R < 0.2f && c.G < 0.2f && c.B < 0.2f;

    private static bool IsPaper(Color c) => c.R > 0.85f && c.G > 0.85f && c.B > 0.8f;

    private static Texture2D Picture(GameProcess game, string name)
    {
        var path = Path.Combine(game.WorkDir, name);
        Assert.True(File.Exists(path), $"{path} is missing");
        var picture = Texture2D.Decode(File.ReadAllBytes(path));
        Assert.NotNull(picture);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        return picture;
    }
}
