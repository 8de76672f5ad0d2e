/*
 * Plays the shooting game to a win, to a loss by time and through repeated hits on one target.
 * Each test opens its own ArGameHost and presses start, after which the targets can be found;
 * Shoot then turns the phone to the point given by Centre, fires and lets the shot play out. A hit
 * reaches the counter with a delay, so the checks depend on how much time was stepped since the
 * shot.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Localization;

namespace Korzo.Content.Tests.ArGames;

/// <summary>Target shooting at Széna tér, played through its buttons with the phone turned to aim.</summary>
public sealed class TargetShootingSceneTests
{
    private const string Scene = "ARSzenaShooting";

    /// <summary>The Széna tér shooting task in content/places/places.json.</summary>
    private const int SzenaShooting = 31;

    /// <summary>
    /// The aim point lies 1.42 above the target's position; Find throws if the target is not
    /// active.
    /// </summary>
    private static Vector3 Centre(string target) => ArGameHost.Find(target).GetComponent<BoxCollider>()!.Transform.Position + new Vector3(0, 1.42f, 0);

    private static void Shoot(ArGameHost game, string target)
    {
        game.Face(Centre(target));
        game.Tap("FireButton");
        // The gun's shot plays before the next one is taken.
        game.Host.StepSeconds(0.4);
    }

    [Theory]
    [InlineData(LanguageSystem.Languages.English, "Congratulations! You hit all three targets!")]
    [InlineData(LanguageSystem.Languages.Hungarian, "Gratulálunk! Mindhárom céltáblát eltaláltad!")]
    public void HittingAllThreeTargetsWinsAndMarksTheTaskDone(LanguageSystem.Languages language, string praise)
    {
        using var game = new ArGameHost(Scene, language);
        Assert.False(TaskCompletion.IsDone(SzenaShooting));
        Assert.False(ArGameHost.IsShown("target1"));
        game.Tap("StartButton");
        Assert.True(ArGameHost.IsShown("target1") && ArGameHost.IsShown("CrossHair") && ArGameHost.IsShown("Gun"));
        Assert.False(ArGameHost.IsShown("StartButton"));

        foreach (var target in new[] { "target2", "target3", "target1" })
        {
            Shoot(game, target);
        }
        // The last hit is counted with a delay, so the end is waited for instead of expected at
        // once.
        Assert.True(game.Host.StepUntil(() => ArGameHost.IsShown("DoneButton"), 3));

        Assert.Equal(praise, ArGameHost.TextOf("DynamicMessage"));
        Assert.Equal("3", ArGameHost.TextOf("Counter"));
        Assert.True(TaskCompletion.IsDone(SzenaShooting));
        Assert.True(ArGameHost.IsShown("restartButton"));
        Assert.False(ArGameHost.IsShown("CrossHair") || ArGameHost.IsShown("target1"));
        game.Tap("DoneButton");
        game.Host.StepFrames(2);
        Assert.Equal(SceneNames.Map, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void AHitCountsASecondLaterAndATargetCannotBeHitTwice()
    {
        using var game = new ArGameHost(Scene);
        game.Tap("StartButton");
        Shoot(game, "target2");
        // Shoot has stepped 0.4 s, too early for the count; 0.7 s more makes 1.1 s and the hit is
        // in.
        Assert.Equal("0", ArGameHost.TextOf("Counter"));
        game.Host.StepSeconds(0.7);
        Assert.Equal("1", ArGameHost.TextOf("Counter"));
        // The target is still there to aim at. After another 1.9 s, longer than a hit takes to
        // count, the counter has not moved.
        Shoot(game, "target2");
        game.Host.StepSeconds(1.5);
        Assert.Equal("1", ArGameHost.TextOf("Counter"));
    }

    [Fact]
    public void AShotAtTheSkyNamesNothingButTheLogAndTheTimeOutLosesWithoutADoneFlag()
    {
        using var game = new ArGameHost(Scene);
        game.Tap("StartButton");
        Shoot(game, "target1");
        // Fifty up and one forward aims almost straight overhead, so the counter stays at the one
        // hit made before.
        game.Face(ArGameHost.Camera.Transform.Position + new Vector3(0, 50, 1));
        game.Tap("FireButton");
        Assert.True(game.Host.StepUntil(() => ArGameHost.IsShown("restartButton"), 31));

        Assert.Equal("Time is up: you did not hit all three targets.", ArGameHost.TextOf("DynamicMessage"));
        Assert.Equal("1", ArGameHost.TextOf("Counter"));
        Assert.Equal("00:00.00", ArGameHost.TextOf("Timer"));
        Assert.False(ArGameHost.IsShown("DoneButton"));
        Assert.False(TaskCompletion.IsDone(SzenaShooting));
        // The log holds the bare name of the target hit earlier.
        Assert.Contains(game.Host.Capture.Entries, e => e.Text == "target1");

        // Playing again loads the same scene anew, back to its start button.
        game.Tap("restartButton");
        game.Host.StepFrames(3);
        Assert.Equal(Scene, SceneManager.ActiveScene.Name);
        Assert.True(ArGameHost.IsShown("StartButton"));
    }
}
