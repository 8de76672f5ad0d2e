using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.MiniGames;

namespace Korzo.Content.Tests.ArGames;

/// <summary>The secret-police shooting at Kossuth tér, played headless by a player who turns to the crowd and shoots every agent that stops.</summary>
public sealed class AgentShootingSceneTests
{
    private const string Scene = "ARAvosLoceszet";

    /// <summary>The Kossuth tér shooting task in content/places/places.json.</summary>
    private const int KossuthShooting = 5;

    private static IEnumerable<GameObject> Figures() =>
        GameObject.Find("Figures")?.Transform.Children.Select(t => t.GameObject).Where(g => g.ActiveSelf) ?? [];

    /// <summary>Plays one run with <paramref name="seed"/>, shooting each agent once it stands still; true when it is won.</summary>
    private static bool PlayWell(int seed)
    {
        using var game = new ArGameHost(Scene);
        GameRandom.Seed(seed);
        game.Tap("StartButton");
        var last = new Dictionary<GameObject, Vector3>();
        for (var step = 0; step < 31 / 0.1 && !PlayerController.Instance!.done && !PlayerController.Instance.ended; step++)
        {
            game.Host.StepSeconds(0.1);
            var standing = Figures().FirstOrDefault(f =>
                f.GetComponent<AvoCollector>() is not null && f.GetComponent<BoxCollider>()!.Enabled
                && last.TryGetValue(f, out var before) && Vector3.Distance(before, f.Transform.Position) < 0.01f);
            last = Figures().ToDictionary(f => f, f => f.Transform.Position);
            if (standing is not null)
            {
                game.Face(standing.Transform.Position + new Vector3(0, 1.1f, 0));
                game.Tap("FireButton");
            }
        }
        return PlayerController.Instance!.done && TaskCompletion.IsDone(KossuthShooting);
    }

    [Fact]
    public void EverySeedCanBeWonByShootingTheAgentsThatStop()
    {
        var lost = Enumerable.Range(1, 40).Where(seed => !PlayWell(seed)).ToArray();
        Assert.True(lost.Length == 0, "lost with seeds " + string.Join(", ", lost));
    }

    [Fact]
    public void TheCrowdCrossesTheSquareBeforeTheParliamentOutOfTheFirstView()
    {
        using var game = new ArGameHost(Scene);
        var origin = GameObject.FindObjectsOfType<XROrigin>().Single();
        var first = ArGameHost.Camera.Transform.Forward with { Y = 0 };
        game.Tap("StartButton");
        game.Host.StepSeconds(3);
        // The Parliament's dome lies west of the place's viewpoint, where the game is played.
        var parliament = Vector3.Transform(Vector3.UnitZ, origin.Transform.Rotation * Euler.ToQuaternion(0, origin.WorldYawOf(272), 0));
        foreach (var figure in Figures())
        {
            var towards = Vector3.Normalize((figure.Transform.Position - ArGameHost.Camera.Transform.Position) with { Y = 0 });
            Assert.True(Vector3.Dot(towards, Vector3.Normalize(parliament with { Y = 0 })) > 0.8f, $"{figure.Name} is not before the Parliament");
            Assert.True(Vector3.Dot(towards, Vector3.Normalize(first)) < 0.9f, $"{figure.Name} is in the first view");
        }
    }
}
