using System.Globalization;
using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

public sealed class MiniMapTests
{
    [Fact]
    public void AnArSceneFarFromItsPlaceShowsTheStreetsOnTheMiniMapUntilTheUserWalksThereAndThenPointsToTheTank()
    {
        using var game = new GameProcess();
        var walk = Path.Combine(game.WorkDir, "radio-to-corvin.gpx");
        // From the Magyar Rádió by the museum garden, Kálvin tér and Üllői út to the Corvin köz tank task, about 1 km.
        File.WriteAllText(walk, Gpx((47.4913, 19.0628), (47.4909, 19.0612), (47.4893, 19.0625), (47.4872, 19.0669), (47.4860, 19.0700), (47.48652, 19.07102)));

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", "ARCorvinTank", "--location-permission", "granted", "--system-language", "en",
            "--gpx", walk, "--gpx-speed", "20", "--seed", "7", "--script", GameProcess.Script("mini-map-walk.script"));

        Assert.True(code == 0, output + game.LogText);
        var log = game.LogText;
        Assert.True(log.IndexOf("Ez a megynitás", StringComparison.Ordinal) < log.IndexOf("Ez a bezárás", StringComparison.Ordinal), log);
        var far = Picture(game, "mini-map-far.png");
        var walking = Picture(game, "mini-map-walking.png");
        var arrived = Picture(game, "mini-map-arrived.png");
        // The enlarged window fills the upper middle of the veiled screen (rows 300 to 860, counted from the bottom):
        // its streets are the map picture's white, which neither the window's paper nor the path has.
        Assert.True(StreetPixels(far) > 4000, $"{StreetPixels(far)} street pixels far away");
        Assert.True(StreetPixels(walking) > 4000, $"{StreetPixels(walking)} street pixels on the way");
        // The user walked on: the streets moved under the arrow, which stays in the window's middle.
        Assert.True(Changed(far, walking) > 20000, $"{Changed(far, walking)} pixels of the window changed on the way");
        // Once there, the street and its houses show where the window was.
        Assert.False(IsMapPaper(arrived.GetPixel(60, 760)), $"{arrived.GetPixel(60, 760)}");
        // With the game started, the first tank drives in from one side, out of view: that side's arrow shows.
        var guide = Picture(game, "mini-map-guide.png");
        var (left, right) = (Arrow(guide, 40), Arrow(guide, 500));
        Assert.True(left != right, $"left arrow {left}, right arrow {right}");
    }

    private static int StreetPixels(Texture2D shot) =>
        Enumerable.Range(300, 560).Sum(y => Enumerable.Range(0, shot.Width).Count(x => shot.GetPixel(x, y) is { R: > 0.98f, G: > 0.98f, B: > 0.98f }));

    private static int Changed(Texture2D a, Texture2D b) =>
        Enumerable.Range(300, 560).Sum(y => Enumerable.Range(0, a.Width).Count(x => Distance(a.GetPixel(x, y), b.GetPixel(x, y)) > 0.1f));

    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    /// <summary>Whether the side arrow's red shows in the column <paramref name="x"/> at the screen's middle height.</summary>
    private static bool Arrow(Texture2D shot, int x) =>
        Enumerable.Range(440, 80).Count(y => shot.GetPixel(x, y) is { R: > 0.7f, G: < 0.2f, B: < 0.3f }) > 10;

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
