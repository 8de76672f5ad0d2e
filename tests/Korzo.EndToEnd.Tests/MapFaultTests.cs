/*
 * Each test starts the game in the map scene, lets a script drive the window, and then judges the
 * run by its exit code, its log and its screenshots. Two tests put a MapServiceFixture behind the
 * map, whose plain colours tell which request a picture answered. Screenshots are compared through
 * Difference and Share, which both end in the private Share and give a fraction of sampled pixels,
 * so the limits in the asserts are parts of the screen.
 */
using System.Text.RegularExpressions;
using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

/// <summary>The first minute of the city map as a new player meets it, through the real window and its input.</summary>
// The map's windows draw large map pictures: one at a time, so the other checks' windows keep their pace.
[Collection("Map windows")]
public sealed partial class MapFaultTests
{
    /// <summary>A point south-west of the walk, off the map, so that no place opens by itself.</summary>
    private const string OffTheMap = "47.45,19.00";

    /// <summary>Half the map's height in world units: the widest view that shows only map.</summary>
    private const int MapHalfHeight = 4800;

    [Fact]
    public void TheTourPlaysAfterTheFirstStartPanelClosesUnderTheTitleBarAndAFingerStopsIt()
    {
        using var game = new GameProcess();

        var (code, output) = game.Run("--scene", "MapScene", "--location-permission", "granted", "--system-language", "en",
            "--start-at", OffTheMap, "--script", GameProcess.Script("map-tour.script"));

        Assert.True(code == 0, output + game.LogText);
        var early = game.Picture("tour-early.png");
        var later = game.Picture("tour-later.png");
        // More than a fifth of the sampled pixels must differ, which a blinking marker or a small
        // label could not reach.
        Assert.True(Difference(early, later) > 0.2, "the camera did not move between two moments of the tour");
        var stopped = game.Picture("tour-stopped.png");
        // Up to one per cent may differ, so a small change on screen does not count as movement of
        // the view.
        Assert.True(Difference(stopped, game.Picture("tour-stopped-later.png")) < 0.01, "the view moved on after the touch");
        // Pixel rows count from the bottom, so Height - 20 lies just under the top edge: row 940
        // in a picture 960 high.
        foreach (var shot in new[] { early, later, stopped })
        {
            // The title bar: dark ink across the top of the screen.
            var bar = shot.GetPixel(20, shot.Height - 20);
            Assert.True(bar.R < 0.3f && bar.G < 0.3f && bar.B < 0.3f, $"no title bar at the top: {bar}");
        }
    }

    [Fact]
    public void TheMapAsksForThePictureOfItsRectangleSoALateAnswerOfAnotherSizeNeverCoversIt()
    {
        // Declared before the game, so it is disposed after it and can answer for as long as the
        // game runs.
        using var service = new MapServiceFixture();
        using var game = new GameProcess();

        var (code, output) = game.Run("--scene", "MapScene", "--location-permission", "granted", "--system-language", "en",
            "--start-at", OffTheMap, "--map-endpoint", service.BaseAddress, "--script", GameProcess.Script("map-picture.script"));

        Assert.True(code == 0, output + game.LogText);
        // Assert.All passes on an empty queue, so this line makes sure that at least one request
        // arrived.
        Assert.NotEmpty(service.Sizes);
        Assert.All(service.Sizes, size => Assert.Equal(MapServiceFixture.RightSize, size));
        var shot = game.Picture("map-picture.png");
        // Magenta is the fixture's answer to any size but RightSize, sent 2.5 seconds late so that
        // it would land on top of the right picture. Not one sampled pixel of it is allowed.
        Assert.Equal(0, Share(shot, c => c.R > 0.9f && c.G < 0.1f && c.B > 0.9f));
        // The fixture's green is (0, 200, 0), and 200 / 255 is about 0.78, inside the range from
        // 0.7 to 0.85. Half the screen is enough, because markers and bars cover part of the
        // picture.
        Assert.True(Share(shot, c => c.R < 0.1f && c.G > 0.7f && c.G < 0.85f && c.B < 0.1f) > 0.5, "the green picture is not under the markers");
    }

