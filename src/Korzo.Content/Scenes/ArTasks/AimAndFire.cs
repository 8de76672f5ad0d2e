using Korzo.Engine;
using Korzo.Game.MiniGames;

namespace Korzo.Content.Scenes.ArTasks;

/// <summary>The aim and fire of a shooting or throwing game, on the camera beside the weapon the player holds.</summary>
public static class AimAndFire
{
    public static CrossHairManager Build(ArTaskScene scene, Animator weapon, string animationName)
    {
        var aim = GameObject.CreateChild("CrossHairAim", scene.Camera.Transform);
        var manager = aim.AddComponent<CrossHairManager>();
        manager.Weapon = weapon.GameObject;
        manager.animator = weapon;
        manager.animationName = animationName;
        manager.ArCamera = scene.Camera;
        manager.Fire = weapon.GameObject.Transform.Find("Fire")?.GameObject;
        return manager;
    }
}
