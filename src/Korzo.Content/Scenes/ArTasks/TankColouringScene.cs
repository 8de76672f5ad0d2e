using System.Numerics;
using Korzo.Content.ArFrame;
using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.MiniGames;

namespace Korzo.Content.Scenes.ArTasks;

/// <summary>
/// Kossuth tér on the morning of 25 October, when the crowd climbed onto the tanks with flags: a tank stands on the
/// square; the player taps a part to choose it and paints it red, white, green or in the national colours with a
/// slogan, or paints the whole tank at once.
/// </summary>
public static class TankColouringScene
{
    private static readonly string[] PartNames = ["body", "cso", "pajzs", "racs", "lanctalp"];

    private static readonly (string Key, Color Background, Color Text)[] Colours =
    [
        ("ColourRed", Palette.Red, Palette.Paper),
        ("ColourWhite", Color.FromHex("#F0EEE8"), Palette.Ink),
        ("ColourGreen", Color.FromHex("#1E783C"), Palette.Paper),
        ("ColourTricolour", Palette.Ink, Palette.Paper),
    ];

    public static void Build(ArTaskEntry entry)
    {
        var scene = ArTaskScene.Begin(entry, "TankColorInfo");
        var tank = ArProps.Model("Tank", ArProps.Tank, scene.Content.Transform, new Vector3(-0.1f, 0, 8.5f), new Vector3(0, 235, 0));
        var renderer = tank.GetComponent<ModelRenderer>()!;
        var game = new GameObject("TankColor").AddComponent<TankColor>();
        game.SN = scene.SN;
        foreach (var partName in PartNames)
        {
            var part = renderer.Part(partName);
            if (part is null)
            {
                continue;
            }
            var (material, textures) = Slots(game, partName, part);
            material.Name = "Tank " + partName;
            part.Material = material;
            textures.AddRange(Enumerable.Range(0, Colours.Length).Select(i => ArProps.Texture($"tank-{partName}-{i}")));
            TapArea(tank, part, game);
        }
        game.DoneButton = scene.DoneButton();
        game.GoodButton = GameControls.Praise(scene, "TankColorPraise");
        game.InstrButton = scene.Info;
        game.InstrButton2 = GameControls.Hint(scene, "ColourHint", "TankColorHint");
        GameControls.Row(scene, Colours, (button, i) => button.OnClick.AddPersistent(game, g => g.ColorPart(i)));
    }

    /// <summary>Puts the part into its fields of the game and gives its material and texture list.</summary>
    private static (Material Material, List<Texture2D?> Textures) Slots(TankColor game, string partName, ModelPart part)
    {
        var start = ArProps.Texture($"tank-{partName}-start");
        switch (partName)
        {
            case "body":
                game.body = part;
                game.bodyStart = start;
                return (game.bodyM, game.bodyT);
            case "cso":
                game.cso = part;
                game.csoStart = start;
                return (game.csoM, game.csoT);
            case "pajzs":
                game.pajzs = part;
                game.pajzsStart = start;
                return (game.pajzsM, game.pajzsT);
            case "racs":
                game.racs = part;
                game.racsStart = start;
                return (game.racsM, game.racsT);
            default:
                game.lanctalp = part;
                game.lanctalpStart = start;
                return (game.lanctalpM, game.lanctalpT);
        }
    }

    /// <summary>A box around the part, named after it, that a tap selects it by.</summary>
    private static void TapArea(GameObject tank, ModelPart part, TankColor game)
    {
        var area = GameObject.CreateChild(part.Name, tank.Transform);
        var bounds = part.Node.Bounds;
        area.Transform.LocalPosition = bounds.Center;
        area.AddComponent<BoxCollider>().Size = Vector3.Max(bounds.Size, new Vector3(0.25f));
        area.AddComponent<PartManager>().tankColor = game;
    }
}