    [Fact]
    public void AFreshStartShowsACoarsePictureOnTheMapsRectangleUntilTheSharpOneReplacesIt()
    {
        // The request at scale 1 is answered at once in blue, the others of the right size only
        // after five seconds. That gap gives the script time to photograph the coarse picture
        // alone.
        using var service = new MapServiceFixture(sharpAfter: TimeSpan.FromSeconds(5));
        using var game = new GameProcess();

        var (code, output) = game.Run("--scene", "MapScene", "--location-permission", "granted", "--system-language", "en",
            "--start-at", OffTheMap, "--map-endpoint", service.BaseAddress, "--script", GameProcess.Script("map-coarse-picture.script"));

        Assert.True(code == 0, output + game.LogText);
        Assert.True(game.LogText.IndexOf("The map shows a coarse picture", StringComparison.Ordinal) < game.LogText.IndexOf("The map picture has arrived", StringComparison.Ordinal));
        var (coarse, sharp) = (game.Picture("map-coarse.png"), game.Picture("map-sharp.png"));
        // The fixture's blue is (0, 90, 220), about 0.35 green and 0.86 blue once divided by 255;
        // the ranges leave room around both values.
        static bool Blue(Color c) => c.R < 0.1f && c.G > 0.25f && c.G < 0.45f && c.B > 0.75f;
        static bool Green(Color c) => c.R < 0.1f && c.G > 0.7f && c.G < 0.85f && c.B < 0.1f;
        Assert.True(Share(coarse, Blue) > 0.5, "the coarse picture is not under the markers");
        // Not a trace of the other picture; the user's marker has a few pixels of a like blue.
        Assert.True(Share(coarse, Green) < 0.005, "the sharp picture was already there");
        Assert.True(Share(sharp, Blue) < 0.005, "the coarse picture is still there");
        // The sharp picture covers just what the coarse one did: the same rectangle, no jump.
        Assert.True(Math.Abs(Share(coarse, Blue) - Share(sharp, Green)) < 0.01, $"coarse {Share(coarse, Blue)}, sharp {Share(sharp, Green)}");
    }

    [Fact]
    public void AMapKeyWithAnAmpersandReachesTheServiceWhole()
    {
        using var game = new GameProcess();

        // Without an endpoint of its own the embedded map service is started and requires this key.
        var (code, output) = game.Run("--scene", "MapScene", "--location-permission", "granted", "--system-language", "en",
            "--start-at", OffTheMap, "--map-key", "k&y=1 2", "--script", GameProcess.Script("map-picture.script"));

        Assert.True(code == 0, output + game.LogText);
        // Put into the address unescaped, this key would be cut at the ampersand: the service
        // would see the key "k" and a separate parameter "y", and refuse the request.
        Assert.DoesNotContain("WWW ERROR", game.LogText);
        Assert.DoesNotContain("k&y=1 2", game.LogText);
        // The street map's paper colour covers most of the screen, not the blank rectangle of a refused request.
        Assert.True(Share(game.Picture("map-picture.png"), c => c.R > 0.97f && c.G > 0.97f && c.B > 0.97f) < 0.2, "the map is blank");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("hu")]
    public void APinchHoldsItsZoomWhenTheFingersLiftAndTheWidestViewStandsStill(string language)
    {
        using var game = new GameProcess();

        var (code, output) = game.Run("--scene", "MapScene", "--location-permission", "granted", "--system-language", language,
            "--start-at", OffTheMap, "--script", GameProcess.Script("map-zoom.script"));

        Assert.True(code == 0, output + game.LogText);
        var widest = game.Picture("zoom-widest-1.png");
        // Each later shot is compared with the first one, not with its neighbour, so a slow drift
        // adds up and is caught.
        foreach (var shot in new[] { "zoom-widest-2.png", "zoom-widest-3.png", "zoom-widest-4.png" })
        {
            Assert.True(Difference(widest, game.Picture(shot)) < 0.01, $"{shot}: the widest view moved");
        }
        // The sizes are read from the log in the order the pinches ended, as whole numbers from
        // the pattern's first group.
        var sizes = PinchReleased().Matches(game.LogText).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // The lists must match in length and order: one pinch released at 200, then one at 4800. A
        // third release, or a size that slipped before the fingers lifted, fails here.
        Assert.Equal([200, MapHalfHeight], sizes);
        Assert.True(Difference(game.Picture("zoom-closest.png"), game.Picture("zoom-closest-later.png")) < 0.01);
        // The overview must be another view than the widest one, by more than a fifth of the
        // samples.
        Assert.True(Difference(game.Picture("zoom-overview.png"), widest) > 0.2);
    }

