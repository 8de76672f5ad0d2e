using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

public sealed class VideoViewerTests
{
    /// <summary>The serial number of the Blaha Lujza tér video task in content/places/places.json.</summary>
    internal const int BlahaVideo = 36;

    /// <summary>Blaha Lujza tér, where the simulated phone stands so that the place opens by itself.</summary>
    internal const string BlahaLujzaTer = "47.4963,19.0705";

    [Fact]
    public void TheDoneButtonComesWithTheVideosEndAndLeadsToTheMapWithTheCheckMark()
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", "MapScene", "--location-permission", "granted", "--start-at", BlahaLujzaTer,
            "--system-language", "en", "--script", GameProcess.Script("video-done.script"));

        Assert.True(code == 0, output + game.LogText);
        Assert.Contains("Ez a video: ", game.LogText);
        Assert.Equal(1, GameProcess.Count(game.LogText, "The video has ended; its done button is shown"));
        Assert.Contains($"\"PipaVisible_{BlahaVideo}\": 1", File.ReadAllText(Path.Combine(game.DataDir, "prefs.json")));
        // The green done button stands in the middle of the screen over the last picture, and not before the end.
        Assert.False(IsGreen(Middle(Picture(game, "video-playing.png"))));
        Assert.True(IsGreen(Middle(Picture(game, "video-done.png"))));
        Picture(game, "map-video-done.png");
    }

    private static Color Middle(Texture2D shot) => shot.GetPixel(shot.Width / 2 - 100, shot.Height / 2 + 25);

    private static bool IsGreen(Color c) => c.G > c.R + 0.2f && c.G > c.B + 0.2f;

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
