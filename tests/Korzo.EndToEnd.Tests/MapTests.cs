/*
 * Plays one walk to a place whose task is already marked done. The test writes the flag to
 * prefs.json and the route to a GPX file before the start, then checks that the five screenshots
 * decode at window size and that the log holds no map or place errors.
 */
using System.Globalization;
using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

public sealed class MapTests
{
    /// <summary>The serial number of the Blaha Lujza tér gallery in content/places/places.json.</summary>
    private const int BlahaGallery = 35;

    [Fact]
    public void WalkingUpToAPlaceOpensItAndADoneTaskShowsItsCheckMarkBeforeAndAfterASceneChange()
    {
        using var game = new GameProcess();
        File.WriteAllText(Path.Combine(game.DataDir, "prefs.json"), $$"""{ "format": "korzo-prefs", "ints": { "PipaVisible_{{BlahaGallery}}": 1 }, "strings": {} }""");
        var walk = Path.Combine(game.WorkDir, "to-blaha.gpx");
        // The route runs due north for 0.0023 degrees of latitude, roughly 250 m.
        File.WriteAllText(walk, Gpx((47.4940, 19.0705), (47.4963, 19.0705)));

        var (code, output) = game.Run("--scene", "MapScene", "--location-permission", "granted", "--system-language", "en",
            "--gpx", walk, "--gpx-speed", "15", "--script", GameProcess.Script("map.script"));

        Assert.True(code == 0, output + game.LogText);
        foreach (var shot in new[] { "map-first-start.png", "map-start.png", "map-open.png", "map-back.png", "map-next.png" })
        {
            var picture = Texture2D.Decode(File.ReadAllBytes(Path.Combine(game.WorkDir, shot)));
            Assert.NotNull(picture);
            Assert.Equal((540, 960), (picture.Width, picture.Height));
        }
        Assert.DoesNotContain("WWW ERROR", game.LogText);
        Assert.DoesNotContain("Places:", game.LogText);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point: under Hungarian settings 47.494 would be
    /// written with a comma, which is no valid GPX number.
    /// </summary>
    private static string Gpx(params (double Lat, double Lon)[] points) =>
        "<?xml version=\"1.0\"?><gpx version=\"1.1\" creator=\"korzo-tests\" xmlns=\"http://www.topografix.com/GPX/1/1\"><trk><trkseg>"
        + string.Concat(points.Select(p => string.Create(CultureInfo.InvariantCulture, $"<trkpt lat=\"{p.Lat}\" lon=\"{p.Lon}\"/>")))
        + "</trkseg></trk></gpx>";
}
