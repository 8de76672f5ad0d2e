using System.Numerics;
using Korzo.Content.ArFrame;
using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.Ar;

namespace Korzo.Content.Scenes.ArTasks;

/// <summary>
/// Kossuth tér on 25 October, when the secret police fired into the crowd: people cross the square in front of the
/// Parliament, stopping for a moment in front of the player; the agents among them, in long leather coats and peaked
/// caps, must be shot before they get away. Five agents within the time is a win; otherwise the shots of the
/// service break the pane.
/// </summary>
public static class AgentShootingScene
{
    private const float Seconds = 30;
    private const int Agents = 5;

    /// <summary>
    /// The compass bearing of the Parliament's dome from the place's viewpoint across the square, where the whole
    /// front, the dome and the spires stand in view: the crowd crosses before it, with the dome over their heads. A
    /// player who opens the game anywhere on the square farther than a few dozen metres from the viewpoint (the task's
    /// spot and the place's middle among them) is stood on it by the surroundings.
    /// </summary>
    private const float ParliamentBearing = 272;

    /// <summary>How long a figure walks to its stop under the aim.</summary>
    private const float ReachSeconds = 5.5f;

    public static void Build(ArTaskEntry entry)
    {
        var scene = ArTaskScene.Begin(entry, "KossuthAvoInfo");
        var game = Hunt.Build(scene, "AgentsLeft");
        // The crowd crosses the square before the Parliament, wherever the player first looks: they turn to find it.
        // Turned about the player, not about the placed content's point ahead of them.
        game.PlayerParent!.LocalPosition = new Vector3(0, 0, -2);
        var square = game.PlayerParent.GameObject.AddComponent<FaceBearing>();
        square.origin = scene.Rig.Origin;
        square.bearing = ParliamentBearing;
        game.reachSeconds = ReachSeconds;
        // One crosses from the left and stops near, the other from the right and stops farther, both under the aim.
        game.player1 = Hunt.Walker("FromTheLeft", (new Vector3(-7, 0, 8.5f), 0), (new Vector3(-0.15f, 0, 7.5f), 2.5f), (new Vector3(7, 0, 9.5f), 0));
        game.player2 = Hunt.Walker("FromTheRight", (new Vector3(7, 0, 11.5f), 0), (new Vector3(0.25f, 0, 10.5f), 2.5f), (new Vector3(-7, 0, 12), 0));
        game.isGun = true;
        game.time = Seconds;
        game.latency = 2;
        game.destroyedPlayer = Agents;
        var gun = AimAndFire.HeldGun(scene);
        var (aim, fire) = scene.Aim("Fire");
        var crossHair = AimAndFire.Build(scene, gun, "Shoot");
        game.Gun = gun.GameObject;
        game.animator = gun;
        game.CrossHair = aim;
        game.brokenGlass = Glass(scene);
        fire.OnClick.AddPersistent(crossHair, c => c.fireWithGun());
        scene.StartButton.OnClick.AddPersistent(fire, f => f.Transform.Parent!.GameObject.SetActive(true));
    }

    /// <summary>The pane broken by the service's shots, over the whole view, shown when the game is lost.</summary>
    private static GameObject Glass(ArTaskScene scene)
    {
        var glass = UiFactory.Fill("BrokenGlass", scene.Ui);
        var image = glass.AddComponent<Image>();
        image.Sprite = new Sprite(CrackedGlass.Picture(270, 480));
        image.RaycastTarget = false;
        ArProps.Sound(glass, "glass").PlayOnAwake = true;
        glass.Transform.SetAsFirstSibling();
        glass.SetActive(false);
        return glass;
    }
}
