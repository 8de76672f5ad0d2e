/*
 * Runs the game twice through one GameProcess, so the second run starts from the preferences the
 * first one left. The first run begins with a done flag already in prefs.json and plays
 * map-menu.script. The second only waits and quits, so the language it ends with is the one stored
 * before.
 */
using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

public sealed class LanguageTests
{
    /// <summary>The serial number of the Blaha Lujza tér gallery in content/places/places.json.</summary>
    private const int BlahaGallery = 35;

    [Fact]
    public void TheLanguageChosenOnTheFirstStartPanelIsKeptAndTheMenuResetsTheProgress()
    {
        using var game = new GameProcess();
        // Written before the game starts: the flag has to exist first, or its absence after the
        // run would not show a reset.
        File.WriteAllText(Path.Combine(game.DataDir, "prefs.json"), $$"""{ "format": "korzo-prefs", "ints": { "PipaVisible_{{BlahaGallery}}": 1 }, "strings": {} }""");

        var (code, output) = game.Run("--scene", "MapScene", "--location-permission", "granted", "--system-language", "hu", "--script", GameProcess.Script("map-menu.script"));

        Assert.True(code == 0, output + game.LogText);
        var hungarian = game.Picture("first-start-hu.png");
        Assert.False(hungarian.Pixels.AsSpan().SequenceEqual(game.Picture("first-start-en.png").Pixels), "choosing English changed nothing on screen");
        var ints = DesktopProgramTests.Prefs(game)["ints"]!;
        // The casts to int? turn a missing key into null, so it fails as a mismatch with (2, 1).
        Assert.Equal((2, 1), ((int?)ints["Language"], (int?)ints["LanguageChosen"]));
        Assert.Null(ints[$"PipaVisible_{BlahaGallery}"]);

        // The next run on the same Hungarian device stays in English, and writes nothing else over the choice.
        var again = Path.Combine(game.WorkDir, "again.script");
        File.WriteAllText(again, "wait 0.5\nquit\n");
        (code, output) = game.Run("--scene", "MapScene", "--location-permission", "granted", "--system-language", "hu", "--script", again);
        Assert.True(code == 0, output + game.LogText);
        Assert.Equal(2, (int?)DesktopProgramTests.Prefs(game)["ints"]!["Language"]);
    }

}
