/*
 * Runs the tank game on simulated time, with a new ArGameHost for each game played. The tests that
 * throw a bottle share StartAndWaitForTheFirstTank, which presses start and leaves the camera
 * aimed ahead of the first tank, so a tap on the fire button should hit unless the test turns away
 * first. Outcomes are read from the scene: active tanks, the counter, the end message and the
 * stored done flag. Steps are counted from the start button, so changing a wait shifts what the
 * later checks see.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.MiniGames;
using Localization;

namespace Korzo.Content.Tests.ArGames;

/// <summary>The tank attack in Corvin köz, played headless: bottles thrown with real physics at tanks that cross the street.</summary>
public sealed class TankAttackSceneTests
{
    private const string Scene = "ARCorvinTank";

    /// <summary>The Corvin köz tank task in content/places/places.json.</summary>
    private const int CorvinTank = 14;

    /// <summary>
    /// Leaves out inactive children, so a tank that was hit drops out of the list; Find throws once
    /// the "Tanks" object itself is hidden, as it is after the end.
    /// </summary>
    private static GameObject[] Tanks() => [.. ArGameHost.Find("Tanks").Transform.Children.Select(t => t.GameObject).Where(g => g.ActiveSelf)];

    /// <summary>Starts the game, waits until the first tank nears the nearest point of its street and turns to aim a little ahead of it, as a player does.</summary>
    private static void StartAndWaitForTheFirstTank(ArGameHost game)
    {
        game.Tap("StartButton");
        game.Host.StepSeconds(3.4);
        var first = Tanks()[0].Transform;
        // Two positions 0.1 s apart give the velocity, and the aim leads the tank by 0.7 s of
        // travel: one that moved 0.3 units has speed 3 and is led by 2.1 units, with the aim
        // raised by 1.2.
        var before = first.Position;
        game.Host.StepSeconds(0.1);
        var speed = (first.Position - before) / 0.1f;
        game.Face(first.Position + (speed * 0.7f) + new Vector3(0, 1.2f, 0));
    }

    [Fact]
    public void NoTankCrossesTheFirstViewSoThePlayerMustTurn()
    {
        using var game = new ArGameHost(Scene);
        var forward = ArGameHost.Camera.Transform.Forward with { Y = 0 };
        game.Tap("StartButton");
        // 140 steps of 0.2 s cover 28 s of the attack.
        for (var step = 0; step < 28 * 5; step++)
        {
            game.Host.StepSeconds(0.2);
            foreach (var tank in Tanks())
            {
                var towards = (tank.Transform.Position - ArGameHost.Camera.Transform.Position) with { Y = 0 };
                // Both directions have their height removed, so this is the horizontal angle from
                // the first view: a dot product of 0.9 gives about 26° and passes, 0.95 gives
                // about 18° and fails.
                var degrees = MathF.Acos(Vector3.Dot(Vector3.Normalize(towards), Vector3.Normalize(forward))) * 180 / MathF.PI;
                Assert.True(degrees > 19, $"{tank.Name} is {degrees:0}° from the first view's middle");
            }
        }
    }

    [Theory]
    [InlineData(LanguageSystem.Languages.English, "Congratulations! 1 tank(s) hit!")]
    [InlineData(LanguageSystem.Languages.Hungarian, "Gratulálunk! 1 tankot találtál el!")]
    public void OneBottleOnACrossingTankWinsWhenTheTimeIsOut(LanguageSystem.Languages language, string praise)
    {
        using var game = new ArGameHost(Scene, language);
        StartAndWaitForTheFirstTank(game);
        // Held as an object, because Tanks() no longer lists it once the hit has made it inactive.
        var first = Tanks()[0];
        game.Tap("FireButton");
        Assert.True(game.Host.StepUntil(() => !first.ActiveSelf, 2), "the bottle did not reach the tank");
        Assert.Equal("1", ArGameHost.TextOf("Counter"));
        Assert.True(ArGameHost.IsShown("Explosion"));

        // The game goes on to its full time even after a hit.
        game.Host.StepSeconds(5);
        // The end message must still be missing after these five seconds, which shows that a hit
        // does not end the game early.
        Assert.False(ArGameHost.IsShown("DynamicMessage"));
        Assert.True(game.Host.StepUntil(() => ArGameHost.IsShown("DynamicMessage"), 25));
        Assert.Equal(praise, ArGameHost.TextOf("DynamicMessage"));
        Assert.True(ArGameHost.IsShown("DoneButton"));
        Assert.True(TaskCompletion.IsDone(CorvinTank));
        Assert.False(ArGameHost.IsShown("Tanks") || ArGameHost.IsShown("Molotov") || ArGameHost.IsShown("CrossHair"));
    }

    [Fact]
    public void NoHitEndsWithTheZeroTextNoDoneButtonAndNothingStored()
    {
        using var game = new ArGameHost(Scene);
        game.Tap("StartButton");
        // No shot is fired; the game is left to run out its time.
        Assert.True(game.Host.StepUntil(() => ArGameHost.IsShown("DynamicMessage"), 31));

        Assert.Equal("You did not hit a single tank. Try again!", ArGameHost.TextOf("DynamicMessage"));
        Assert.False(ArGameHost.IsShown("DoneButton"));
        Assert.True(ArGameHost.IsShown("restartButton"));
        Assert.False(TaskCompletion.IsDone(CorvinTank));
        Assert.Equal("00:00.00", ArGameHost.TextOf("Timer"));
    }

    [Fact]
    public void ABottleThrownAtTheSkyCountsNothingAndASecondThrowInTheCoolDownIsDropped()
    {
        using var game = new ArGameHost(Scene);
        StartAndWaitForTheFirstTank(game);
        // Ten up and one forward is a climb of about 84°, well over the tanks, and the forward
        // part still gives Face a heading to turn to.
        game.Face(ArGameHost.Camera.Transform.Position + new Vector3(0, 10, 1));
        // Looked up before the throw so that the same object can be followed out of the hand and
        // back into it.
        var bottle = ArGameHost.Find("Bottle");
        game.Tap("FireButton");
        game.Host.StepSeconds(0.4);
        // A thrown bottle hangs on no parent, so it no longer moves with the hand.
        Assert.Null(bottle.Transform.Parent);
        var flying = bottle.Transform.Position;
        // Tapped 0.4 s after the first throw, while the bottle is still in the air; its flight has
        // to go on undisturbed.
        game.Tap("FireButton");
        game.Host.StepSeconds(0.3);
        Assert.NotEqual(flying, bottle.Transform.Position);
        Assert.Single(GameObject.FindObjectsOfType<Explosion>());

        // The bottle is back in the hand for the next throw once the throw has played.
        game.Host.StepSeconds(1.5);
        // A bottle still without a parent gives null here and fails the comparison.
        Assert.Equal("Molotov", bottle.Transform.Parent?.GameObject.Name);
        Assert.Equal("0", ArGameHost.TextOf("Counter"));
        Assert.All(Tanks(), t => Assert.True(t.ActiveSelf));
    }

    [Fact]
    public void WithBothKindsOfTankOneComesEveryFiveSecondsFromTheStart()
    {
        using var game = new ArGameHost(Scene);
        game.Tap("StartButton");
        // Counts the children directly, not through Tanks(), so inactive tanks would count too.
        // One is there at the start, still one at 4.9 s, and two at 5.1 s, just past the
        // five-second mark.
        Assert.Single(ArGameHost.Find("Tanks").Transform.Children);
        game.Host.StepSeconds(4.9);
        Assert.Single(ArGameHost.Find("Tanks").Transform.Children);
        game.Host.StepSeconds(0.2);
        Assert.Equal(2, ArGameHost.Find("Tanks").Transform.Children.Count);
        Assert.True(ArGameHost.IsShown("leftArrow") || ArGameHost.IsShown("rightArrow"), "no arrow points at the tanks out of view");
    }

    [Fact]
    public void PlayingAgainDuringAnExplosionStartsAFreshGame()
    {
        using var game = new ArGameHost(Scene);
        StartAndWaitForTheFirstTank(game);
        game.Tap("FireButton");
        // Waits for live particles, not just for the object, so that the reload below really
        // interrupts a running explosion. The name check comes first and keeps the second lookup
        // from being null.
        Assert.True(game.Host.StepUntil(() => ArGameHost.IsShown("Explosion") && GameObject.Find("Explosion")!.GetComponent<ParticleSystem>()!.ParticleCount > 0, 2));
        SceneManager.LoadScene(Scene);
        game.Host.StepSeconds(1);
        Assert.Empty(game.Host.Capture.Errors);
        Assert.True(ArGameHost.IsShown("StartButton"));
        // Instance is read after the reload, so these values belong to the fresh game, not to the
        // one that was interrupted.
        Assert.Equal(0, TankController.Instance!.destroyedTank);
        Assert.False(TankController.Instance.started);
    }

    /// <summary>A run started with a seed draws the same tanks at the same times, so that a scripted attack can be repeated.</summary>
    [Fact]
    public void TheSameSeedSendsTheSameTanksAndAnotherSeedOthers()
    {
        // Records the names of the tanks present at each of 28 seconds in one string, so that
        // comparing two strings compares both which tanks came and when.
        static string Attack(int seed)
        {
            using var game = new ArGameHost(Scene);
            // Seeded after the scene has loaded and before the start, so draws made while loading
            // cannot shift the attack.
            GameRandom.Seed(seed);
            game.Tap("StartButton");
            var seen = new List<string>();
            for (var second = 0; second < 28; second++)
            {
                game.Host.StepSeconds(1);
                seen.Add(string.Join(",", ArGameHost.Find("Tanks").Transform.Children.Select(t => t.GameObject.Name)));
            }
            return string.Join(" | ", seen);
        }

        Assert.Equal(Attack(7), Attack(7));
        // Two seeds may happen to send the same tanks, so the five runs need only not all be
        // alike.
        Assert.True(Enumerable.Range(1, 5).Select(Attack).Distinct().Count() > 1, "the seed does not reach the tanks");
    }
}
