using System.Numerics;
using Korzo.Content.ArFrame;
using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.MiniGames;

namespace Korzo.Content.Scenes.ArTasks;

/// <summary>
/// Tűzoltó utca, where workers and students took up arms: a young fighter with a tricolour armband stands before
/// the player, who chooses what he takes into the street fighting: a rifle, a submachine gun or a petrol bottle.
/// </summary>
public static class ArmedFighterScene
{
    private static readonly (string Key, string Model, Vector3 Position, Vector3 Angles, float Scale)[] Weapons =
    [
        // The rifle's muzzle runs along +x: held across the chest, muzzle up over the left shoulder, seen whole from the front.
        ("ChooseRifle", ArProps.Rifle, new(0.02f, 1.12f, 0.2f), new(0, 0, 40), 1),
        ("ChooseSubmachineGun", ArProps.SubmachineGun, new(0.04f, 1.12f, 0.28f), new(-40, -90, 0), 1),
        ("ChooseBottle", ArProps.Bottle, new(0.07f, 1.05f, 0.29f), new(0, 0, 0), 1),
    ];

    public static void Build(ArTaskEntry entry)
    {
        var scene = ArTaskScene.Begin(entry, "ArmedFighterInfo");
        var fighter = ArProps.Model("Fighter", ArProps.Person, scene.Content.Transform, new Vector3(0, 0.1f, 2.6f), new Vector3(0, 180, 0), 1.05f);
        var game = new GameObject("Choosing").AddComponent<ChooseController>();
        game.SN = scene.SN;
        game.DoneButton = scene.DoneButton();
        game.ChooseWeaponMessage = scene.Info;
        game.ChooseWeaponMessage2 = GameControls.Hint(scene, "ChooseHint", "ArmedFighterHint");
        var congrat = GameControls.Praise(scene, "ArmedFighterDone");
        congrat.Name = "CongratMessage";
        game.CongratMessage = congrat;

        var held = Weapons.Select((w, i) =>
        {
            var weapon = ArProps.Model("Weapon" + i, w.Model, fighter.Transform, w.Position, w.Angles, w.Scale);
            weapon.SetActive(false);
            return weapon;
        }).ToArray();
        var choices = Weapons.Select(w => (w.Key, Palette.Red, Palette.Paper)).ToArray();
        GameControls.Row(scene, choices, (button, i) =>
        {
            button.GameObject.Name = "Choice" + i;
            foreach (var (weapon, j) in held.Select((h, j) => (h, j)))
            {
                var shown = i == j;
                button.OnClick.AddPersistent(weapon.GetComponent<ModelRenderer>()!, w => w.GameObject.SetActive(shown));
            }
            button.OnClick.AddPersistent(game, g => g.Push());
        });
    }
}
