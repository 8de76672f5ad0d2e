/*
 * Checks how the media viewers end when their media is missing, broken or cut off, and that the
 * audio guide works when nothing is wrong. The faulty cases put a FaultyMediaOrigin in the place
 * of the content address, and a script then drives the game from the map into the viewer and back.
 * The log tells which way the viewer ended, and the screenshots show that the script reached its
 * steps.
 */
using Korzo.Desktop.Tests.Video;

namespace Korzo.EndToEnd.Tests;

public sealed class MediaFaultTests
{
    /// <summary>Corvin köz, where the panorama and the audio guide stand.</summary>
    private const string CorvinKoz = "47.48575,19.07055";

    [Theory]
    [InlineData("VideoViewer", "libVLC cannot play the video")]
    [InlineData("AudioGuide", "This task has no audio guide recording.")]
    public void AViewerWithNothingToPlayGoesBackToTheMapWithTheNoInternetNotice(string scene, string logged)
    {
        using var game = new GameProcess();
        var script = Path.Combine(game.WorkDir, "back.script");
        // The expected log text becomes the argument of expect-log, so it has to stay on one line.
        // The screenshot comes after the wait for MapScene, so back.png shows the map and not the
        // viewer.
        File.WriteAllText(script, "wait-scene MapScene 30\nwait 0.5\nscreenshot back.png\nexpect-log " + logged + "\n");

        // Opened by name, the viewer has no task: the video address names no video, and no place has a recording for it.
        var (code, output) = game.Run("--scene", scene, "--location-permission", "granted", "--system-language", "en", "--script", script);

        Assert.True(code == 0, output + game.LogText);
        Assert.True(File.Exists(Path.Combine(game.WorkDir, "back.png")));
    }

    [Theory]
    [InlineData(OriginFault.Garbage)]
    [InlineData(OriginFault.ClosedMidBody)]
    public void AVideoItsOriginBreaksGoesBackToTheMapWithTheNoticeAtOnce(OriginFault fault)
    {
        // Declared before the game, so the origin is disposed only after the game is.
        using var origin = new FaultyMediaOrigin(fault, Path.Combine(GameProcess.RepositoryRoot, "content", "media", "video", "blaha-lujza-ter.mp4"));
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", "MapScene", "--location-permission", "granted", "--start-at", "47.4963,19.0705",
            "--system-language", "en", "--content-base", origin.BaseAddress, "--script", GameProcess.Script("video-broken-origin.script"));

        Assert.True(code == 0, output + game.LogText);
        // The path follows the base address directly, so BaseAddress has to end with a slash.
        Assert.Contains($"The video {origin.BaseAddress}video/blaha-lujza-ter.mp4 ", game.LogText);
        // This is the message of a wait that ran out. Its absence shows that the fault itself led
        // back to the map.
        Assert.DoesNotContain("Nothing loaded within", game.LogText);
        // A video broken off in the middle must not pass for one that was played to its end.
        Assert.DoesNotContain("The video has ended", game.LogText);
        Assert.True(File.Exists(Path.Combine(game.WorkDir, "video-broken-origin.png")));
    }

    /// <summary>Each viewer, where it stands, and what its log says of the download the cut ended.</summary>
    [Theory]
    [InlineData("gallery", VideoViewerTests.BlahaLujzaTer, "the network is cut")]
    [InlineData("video", VideoViewerTests.BlahaLujzaTer, "The network went away while the video")]
    [InlineData("panorama", CorvinKoz, "the network is cut")]
    [InlineData("audio-guide", CorvinKoz, "the network is cut")]
    public void TheNetworkCutDuringAViewersDownloadLeadsBackToTheMapWithTheNotice(string viewer, string at, string logged)
    {
        // Trickle is used here because the download must still be running when the script cuts the
        // network.
        using var origin = new FaultyMediaOrigin(OriginFault.Trickle, Path.Combine(GameProcess.RepositoryRoot, "content", "media", "video", "blaha-lujza-ter.mp4"));
        using var game = new GameProcess();

        // The viewer's name picks the script and both pictures: "audio-guide" needs
        // network-cut-audio-guide.script, which must save network-cut-audio-guide-loading.png and
        // network-cut-audio-guide.png.
        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", "MapScene", "--location-permission", "granted", "--start-at", at,
            "--system-language", "en", "--content-base", origin.BaseAddress, "--script", GameProcess.Script($"network-cut-{viewer}.script"));

        Assert.True(code == 0, output + game.LogText);
        Assert.Contains("Simulated network cut.", game.LogText);
        Assert.Contains(logged, game.LogText);
        Assert.DoesNotContain("Nothing loaded within", game.LogText);
        game.Picture($"network-cut-{viewer}-loading.png");
        game.Picture($"network-cut-{viewer}.png");
    }

    [Fact]
    public void TheAudioGuideShowsThePlacesPictureAndPlays()
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", "MapScene", "--location-permission", "granted", "--start-at", CorvinKoz,
            "--system-language", "en", "--script", GameProcess.Script("audio-guide.script"));

        Assert.True(code == 0, output + game.LogText);
        Assert.DoesNotContain("Error loading audio", game.LogText);
        var shot = Korzo.Engine.Texture2D.Decode(File.ReadAllBytes(Path.Combine(game.WorkDir, "audio-guide.png")));
        Assert.NotNull(shot);
        // Across the middle of the picture frame the place shows, not the page's dark background: somewhere on that
        // row its sky or plaster is bright.
        var row = Enumerable.Range(shot.Width / 8, shot.Width * 3 / 4).Select(x => shot.GetPixel(x, (int)(shot.Height * 0.66f))).ToList();
        // The three channels add up to at most 3, so 1.8 means an average of 0.6. One bright pixel
        // on the row is enough; in a 540 × 960 shot that row is 633 from the bottom, read from
        // column 67 to 471.
        Assert.True(row.Max(c => c.R + c.G + c.B) > 1.8f, $"the picture frame is empty: {row.MaxBy(c => c.R + c.G + c.B)}");
    }
}