    [Fact]
    public void WithDebugJumpAButtonTapMovesNoPhoneAndATapOnTheBareMapDoes()
    {
        using var game = new GameProcess();

        var (code, output) = game.Run("--scene", "MapScene", "--location-permission", "granted", "--system-language", "en",
            "--start-at", OffTheMap, "--debug-jump", "--script", GameProcess.Script("map-jump.script"));

        Assert.True(code == 0, output + game.LogText);
        // Exactly one jump: none would mean the tap on the bare map was ignored, two that the
        // button's tap reached the map as well.
        Assert.Equal(1, GameProcess.Count(game.LogText, "Debug jump: "));
    }

    [Fact]
    public void APlacePushedDuringAnotherPlacesZoomIsTheOnlyOneOpen()
    {
        using var game = new GameProcess();

        var (code, output) = game.Run("--scene", "MapScene", "--location-permission", "granted", "--system-language", "en",
            "--start-at", OffTheMap, "--script", GameProcess.Script("map-two-places.script"));

        Assert.True(code == 0, output + game.LogText);
        // The picture is not compared with another; the result rests on the script's exit code
        // checked above.
        game.Picture("two-places.png");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("hu")]
    public void OfflineTheMapShowsThePictureKeptFromTheLastVisitAndFetchesAgainWhenTheNetworkIsBack(string language)
    {
        // Both runs share this one GameProcess, so the offline run can find the map picture that
        // the online run kept.
        using var game = new GameProcess();
        var online = game.Run("--scene", "MapScene", "--location-permission", "granted", "--system-language", language,
            "--start-at", OffTheMap, "--script", GameProcess.Script("map-picture.script"));
        Assert.True(online.ExitCode == 0, online.Output + game.LogText);

        var (code, output) = game.Run("--scene", "MapScene", "--location-permission", "granted", "--system-language", language,
            "--start-at", OffTheMap, "--offline", "--script", GameProcess.Script("map-offline.script"));

        Assert.True(code == 0, output + game.LogText);
        // This shot was taken by the first run and the next two by the second; their different
        // names keep them side by side in the work directory.
        var before = game.Picture("map-picture.png");
        var offline = game.Picture("map-offline.png");
        var again = game.Picture("map-online-again.png");
        // The same map as online, but for the notice that marks it.
        Assert.True(Difference(before, offline) is > 0.005 and < 0.15, $"offline differs by {Difference(before, offline)}");
        Assert.True(Difference(before, again) < 0.005, "the notice stayed after the network came back");
        // One failed request is expected, from the start without a network. A second would mean
        // that a later fetch failed too.
        Assert.Equal(1, GameProcess.Count(game.LogText, "WWW ERROR: "));
    }

    [Fact]
    public void AFirstStartOfflineShowsTheWalksAreaFromThePictureShippedWithTheContent()
    {
        // No online run comes first here, so there is no picture from an earlier visit and the map
        // has to fall back on the shipped one.
        using var game = new GameProcess();

        var (code, output) = game.Run("--scene", "MapScene", "--location-permission", "granted", "--system-language", "en",
            "--start-at", OffTheMap, "--offline", "--script", GameProcess.Script("map-offline-first.script"));

        Assert.True(code == 0, output + game.LogText);
        Assert.Contains("The map shows the picture shipped with the content.", game.LogText);
    }

    [GeneratedRegex("Pinch released at orthographic size ([0-9]+)")]
    private static partial Regex PinchReleased();


    /// <summary>The share of pixels whose colour differs clearly between two pictures of the same size.</summary>
    internal static double Difference(Texture2D a, Texture2D b) =>
        Share(a, b, (p, q) => MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B) > 0.15f);

    /// <summary>
    /// Passes the picture as both arguments and ignores the second colour, so that one loop serves
    /// both counting and comparing.
    /// </summary>
    internal static double Share(Texture2D picture, Func<Color, bool> test) => Share(picture, picture, (p, _) => test(p));

    /// <summary>
    /// The loop takes its bounds from the first picture, so the second must be at least as wide and
    /// as high.
    /// </summary>
    private static double Share(Texture2D a, Texture2D b, Func<Color, Color, bool> test)
    {
        var (hits, all) = (0, 0);
        // Steps of two in both directions read a quarter of the pixels: 270 × 480 = 129,600
        // samples for a 540 × 960 picture, where a limit of 0.01 means 1,296 samples.
        for (var y = 0; y < a.Height; y += 2)
        {
            for (var x = 0; x < a.Width; x += 2)
            {
                all++;
                if (test(a.GetPixel(x, y), b.GetPixel(x, y)))
                {
                    hits++;
                }
            }
        }
        // The cast forces a fractional division; with whole numbers any share below one would come
        // out as 0. A picture without pixels gives NaN, which fails every comparison with a limit.
        return hits / (double)all;
    }
}
