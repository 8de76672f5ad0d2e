using System.Numerics;
using Korzo.Engine;
using Korzo.Game.MiniGames;

namespace Korzo.Content.ArFrame;

/// <summary>The aim and fire of a shooting or throwing game, on the camera beside the weapon the player holds, and the gun the shooting games hold.</summary>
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

    /// <summary>The submachine gun in the lower right of the view, with its shot: a short recoil.</summary>
    public static Animator HeldGun(ArTaskScene scene)
    {
        var gun = scene.Held("Gun", new Vector3(0.15f, -0.19f, 0.5f));
        gun.Transform.LocalEulerAngles = new Vector3(0, -4, 0);
        ArProps.Model("GunModel", ArProps.SubmachineGun, gun.Transform, Vector3.Zero, scale: 0.6f);
        ArProps.MuzzleFlash(gun.Transform, new Vector3(0, 0.024f, 0.23f));
        ArProps.Sound(gun, "shot");
        var controller = new AnimatorController("Gun");
        controller.AddState("Idle", 0);
        controller.AddState("Shoot", 0.3f)
            .AnimatePosition("", (0, gun.Transform.LocalPosition), (0.06f, gun.Transform.LocalPosition + new Vector3(0, 0.015f, -0.05f)), (0.3f, gun.Transform.LocalPosition))
            .AnimateRotation("", (0, new Vector3(0, -4, 0)), (0.06f, new Vector3(-7, -4, 0)), (0.3f, new Vector3(0, -4, 0)));
        var animator = gun.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
