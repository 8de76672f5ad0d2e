using System.Globalization;
using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

public sealed class MiniMapTests
{
    [Fact]
    public void AnArSceneFarFromItsPlaceHoldsItsContentBehindTheMiniMapUntilTheUserWalksThere()
    {
        using var game = new GameProcess();
        var walk = Path.Combine(game.WorkDir, "to-corvin.gpx");
        // Along Üllői út from Kálvin tér to the Corvin köz tank task, about 600 m.
        File.WriteAllText(walk, Gpx((47.48930, 19.06250), (47.48720, 19.06690), (47.48600, 19.07000), (47.48652, 19.07102)));

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", "ARCorvinTank", "--location-permission", "granted", "--system-language", "en",
            "--gpx", walk, "--gpx-speed", "20", "--script", GameProcess.Script("mini-map-walk.script"));

        Assert.True(code == 0, output + game.LogText);
        var log = game.LogText;
        Assert.True(log.IndexOf("Ez a megynitás", StringComparison.Ordinal) < log.IndexOf("Ez a bezárás", StringComparison.Ordinal), log);
        var far = Picture(game, "mini-map-far.png");
        var arrived = Picture(game, "mini-map-arrived.png");
        // Far away the map's window fills the upper middle of the veiled screen (its top-left part is bare map, pixels
        // count from the bottom); once there, the street and its houses show in that spot.
        Assert.True(IsMapPaper(far.GetPixel(60, 760)), $"{far.GetPixel(60, 760)}");
        Assert.False(IsMapPaper(arrived.GetPixel(60, 760)), $"{arrived.GetPixel(60, 760)}");
    }

    private static bool IsMapPaper(Color c) => c.R > 0.85f && c.G > 0.85f && c.B > 0.8f;

    private static Texture2D Picture(GameProcess game, string name)
    {
        var path = Path.Combine(game.WorkDir, name);
        Assert.True(File.Exists(path), $"{path} is missing");
        return Texture2D.Decode(File.ReadAllBytes(path))!;
    }

    private static string Gpx(params (double Lat, double Lon)[] points) =>
        "<?xml version=\"1.0\"?><gpx version=\"1.1\" creator=\"korzo-tests\" xmlns=\"http://www.topografix.com/GPX/1/1\"><trk><trkseg>"
        + string.Concat(points.Select(p => string.Create(CultureInfo.InvariantCulture, $"<trkpt lat=\"{p.Lat}\" lon=\"{p.Lon}\"/>")))
        + "</trkseg></trk></gpx>";
}
