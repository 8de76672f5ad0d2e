using System.Numerics;
using Korzo.Content.Building;
using Korzo.Content.Places;
using Korzo.Content.Scenes.ArTasks;
using Korzo.Engine;
using Korzo.Game.Ar;
using Korzo.Game.Chat;
using Localization;

namespace Korzo.Content.Scenes;

/// <summary>
/// The AR scene of a chat-first task: its game, built in the frame of <see cref="ArTaskScene"/> by the game's own
/// builder; a scene whose game is not built yet shows its prop, a start button that tells the game is coming and a
/// way back to the map.
/// </summary>
public static class ArTaskSceneBuilder
{
    private const string Street = "media/panoramas/street.jpg";

    /// <summary>Scenes whose content is a tank; the flag scenes show a flag; every other one a memorial stone.</summary>
    private static readonly HashSet<string> Tanks = new(StringComparer.Ordinal) { "ARCorvinTank", "ARMoriczTank", "ARTankSzinezo" };

    private static readonly HashSet<string> Flags = new(StringComparer.Ordinal) { "ARForradalomZaszlaja", "ARGyujtsFenyt", "AR16Pont" };

    /// <summary>The scenes whose game is built, each with its builder.</summary>
    private static readonly Dictionary<string, Action<string>> Games = new(StringComparer.Ordinal)
    {
        ["ARSzenaShooting"] = TargetShootingScene.Build,
        ["ARMoriczTank"] = GunHuntScene.Build,
        ["ARCorvinTank"] = TankAttackScene.Build,
    };

    public static Action<Scene> For(string name) => Games.TryGetValue(name, out var game) ? _ => game(name) : _ => Build(name);

    /// <summary>The 360° picture of the place where a scene's task is played, rendered from its surroundings; the generic street for a scene of no place.</summary>
    public static string EnvironmentOf(string? scene) => SurroundingsFile.OfScene(scene)?.Panorama ?? Street;

    /// <summary>The light of a day in late October: low, from the south-west.</summary>
    public static void Sun() => new GameObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(40, 30, 0);

    private static void Build(string name)
    {
        new GameObject("LanguageSystem").AddComponent<LanguageSystem>().dictionaryDatabaseAsset = DictionaryFile.Load();
        var ar = ARRig.Build(EnvironmentOf(name));
        PlaceEnvironment.Add(name, ar);
        Sun();
        var content = new GameObject("ARContent");
        if (Tanks.Contains(name))
        {
            Tank(content);
        }
        else if (Flags.Contains(name))
        {
            Flag(content);
        }
        else
        {
            Memorial(content);
        }
        content.SetActive(false);

        var canvas = UiFactory.Canvas(name + "Canvas");
        var notice = Notice(canvas, "ArNotice", "ArLookAround", new Vector2(0.5f, 0.5f));
        var coming = UiFactory.View("ArGameComing", canvas.Transform, Palette.Notice, startHidden: true);
        coming.RectTransform!.AnchorMin = new Vector2(0, 0.35f);
        coming.RectTransform.AnchorMax = new Vector2(1, 0.55f);
        Localize(UiFactory.Label("ArGameComingText", coming.Transform, "ArGameComing", 48, Palette.Paper));
        var start = UiFactory.Button("StartButton", canvas.Transform, new Vector2(0.5f, 0), new Vector2(760, 150), new Vector2(0, 320), "ArStartGame", Palette.Red, Palette.Paper);
        Localize(start.GetComponentInChildren<Text>()!);
        start.OnClick.AddPersistent(coming, v => v.Show());
        var back = UiFactory.Button("BackToMap", canvas.Transform, new Vector2(0.5f, 0), new Vector2(760, 130), new Vector2(0, 140), "BackToMap", Palette.Ink.WithAlpha(0.85f), Palette.Paper);
        Localize(back.GetComponentInChildren<Text>()!);
        var loader = back.GameObject.AddComponent<SceneLoaderManager>();
        back.OnClick.AddPersistent(loader, l => l.OpenScene());

        var placement = new GameObject("ARPlacement").AddComponent<ARContentManager>();
        (placement.arContent, placement.ARCamera, placement.messagePlace, placement.StartButton) = (content, ar.Camera, notice, start.GameObject);
    }

