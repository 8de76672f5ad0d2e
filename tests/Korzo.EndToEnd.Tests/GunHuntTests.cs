using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

/// <summary>The gun hunt at Móricz Zsigmond körtér played through the window: the view turned by drags, the weapons tapped.</summary>
public sealed class GunHuntTests
{
    /// <summary>The hunt's spot on Móricz Zsigmond körtér, where the player must stand for it to start.</summary>
    private const string MoriczKorter = "47.4778,19.0474";

    /// <summary>The hunt's task in content/places/places.json.</summary>
    private const int MoriczTank = 24;

    [Fact]
    public void TheGunHuntIsWonByTurningToFiveHiddenWeaponsAndTappingThem()
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", "ARMoriczTank", "--location-permission", "granted", "--start-at", MoriczKorter,
            "--system-language", "hu", "--script", GameProcess.Script("moricz-gun-hunt.script"));

        Assert.True(code == 0, output + game.LogText);
        // The gun hunt, unlike the other games, stores no done flag, even won.
        Assert.DoesNotContain($"PipaVisible_{MoriczTank}", CraftsRun.Prefs(game));
        var start = game.Picture("hunt-start.png");
        Assert.False(start.Pixels.AsSpan().SequenceEqual(game.Picture("hunt-won.png").Pixels));
    }

}
