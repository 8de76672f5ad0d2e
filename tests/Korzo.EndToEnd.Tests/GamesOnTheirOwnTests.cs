namespace Korzo.EndToEnd.Tests;

/// <summary>
/// One game of each kind the other checks reach only through the chat (target shooting, tank attack, secret-police
/// hunt, animated story), started on its own at its task and won through the window: the done flag stored proves the
/// game stores it, not the chat's end. The colouring and collecting games are started so in their own checks.
/// </summary>
public sealed class GamesOnTheirOwnTests
{
    [Theory]
    [InlineData("ARSzenaShooting", "szena-shooting-alone.script", 31, "1", "hu", "alone-targets-won.png")]
    [InlineData("ARAvosLoceszet", "agent-shooting-alone.script", 5, "3", "en", "alone-shooting-won.png")]
    [InlineData("ARCorvinTank", "corvin-tank-alone.script", 14, "1", "hu", "alone-tank-won.png")]
    [InlineData("ARGyujtsFenyt", "candle-alone.script", 4, "1", "en", "alone-candle-done.png")]
    public void AGameWonOnItsOwnStoresItsDoneFlag(string scene, string script, int sn, string seed, string language, string end)
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", scene, "--location-permission", "granted", "--start-at", PlacePositions.Task(sn),
            "--system-language", language, "--seed", seed, "--script", GameProcess.Script(script));

        Assert.True(code == 0, output + game.LogText);
        Assert.DoesNotContain("A json file:", game.LogText);
        Assert.Contains($"\"PipaVisible_{sn}\": 1", CraftsRun.Prefs(game));
        Screenshots.Load(Path.Combine(game.WorkDir, end));
    }
}
