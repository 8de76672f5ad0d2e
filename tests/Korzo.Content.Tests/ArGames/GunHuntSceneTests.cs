/*
 * Plays the hunt through ArGameHost in two ways: five guns taken for a win, and one gun taken
 * before the time runs out. Both tests build their own host, press the start button, without which
 * the guns are not shown, and go through Find to aim and tap. Results are read from the texts and
 * buttons on screen.
 */
using Korzo.Engine;
using Korzo.Game.App;
using Localization;

namespace Korzo.Content.Tests.ArGames;

/// <summary>The gun hunt at Móricz Zsigmond körtér, played by turning to each hidden gun and tapping it.</summary>
public sealed class GunHuntSceneTests
{
    private const string Scene = "ARMoriczTank";

    /// <summary>The Móricz körtér hunt task in content/places/places.json.</summary>
    private const int MoriczHunt = 24;

    /// <summary>
    /// The position is read first, since a gun that was taken is no longer found by name, and the
    /// turn precedes the tap because TapWorld fails for a point behind the camera.
    /// </summary>
    private static void Find(ArGameHost game, string gun)
    {
        var position = ArGameHost.Find(gun).Transform.Position;
        game.Face(position);
        game.TapWorld(position);
    }

    [Theory]
    [InlineData(LanguageSystem.Languages.English, "Congratulations! You found all the weapons!")]
    [InlineData(LanguageSystem.Languages.Hungarian, "Gratulálunk! Megtaláltad az összes fegyvert!")]
    public void FiveGunsFoundWinAndTheHuntStoresNoDoneFlag(LanguageSystem.Languages language, string praise)
    {
        using var game = new ArGameHost(Scene, language);
        Assert.False(ArGameHost.IsShown("Gun1"));
        game.Tap("StartButton");
        // A sixth gun is out as well, so the five taken below win with one left over.
        Assert.True(ArGameHost.IsShown("Gun6") && ArGameHost.IsShown("Timer"));

        foreach (var gun in new[] { "Gun1", "Gun2", "Gun3", "Gun4", "Gun5" })
        {
            Find(game, gun);
            Assert.False(ArGameHost.IsShown(gun), $"{gun} was not taken");
        }
        game.Host.Step();

        Assert.Equal(praise, ArGameHost.TextOf("DynamicMessage"));
        Assert.Equal("5", ArGameHost.TextOf("Counter"));
        Assert.True(ArGameHost.IsShown("restartButton"));
        Assert.False(TaskCompletion.IsDone(MoriczHunt));
    }

    [Fact]
    public void ATapBesideTheGunsTakesNothingAndTheTimeOutLoses()
    {
        using var game = new ArGameHost(Scene);
        game.Tap("StartButton");
        var gun = ArGameHost.Find("Gun1").Transform.Position;
        game.Face(gun);
        // The tap lands three units above the gun, while the camera still faces it.
        game.TapWorld(gun + new System.Numerics.Vector3(0, 3, 0));
        Assert.True(ArGameHost.IsShown("Gun1"));
        Find(game, "Gun1");
        Assert.True(game.Host.StepUntil(() => ArGameHost.IsShown("restartButton"), 31));

        Assert.Equal("Sorry, you did not find all the weapons!", ArGameHost.TextOf("DynamicMessage"));
        Assert.Equal("1", ArGameHost.TextOf("Counter"));
        Assert.Equal("00:00.00", ArGameHost.TextOf("Timer"));
    }
}
