using System.Numerics;
using Korzo.Content.ArFrame;
using Korzo.Engine;

namespace Korzo.Content.Scenes.ArTasks;

/// <summary>
/// The Radio in Bródy Sándor utca on the night of 23 October, which the secret police held: people come out of the
/// building's gate one after another, walk towards the player and turn aside; the agents among them must be tapped.
/// At least one found when the time is out is a win.
/// </summary>
public static class RadioHuntScene
{
    private const float Seconds = 30;

    public static void Build(ArTaskEntry entry)
    {
        var scene = ArTaskScene.Begin(entry, "RadioAvoInfo");
        ArProps.Model("RadioBuilding", ArProps.RadioBuilding, scene.Content.Transform, new Vector3(0, 0, 13), new Vector3(0, 180, 0));
        var game = Hunt.Build(scene, "AgentsFound");
        game.player1 = Hunt.Walker("LeftOfTheGate", (new Vector3(-0.4f, 0, 12.2f), 0), (new Vector3(-0.4f, 0, 10.5f), 0), (new Vector3(-1.3f, 0, 6.5f), 2.5f), (new Vector3(-7, 0, 5), 0));
        game.player2 = Hunt.Walker("RightOfTheGate", (new Vector3(0.4f, 0, 12.2f), 0), (new Vector3(0.4f, 0, 10.5f), 0), (new Vector3(1.4f, 0, 7), 2.5f), (new Vector3(7, 0, 5.5f), 0));
        game.Avo = true;
        game.time = Seconds;
        game.latency = 3;
        game.destroyedPlayer = 0;
    }
}
