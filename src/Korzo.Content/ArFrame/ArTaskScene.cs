using System.Numerics;
using Korzo.Content.Building;
using Korzo.Content.Guidance;
using Korzo.Content.Places;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Ar;
using Korzo.Game.Chat;

namespace Korzo.Content.ArFrame;

/// <summary>
/// The frame every AR task scene is built in: the AR rig filming the place's 360° picture, the sun, the content that
/// the placement puts in front of the player, and over it the notice, the instructions, the start button and the
/// way back to the map. A game's builder adds its own objects with the helpers here and sets its controller.
/// </summary>
public sealed class ArTaskScene
{
    private const string CountdownTextPlaceholder = "00:30.00";

    // The bands of the screen the 3D play leaves free: the instructions at the top; at the bottom the row of the
    // start, fire, restart and choice buttons, under it the way back to the map (which the done button takes over
    // at the end, as both lead to the map), and under that the turning hint.
    private static readonly UiPlace BottomRow = UiPlace.Bottom(760, 120, 170);
    private static readonly UiPlace ActionRow = UiPlace.Bottom(760, 150, 330);

    private ArTaskScene(string name, TaskEntry? task, ARRig rig, GameObject content, GameObject canvas)
    {
        Name = name;
        WalkTask = task;
        Rig = rig;
        Content = content;
        Canvas = canvas;
    }

    public string Name { get; }

    /// <summary>The task of the walk whose chat leads into this scene; null when none does.</summary>
    public TaskEntry? WalkTask { get; }

    /// <summary>The serial number of the task whose chat leads into this scene; its done flag is the game's.</summary>
    public int SN => WalkTask?.Sn ?? 0;

    public ARRig Rig { get; }

    public Camera Camera => Rig.Camera;

    /// <summary>What the placement puts in front of the player: the game's 3D objects go under it.</summary>
    public GameObject Content { get; }

    public GameObject Canvas { get; }

    public Transform Ui => Canvas.Transform;

    public ARContentManager Placement { get; private set; } = null!;

    public Button StartButton { get; private set; } = null!;

    /// <summary>The instruction panel, shown until play starts.</summary>
    public GameObject Info { get; private set; } = null!;

    /// <summary>Builds the frame of <paramref name="entry"/>'s scene in its place's surroundings, with <paramref name="infoKey"/> as the instruction text.</summary>
    public static ArTaskScene Begin(ArTaskEntry entry, string infoKey)
    {
        SceneKit.Language();
        var places = PlacesFile.Load();
        var surroundings = entry.SurroundingsIn(places, SurroundingsFile.Load());
        var rig = ARRig.Build(Panoramas.Of(surroundings));
        PlaceEnvironment.Add(surroundings, rig);
        SceneKit.Sun();
        var content = new GameObject("ARContent");
        content.SetActive(false);
        var scene = new ArTaskScene(entry.Name, entry.TaskIn(places), rig, content, UiFactory.Canvas(entry.Name + "Canvas"));
        var notice = SceneKit.Notice(scene.Ui, "ArNotice", "ArLookAround", new Vector2(0.5f, 0.5f));
        scene.Info = scene.Panel("InfoMessage", UiPlace.Top(1000, 300, 360), infoKey, 42);
        scene.StartButton = SceneKit.LocalizedButton("StartButton", scene.Ui, ActionRow, "ArStartGame", Palette.Red, Palette.Paper);
        // The start button is shown once, by the placement; a tap starts the game and puts it away.
        scene.StartButton.OnClick.AddPersistent(scene.StartButton, b => b.GameObject.SetActive(false));
        SceneKit.BackToMap(scene.Ui, BottomRow);
        LookHint(scene);
        var placement = new GameObject("ARPlacement").AddComponent<ARContentManager>();
        placement.arContent = content;
        placement.ARCamera = rig.Camera;
        placement.messagePlace = notice;
        placement.StartButton = scene.StartButton.GameObject;
        placement.messageInfo = scene.Info;
        scene.Placement = placement;
        MiniMapBuilder.Build(content, rig.PlaneManager, scene.Canvas, places, scene.WalkTask);
        return scene;
    }

    /// <summary>A dark panel with a localized text.</summary>
    public GameObject Panel(string name, UiPlace place, string key, float fontSize)
    {
        var panel = UiFactory.Box(name, Ui, place);
        panel.AddComponent<Image>().Color = Palette.Notice;
        var text = SceneKit.Localize(UiFactory.Label(name + "Text", panel.Transform, key, fontSize, Palette.Paper));
        text.RectTransform!.OffsetMin = new Vector2(30, 20);
        text.RectTransform.OffsetMax = new Vector2(-30, -20);
        return panel;
    }

