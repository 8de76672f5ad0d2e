using System.Numerics;
using Korzo.Content.ArFrame;
using Korzo.Engine;
using Korzo.Game.MiniGames;

namespace Korzo.Content.Scenes.ArTasks;

/// <summary>
/// Móricz Zsigmond körtér, where the fighters of Buda hid their weapons: six guns lie around the player, in front
/// and behind; five must be found and tapped within 30 seconds.
/// </summary>
public static class GunHuntScene
{
    /// <summary>The hidden guns: their bearing from the player's first heading, distance, model and how they lie.</summary>
    private static readonly (float Bearing, float Distance, string Model, float Turn)[] Hidden =
    [
        (-25, 4.5f, ArProps.Rifle, 70),
        (30, 5.5f, ArProps.SubmachineGun, -20),
        (95, 4, ArProps.Rifle, 10),
        (150, 5, ArProps.SubmachineGun, 120),
        (-160, 4.5f, ArProps.Rifle, -60),
        (-95, 5, ArProps.SubmachineGun, 35),
    ];

    public static void Build(ArTaskEntry entry)
    {
        var scene = ArTaskScene.Begin(entry, "MoriczGunHuntInfo");
        var game = new GameObject("GunHunt").AddComponent<GunCollector>();
        var (stat, timer, counter) = scene.PlayerStat("GunsFound");
        var (message, text) = scene.ResultPanel();
        timer.GameObject.SetActive(false);
        counter.GameObject.SetActive(false);
        game.Timer = timer;
        game.Counter = counter;
        game.message = text;
        game.restartButton = scene.RestartButton();
        OutcomeSound.Add(message, () => game.destroyedTarget >= 5);
        for (var i = 0; i < Hidden.Length; i++)
        {
            var (bearing, distance, model, turn) = Hidden[i];
            var gun = Gun("Gun" + (i + 1), scene.Content.Transform, bearing, distance, model, turn);
            gun.GetComponent<TouchGun>()!.gunCollector = game;
            gun.SetActive(false);
            game.guns.Add(gun);
        }
        scene.StartButton.OnClick.AddPersistent(stat.GetComponent<Image>()!, s => s.GameObject.SetActive(true));
        scene.StartButton.OnClick.AddPersistent(scene.Info.GetComponent<Image>()!, i => i.GameObject.SetActive(false));
        scene.StartButton.OnClick.AddPersistent(game, g => g.StartGame());
    }

    /// <summary>A gun lying on the ground, with a generous box to tap it by.</summary>
    private static GameObject Gun(string name, Transform parent, float bearing, float distance, string model, float turn)
    {
        var radians = bearing * MathF.PI / 180;
        var gun = GameObject.CreateChild(name, parent);
        gun.Transform.LocalPosition = new Vector3(MathF.Sin(radians) * distance, 0.05f, MathF.Cos(radians) * distance);
        gun.Transform.LocalEulerAngles = new Vector3(0, bearing + turn, 0);
        ArProps.Model("Model", model, gun.Transform, Vector3.Zero, new Vector3(0, 0, 88), scale: 1.2f);
        var box = gun.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.25f, 0);
        box.Size = new Vector3(0.8f, 0.6f, 1.4f);
        gun.AddComponent<TouchGun>();
        return gun;
    }
}
