/*
 * Plays each animated story in the real game, once per language, from a start position at the
 * story's place on the map. A script drives the whole run, and the test then judges it by what is
 * left behind: exit code, log, stored prefs and screenshots.
 */
namespace Korzo.EndToEnd.Tests;

/// <summary>The animated stories played from the map's task button through the chat to the done button and back to the check mark, in both languages.</summary>
public sealed class AnimatedScenesTests
{
    [Theory]
    [InlineData("hu", "candle.script", "Place_KossuthTer", "Okt23GameEleje_Orsel_hu", 4, "CandleLight", "candle-lighting.png", "candle")]
    [InlineData("en", "candle.script", "Place_KossuthTer", "Okt23GameEleje_Orsel_en", 4, "CandleLight", "candle-lighting.png", "candle")]
    [InlineData("en", "statue.script", "Place_Felvonulasi", "563DEleje_Orsel_en", 40, "Pull", "statue-falling.png", "statue")]
    [InlineData("hu", "statue.script", "Place_Felvonulasi", "563DEleje_Orsel_hu", 40, "Pull", "statue-falling.png", "statue")]
    public void ATapPlaysTheStoryToItsDoneButtonAndTheMapShowsTheCheckMark(string language, string script, string place, string chat, int sn, string animated, string midPlay, string shots)
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", "MapScene", "--location-permission", "granted", "--start-at", PlacePositions.Place(place),
            "--system-language", language, "--script", GameProcess.Script(script));

        Assert.True(code == 0, output + game.LogText);
        var log = game.LogText;
        Assert.Contains("A json file: " + chat, log);
        Assert.Equal(1, GameProcess.Count(log, $"The animation of '{animated}' has played to its end."));
        // The flag is searched as text in the stored JSON. For serial 4 that is "PipaVisible_4":
        // 1, where the closing quote keeps a flag of serial 40 from matching.
        Assert.Contains($"\"PipaVisible_{sn}\": 1", File.ReadAllText(Path.Combine(game.DataDir, "prefs.json")));
        var playing = Screenshots.Load(Path.Combine(game.WorkDir, midPlay));
        var done = Screenshots.Load(Path.Combine(game.WorkDir, shots + "-done.png"));
        // One differing value in the pixel data is enough to show that the picture changed between
        // mid-play and the end.
        Assert.False(playing.Pixels.AsSpan().SequenceEqual(done.Pixels), "the story did not move");
        // The result is dropped: this picture is loaded but compared with nothing.
        Screenshots.Load(Path.Combine(game.WorkDir, shots + "-map-done.png"));
    }
}
