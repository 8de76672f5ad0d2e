using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.MiniGames;
using Localization;

namespace Korzo.Content.Tests.ArGames;

/// <summary>
/// The colouring, collecting, finding and choosing scenes of the catalogue, each played headless to its win as a
/// player plays it: the start button, then taps on the buttons and on the things in the world, turning to each.
/// </summary>
public sealed class CraftsScenesTests
{
    /// <summary>Each scene, its task in content/places/places.json and the taps that win it.</summary>
    public static readonly TheoryData<string, int, string[]> Wins = new()
    {
        { "ARTankSzinezo", 6, ["StartButton", "cso", "Colour2"] },
        { "ARDorvakSzinezo", 41, ["StartButton", "Colour3"] },
        { "ARStencilGep", 37, ["StartButton", "Stencil", "Ink", "Paper", "Handle"] },
        { "ARDorvakFejeDarabokban", 34, ["StartButton", "Crown", "Face", "Nose", "Moustache", "Ear", "Neck"] },
        { "AREpitsBarikadot", 23, ["StartButton", "Stones1", "Stones2", "Stones3", "TramRail", "Sandbag1", "Sandbag2"] },
        { "ARForradalomZaszlaja", 1, ["StartButton", "Emblem", "RedStar"] },
        { "AR16Pont", 27, ["StartButton", .. Enumerable.Range(1, 16).Select(n => "Point" + n)] },
        { "ARGelmarTrevalo", 18, ["StartButton", "HiddenPerson"] },
        { "ARFegyveresKatona", 20, ["StartButton", "Choice2"] },
    };

    private static void Play(ArGameHost game, string name)
    {
        var target = ArGameHost.Find(name);
        if (target.RectTransform is not null)
        {
            game.Tap(name);
            return;
        }
        game.Face(target.Transform.Position);
        game.TapWorld(target.Transform.Position);
        game.Host.Step();
    }

    [Theory]
    [MemberData(nameof(Wins))]
    public void EachSceneIsAGameThatStoresItsDoneFlagOnlyOnAWin(string scene, int sn, string[] taps)
    {
        using var game = new ArGameHost(scene);
        Assert.False(TaskCompletion.IsDone(sn), "done before play");

        foreach (var tap in taps[..^1])
        {
            Play(game, tap);
        }
        game.Host.StepSeconds(4);
        // A tap collects every item its ray passes through, so the last item may have arrived already; but the task
        // is done only once every item has.
        var items = GameObject.FindObjectsOfType<Collector>(includeInactive: true);
        Assert.Equal(items.Length > 0 && items.All(i => i.Arrived), TaskCompletion.IsDone(sn));
        if (!TaskCompletion.IsDone(sn))
        {
            Play(game, taps[^1]);
        }

        Assert.True(game.Host.StepUntil(() => TaskCompletion.IsDone(sn), 5), "the win stored no done flag");
        game.Host.StepSeconds(3.5);
        Assert.True(ArGameHost.IsShown("DoneButton"));
        Assert.Empty(game.Host.Capture.Errors);
    }

    [Fact]
    public void ATapOnTheWheelsChoosesTheTracksAndTheirPaintShowsWithoutTheChoosingTint()
    {
        using var game = new ArGameHost("ARTankSzinezo");
        game.Tap("StartButton");
        // As a player looks before tapping: the mini-map's window shrinks away for a quarter of a second on arrival.
        game.Host.StepSeconds(0.5);
        var colouring = GameObject.FindObjectsOfType<TankColor>().Single();
        var tracks = colouring.lanctalp!.Bounds;
        // Low on the tracks' box, where the wheels are and the hull's box lies behind them.
        game.TapWorld(tracks.Center with { Y = tracks.Min.Y + (tracks.Size.Y * 0.3f) });
        game.Host.StepFrames(2);
        Assert.Same(colouring.lanctalp, colouring.actual);
        Assert.NotEqual(Color.White, colouring.lanctalpM.Color);

        game.Tap("Colour3");
        game.Host.StepFrames(2);
        Assert.Equal(Color.White, colouring.lanctalpM.Color);
        Assert.Same(colouring.lanctalpT[3], colouring.lanctalpM.MainTexture);
        Assert.NotSame(colouring.bodyT[3], colouring.bodyM.MainTexture);
        Assert.True(TaskCompletion.IsDone(6));
    }

    [Theory]
    [InlineData(LanguageSystem.Languages.Hungarian, "Piros", "A tizenhat pont szétszóródott")]
    [InlineData(LanguageSystem.Languages.English, "Red", "The sixteen points are scattered")]
    public void TheTextsAndButtonsSpeakThePlayersLanguage(LanguageSystem.Languages language, string red, string points)
    {
        using (var tank = new ArGameHost("ARTankSzinezo", language))
        {
            tank.Tap("StartButton");
            Assert.Equal(red, ArGameHost.TextOf("Colour0Label"));
        }
        using var sixteen = new ArGameHost("AR16Pont", language);
        Assert.StartsWith(points, ArGameHost.TextOf("InfoMessageText"), StringComparison.Ordinal);
    }
}
