namespace Korzo.EndToEnd.Tests;

/// <summary>One crafts game of each kind, from the map's task button through the chat to the game and back to its check mark.</summary>
public sealed class CraftsFromMapTests
{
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
        Assert.Contains($"\"PipaVisible_{sn}\": 1", CraftsRun.Prefs(game));
        CraftsRun.Picture(game, won);
    }
}