    /// <summary>A notice on a dark band, hidden once the content is placed.</summary>
    public static GameObject Notice(GameObject canvas, string name, string key, Vector2 anchor)
    {
        var box = UiFactory.Box(name, canvas.Transform, anchor, new Vector2(960, 200));
        box.AddComponent<Image>().Color = Palette.Notice;
        Localize(UiFactory.Label(name + "Text", box.Transform, key, 44, Palette.Paper));
        return box;
    }

    private static void Tank(GameObject content)
    {
        var tank = GameObject.CreateChild("Tank", content.Transform);
        tank.Transform.LocalPosition = new Vector3(0.5f, 0, 6);
        tank.Transform.LocalRotation = Euler.ToQuaternion(0, 70, 0);
        var olive = Color.FromHex("#4B5320");
        ChatSceneBuilder.Part(PrimitiveType.Cube, "Hull", tank, new Vector3(0, 0.55f, 0), new Vector3(2.2f, 0.8f, 4.2f), olive);
        ChatSceneBuilder.Part(PrimitiveType.Cube, "TrackLeft", tank, new Vector3(-1.15f, 0.35f, 0), new Vector3(0.4f, 0.7f, 4.4f), Palette.Ink);
        ChatSceneBuilder.Part(PrimitiveType.Cube, "TrackRight", tank, new Vector3(1.15f, 0.35f, 0), new Vector3(0.4f, 0.7f, 4.4f), Palette.Ink);
        var turret = ChatSceneBuilder.Part(PrimitiveType.Sphere, "Turret", tank, new Vector3(0, 1.15f, -0.2f), new Vector3(1.6f, 0.7f, 1.8f), olive);
        var barrel = ChatSceneBuilder.Part(PrimitiveType.Cylinder, "Barrel", turret, new Vector3(0, 0.05f, 1.3f), new Vector3(0.08f, 0.8f, 0.08f), olive);
        barrel.Transform.LocalRotation = Euler.ToQuaternion(90, 0, 0);
    }

    private static void Flag(GameObject content)
    {
        var flag = GameObject.CreateChild("Flag", content.Transform);
        flag.Transform.LocalPosition = new Vector3(0, 0, 1);
        ChatSceneBuilder.Part(PrimitiveType.Cylinder, "Pole", flag, new Vector3(0, 1.25f, 0), new Vector3(0.05f, 1.25f, 0.05f), Color.FromHex("#6D4C41"));
        var stripes = new[] { ("Red", Palette.Red, 2.25f), ("White", Color.White, 1.95f), ("Green", Color.FromHex("#2E7D32"), 1.65f) };
        foreach (var (stripe, color, height) in stripes)
        {
            ChatSceneBuilder.Part(PrimitiveType.Cube, "Stripe" + stripe, flag, new Vector3(0.6f, height, 0), new Vector3(1.1f, 0.3f, 0.02f), color);
        }
        // The hole where the emblem was cut out of the flag.
        ChatSceneBuilder.Part(PrimitiveType.Cylinder, "Hole", flag, new Vector3(0.6f, 1.95f, 0), new Vector3(0.34f, 0.02f, 0.34f), Palette.Stone).Transform.LocalRotation = Euler.ToQuaternion(90, 0, 0);
    }

    private static void Memorial(GameObject content)
    {
        var stone = GameObject.CreateChild("Memorial", content.Transform);
        stone.Transform.LocalPosition = new Vector3(0, 0, 1);
        ChatSceneBuilder.Part(PrimitiveType.Cube, "Base", stone, new Vector3(0, 0.15f, 0), new Vector3(1.2f, 0.3f, 0.8f), Palette.Stone);
        ChatSceneBuilder.Part(PrimitiveType.Cube, "Stone", stone, new Vector3(0, 0.9f, 0), new Vector3(0.8f, 1.2f, 0.3f), Color.FromHex("#8D8478"));
        ChatSceneBuilder.Part(PrimitiveType.Cube, "Ribbon", stone, new Vector3(0, 1.2f, -0.17f), new Vector3(0.8f, 0.12f, 0.02f), Palette.Red);
    }

    private static void Localize(Text label) => label.GameObject.AddComponent<DictionaryTextComponent>().Key = label.Content;
}
