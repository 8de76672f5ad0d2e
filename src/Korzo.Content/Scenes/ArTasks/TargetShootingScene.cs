using System.Numerics;
using Korzo.Content.ArFrame;
using Korzo.Engine;
using Korzo.Game.MiniGames;

namespace Korzo.Content.Scenes.ArTasks;

/// <summary>
/// Széna tér, where the insurgents of the square practised: three targets stand in the street ahead, the player
/// holds a submachine gun and has 30 seconds to hit all three under the crosshair.
/// </summary>
public static class TargetShootingScene
{
    /// <summary>Where the three targets stand in the placed content: about 20° to the left, straight ahead and far, about 20° to the right.</summary>
    private static readonly Vector3[] TargetSpots = [new(-2.6f, 0, 7), new(0, 0, 11), new(3.2f, 0, 8.5f)];

    /// <summary>The shipped target is 1.2 m tall; this makes its board's centre stand at the player's eye.</summary>
    private const float TargetScale = 1.65f;

    public static void Build(ArTaskEntry entry)
    {
        var scene = ArTaskScene.Begin(entry, "SzenaShootingInfo");
        var game = new GameObject("GunGame").AddComponent<GunController>();
        var targets = TargetSpots.Select((spot, i) => Target("target" + (i + 1), scene.Content.Transform, spot)).ToArray();
        game.target1 = targets[0];
        game.target2 = targets[1];
        game.target3 = targets[2];

        var gun = AimAndFire.HeldGun(scene);
        var (aim, fire) = scene.Aim("Fire");
        var (stat, timer, counter) = scene.PlayerStat("TargetsHit");
        var (message, text) = scene.ResultPanel();
        var crossHair = AimAndFire.Build(scene, gun, "Shoot");
        game.CrossHair = aim;
        game.gun = gun.GameObject;
        game.cam = scene.Camera;
        game.Timer = timer;
        game.Counter = counter;
        game.restartButton = scene.RestartButton();
        game.DoneButton = scene.DoneButton();
        game.DynamicMessage = message;
        game.message = text;
        game.InfoMessage = scene.Info;
        game.PlayerStat = stat;
        game.animator = gun;
        game.SN = scene.SN;
        OutcomeSound.Add(message, () => game.succes);
        gun.GameObject.SetActive(false);
        foreach (var target in targets)
        {
            target.SetActive(false);
        }

        fire.OnClick.AddPersistent(crossHair, c => c.fireWithGun());
        fire.OnClick.AddPersistent(game, g => g.Shoot());
        scene.StartButton.OnClick.AddPersistent(game, g => g.StartGame());
    }

    /// <summary>A target on its stand, facing the player; a shot tips its board over backwards with a knock.</summary>
    private static GameObject Target(string name, Transform parent, Vector3 spot)
    {
        var target = GameObject.CreateChild(name, parent);
        target.Transform.LocalPosition = spot;
        target.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var box = target.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 1.42f, 0);
        box.Size = new Vector3(1.25f, 1.25f, 0.3f);
        ArProps.Model("Board", ArProps.Target, target.Transform, Vector3.Zero, scale: TargetScale);
        ArProps.Sound(target, "hit");
        var controller = new AnimatorController("Target").AddTrigger("shot");
        controller.AddState("Standing", 0);
        controller.AddState("Hit", 0.45f)
            .Animate<ModelRenderer>("Board", (model, angle) => TipBoard(model, angle), (0, 0), (0.3f, -95), (0.45f, -85))
            .AddEvent(0, "Play");
        controller.AddAnyStateTransition("Hit").WhenTrigger("shot");
        target.AddComponent<Animator>().Controller = controller;
        return target;
    }

    /// <summary>Turns the target's board backwards about its hinge on the stand, by <paramref name="angle"/> degrees.</summary>
    private static void TipBoard(ModelRenderer model, float angle)
    {
        if (model.Part("board") is { } board)
        {
            board.Rotation = Euler.ToQuaternion(angle, 0, 0);
        }
    }
}
