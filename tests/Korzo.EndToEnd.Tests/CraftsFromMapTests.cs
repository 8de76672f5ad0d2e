/*
 * Takes one game of each kind along the player's whole way, where CraftsRun.Win opens the game
 * scene directly. Each run starts on the map and is driven by its script, then the log must show
 * the right chat and the prefs the done flag.
 */
namespace Korzo.EndToEnd.Tests;

/// <summary>One crafts game of each kind, from the map's task button through the chat to the game and back to its check mark.</summary>
public sealed class CraftsFromMapTests
{
    [Theory]
    [InlineData("statue-from-map.script", "en", "56PimpEleje_Orsel_en", 41, "statue-map-done.png")]
    [InlineData("head-from-map.script", "hu", "BlahaCraftEleje_Kemrul_hu", 34, "head-map-done.png")]
    [InlineData("hidden-person-from-map.script", "en", "GelmarHideEleje_Kemrul_en", 18, "hiding-map-done.png")]
    [InlineData("fighter-from-map.script", "hu", "TuzoltoPimpEleje_Kemrul_hu", 20, "fighter-map-done.png")]
    public void AGameOfEachKindLeadsFromTheMapThroughItsChatBackToItsCheckMark(string script, string language, string chat, int sn, string won)
    {
        using var game = new GameProcess();

        // PlaceOf gives the position of the place that owns the task, not of the task itself,
        // because the run begins on the map, where the place has to open.
        var (code, output) = game.Run(TimeSpan.FromMinutes(3), "--scene", "MapScene", "--location-permission", "granted", "--start-at", CraftsRun.PlaceOf(sn),
            "--system-language", language, "--script", GameProcess.Script(script));

        Assert.True(code == 0, output + game.LogText);
        Assert.Contains("A json file: " + chat, game.LogText);
        Assert.Equal(1, GameProcess.Count(game.LogText, "The dialogue has ended."));
        Assert.Contains($"\"PipaVisible_{sn}\": 1", CraftsRun.Prefs(game));
        game.Picture(won);
    }
}
