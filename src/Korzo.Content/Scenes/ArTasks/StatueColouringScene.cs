/*
 * Build puts one material on the whole statue, hands that material and the normal texture to the
 * ColorDolvar game, then wires a row of buttons to it. A tap reaches the game as PickColor with
 * the texture loaded for that button. Nothing here repaints the statue directly.
 */
using System.Numerics;
using Korzo.Content.ArFrame;
using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.MiniGames;

namespace Korzo.Content.Scenes.ArTasks;

/// <summary>
/// The dictator's statue, laughed at once it had fallen: it stands on its plinth in bronze, and each colour button
/// dresses it in a gaudy paint of its own.
/// </summary>
public static class StatueColouringScene
{
    /// <summary>
    /// The position in this list picks the texture: entry 0 gets "statue-0" and entry 3 gets
    /// "statue-3", so reordering the entries means renaming the textures too.
    /// </summary>
    private static readonly (string Key, Color Background, Color Text)[] Colours =
    [
        ("ColourPinkDots", Color.FromHex("#EC78AA"), Palette.Ink),
        ("ColourTricolour", Palette.Red, Palette.Paper),
        ("ColourChecks", Color.FromHex("#FAC828"), Palette.Ink),
        ("ColourBlueDots", Color.FromHex("#5AAADC"), Palette.Ink),
    ];

    public static void Build(ArTaskEntry entry)
    {
        var scene = ArTaskScene.Begin(entry, "StatueColorInfo");
        var statue = ArProps.Model("Statue", ArProps.StatueToColour, scene.Content.Transform, new Vector3(0, 0, 5.5f), new Vector3(0, 180, 0), 1.2f);
        var game = new GameObject("StatueColor").AddComponent<ColorDolvar>();
        game.body.Name = "Statue";
        game.normal = ArProps.Texture("statue-normal");
        // The parts share the game's own material instance, so one change to it shows on the
        // entire statue.
        foreach (var part in statue.GetComponent<ModelRenderer>()!.Parts)
        {
            part.Material = game.body;
        }
        game.SN = scene.SN;
        game.DoneButton = scene.DoneButton();
        game.GoodButton = GameControls.Praise(scene, "StatueColorPraise");
        game.InstrButton = scene.Info;
        game.InstrButton2 = GameControls.Hint(scene, "ColourHint", "StatueColorHint");
        GameControls.Row(scene, Colours, (button, i) =>
        {
            var texture = ArProps.Texture("statue-" + i);
            button.OnClick.AddPersistent(game, g => g.PickColor(texture));
        });
    }
}
