using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

/// <summary>Target shooting at Széna tér played through the window: the view turned by drags, the targets shot under the crosshair.</summary>
public sealed class SzenaShootingTests
{
    /// <summary>The Széna tér shooting task in content/places/places.json.</summary>
    private const int SzenaShooting = 31;

    /// <summary>Széna tér, where the simulated phone stands so that the place opens by itself.</summary>
    private const string SzenaTer = "47.5087,19.0283";

    /// <summary>The shooting task's spot on Széna tér, where the player must stand for a game opened directly to start.</summary>
    private const string ShootingSpot = "47.5092,19.0288";

    private static string Prefs(GameProcess game)
    {
        var path = Path.Combine(game.DataDir, "prefs.json");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    [Fact]
    public void TheShootingTaskIsWonByTurningToEachTargetAndLeadsBackToItsCheckMark()
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(3), "--scene", "MapScene", "--location-permission", "granted", "--start-at", SzenaTer,
            "--system-language", "en", "--script", GameProcess.Script("szena-shooting.script"));

        Assert.True(code == 0, output + game.LogText);
        var log = game.LogText;
        foreach (var target in new[] { "target1", "target2", "target3" })
        {
            Assert.Contains(target, log);
        }
        Assert.Contains($"\"PipaVisible_{SzenaShooting}\": 1", Prefs(game));
        var first = game.Picture("shooting-first-shot.png");
        var won = game.Picture("shooting-won.png");
        Assert.False(first.Pixels.AsSpan().SequenceEqual(won.Pixels), "the end panel did not show");
    }

    [Fact]
    public void TheShootingGameLostInHungarianStoresNothingAndPlaysAgain()
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", "ARSzenaShooting", "--location-permission", "granted", "--start-at", ShootingSpot,
            "--system-language", "hu", "--script", GameProcess.Script("szena-shooting-lost.script"));

        Assert.True(code == 0, output + game.LogText);
        Assert.DoesNotContain($"PipaVisible_{SzenaShooting}", Prefs(game));
        game.Picture("shooting-lost.png");
    }

}
