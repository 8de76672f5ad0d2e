using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

/// <summary>
/// The colouring, collecting, finding and choosing games played through the window: each scene on its own in both
/// languages, and one game of each kind from the map's task button through the chat to the check mark.
/// </summary>
public sealed class CraftsGamesTests
{
    /// <summary>Each scene with its script, its task in content/places/places.json and the pictures before and after the win.</summary>
    public static readonly TheoryData<string, string, int, string, string, string> Scenes = Both(
    [
        ("ARTankSzinezo", "tank-colouring.script", 6, "tank-start.png", "tank-done.png"),
        ("ARDorvakSzinezo", "statue-colouring.script", 41, "statue-start.png", "statue-done.png"),
        ("ARStencilGep", "stencil-machine.script", 37, "stencil-flying.png", "stencil-done.png"),
        ("ARDorvakFejeDarabokban", "dictator-head.script", 34, "head-list.png", "head-done.png"),
        ("AREpitsBarikadot", "barricade.script", 23, "barricade-list.png", "barricade-done.png"),
        ("ARForradalomZaszlaja", "revolution-flag.script", 1, "flag-start.png", "flag-done.png"),
        ("AR16Pont", "sixteen-points.script", 27, "points-list.png", "points-done.png"),
        ("ARGelmarTrevalo", "hidden-person.script", 18, "hiding-start.png", "hiding-done.png"),
        ("ARFegyveresKatona", "armed-fighter.script", 20, "fighter-start.png", "fighter-done.png"),
    ]);

    private static TheoryData<string, string, int, string, string, string> Both(IEnumerable<(string, string, int, string, string)> rows)
    {
        var data = new TheoryData<string, string, int, string, string, string>();
        foreach (var (scene, script, sn, before, after) in rows)
        {
            data.Add(scene, script, sn, "hu", before, after);
            data.Add(scene, script, sn, "en", before, after);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EachGameIsWonThroughTheWindowAndStoresItsDoneFlag(string scene, string script, int sn, string language, string before, string after)
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", scene, "--location-permission", "granted",
            "--system-language", language, "--script", GameProcess.Script(script));

        Assert.True(code == 0, output + game.LogText);
        Assert.Contains($"\"PipaVisible_{sn}\": 1", Prefs(game));
        Assert.DoesNotContain("ArGameComing", game.LogText);
        Assert.False(Picture(game, before).Pixels.AsSpan().SequenceEqual(Picture(game, after).Pixels), "the win showed nothing new");
    }

    [Theory]
    [InlineData("statue-from-map.script", "47.5105,19.0787", "en", "56PimpEleje_Orsel_en", 41, "statue-map-done.png")]
    [InlineData("head-from-map.script", "47.4963,19.0705", "hu", "BlahaCraftEleje_Kemrul_hu", 34, "head-map-done.png")]
    [InlineData("hidden-person-from-map.script", "47.4845,19.074", "en", "GelmarHideEleje_Kemrul_en", 18, "hiding-map-done.png")]
    [InlineData("fighter-from-map.script", "47.4815,19.0728", "hu", "TuzoltoPimpEleje_Kemrul_hu", 20, "fighter-map-done.png")]
    public void AGameOfEachKindLeadsFromTheMapThroughItsChatBackToItsCheckMark(string script, string place, string language, string chat, int sn, string won)
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(3), "--scene", "MapScene", "--location-permission", "granted", "--start-at", place,
            "--system-language", language, "--script", GameProcess.Script(script));

        Assert.True(code == 0, output + game.LogText);
        Assert.Contains("A json file: " + chat, game.LogText);
        Assert.Equal(1, GameProcess.Count(game.LogText, "The dialogue has ended."));
        Assert.Contains($"\"PipaVisible_{sn}\": 1", Prefs(game));
        Picture(game, won);
    }

    private static string Prefs(GameProcess game)
    {
        var path = Path.Combine(game.DataDir, "prefs.json");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    private static Texture2D Picture(GameProcess game, string name)
    {
        var path = Path.Combine(game.WorkDir, name);
        Assert.True(File.Exists(path), $"{path} is missing");
        var picture = Texture2D.Decode(File.ReadAllBytes(path));
        Assert.NotNull(picture);
        return picture;
    }
}