    /// <summary>The end-message panel, hidden until the end: a dark box that carries the text the game sets.</summary>
    public (GameObject Panel, Text Text) ResultPanel()
    {
        var panel = UiFactory.Box("DynamicMessage", Ui, UiPlace.At(0.5f, 0.6f, 960, 360));
        panel.AddComponent<Image>().Color = Palette.Ink.WithAlpha(0.9f);
        var text = panel.AddComponent<Text>();
        text.FontSize = 54;
        text.Color = Palette.Paper;
        text.Alignment = TextAnchor.MiddleCenter;
        text.FontStyle = FontStyle.Bold;
        panel.SetActive(false);
        return (panel, text);
    }

    /// <summary>The bar at the top during play: the countdown on the left and the count, after its localized label, on the right.</summary>
    public (GameObject Panel, Text Timer, Text Counter) PlayerStat(string counterKey)
    {
        var panel = UiFactory.Box("PlayerStat", Ui, UiPlace.Top(1000, 150, 110));
        panel.AddComponent<Image>().Color = Palette.Ink.WithAlpha(0.85f);
        var timer = UiFactory.Label("Timer", panel.Transform, CountdownTextPlaceholder, 64, Palette.Paper, TextAnchor.MiddleLeft, FontStyle.Bold);
        timer.RectTransform!.AnchorMax = new Vector2(0.5f, 1);
        timer.RectTransform.OffsetMin = new Vector2(40, 0);
        var label = SceneKit.Localize(UiFactory.Label("CounterLabel", panel.Transform, counterKey, 44, Palette.Paper, TextAnchor.MiddleRight));
        label.RectTransform!.AnchorMin = new Vector2(0.5f, 0);
        label.RectTransform.AnchorMax = new Vector2(0.85f, 1);
        var counter = UiFactory.Label("Counter", panel.Transform, "0", 64, Palette.Paper, TextAnchor.MiddleCenter, FontStyle.Bold);
        counter.RectTransform!.AnchorMin = new Vector2(0.85f, 0);
        panel.SetActive(false);
        return (panel, timer, counter);
    }

    /// <summary>Plays this scene again from its start; in the row of the start and fire buttons, which are gone by then.</summary>
    public GameObject RestartButton() =>
        Hidden(SceneKit.SceneButton("restartButton", Ui, ActionRow, "Restart", Name, Palette.Paper, Palette.Ink).GameObject);

    /// <summary>Back to the map after a win, where the task's check mark now shows: over the way back to the map, clear of the play.</summary>
    public GameObject DoneButton() =>
        Hidden(SceneKit.SceneButton("DoneButton", Ui, BottomRow, "Done", SceneNames.Map, Palette.Green, Palette.Paper).GameObject);

    /// <summary>The aim at the screen's centre and, at the bottom, the button that fires or throws; hidden until play starts.</summary>
    public (GameObject Aim, Button Fire) Aim(string fireKey)
    {
        var aim = UiFactory.Fill("CrossHair", Ui);
        var mark = UiFactory.Box("CrossHairMark", aim.Transform, UiPlace.Centre(120, 120));
        var image = mark.AddComponent<Image>();
        image.Sprite = new Sprite(ProceduralTextures.Crosshair(128, Palette.Paper));
        image.RaycastTarget = false;
        var fire = SceneKit.LocalizedButton("FireButton", aim.Transform, UiPlace.Bottom(560, 170, 330), fireKey, Palette.Red, Palette.Paper);
        aim.SetActive(false);
        return (aim, fire);
    }

    /// <summary>An object that moves with the camera, for what the player holds in the lower part of the screen.</summary>
    public GameObject Held(string name, Vector3 localPosition)
    {
        var held = GameObject.CreateChild(name, Camera.Transform);
        held.Transform.LocalPosition = localPosition;
        return held;
    }

    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    /// <summary>A hint at the foot of the screen, until the player first turns, that a drag or the J and L keys turn the view as turning the phone does.</summary>
    private static void LookHint(ArTaskScene scene)
    {
        var hint = scene.Panel("LookHint", UiPlace.Bottom(1040, 100, 55), "ArLookHint", 28);
        var text = hint.Transform.Find("LookHintText")!.GameObject.RectTransform!;
        text.OffsetMin = new Vector2(20, 6);
        text.OffsetMax = new Vector2(-20, -6);
        hint.AddComponent<LookHint>().view = scene.Camera;
    }

    /// <summary>
    /// Points on an arc around the placed content's origin, which lies <see cref="ArPlacement.Ahead"/> metres ahead of
    /// the player: bearing in degrees from ahead, distance and height in metres. Far things (streets, buildings) are
    /// placed by it.
    /// </summary>
    public static Vector3 Around(float bearing, float distance, float height)
    {
        var radians = bearing * MathF.PI / 180;
        return new Vector3(MathF.Sin(radians) * distance, height, MathF.Cos(radians) * distance);
    }

    /// <summary>
    /// Points on an arc around the player, in the placed content's space: for things lying all round within a few
    /// metres, which must stand at their bearing as the player sees it and never at their feet.
    /// </summary>
    public static Vector3 AroundPlayer(float bearing, float distance, float height) => Around(bearing, distance, height) - new Vector3(0, 0, ArPlacement.Ahead);
}
