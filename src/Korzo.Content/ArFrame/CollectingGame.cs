using System.Numerics;
using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.Ar;
using Korzo.Game.MiniGames;
using Korzo.Game.Ui;

namespace Korzo.Content.ArFrame;

/// <summary>
/// The frame of a collecting game: items stand in the placed content from the start and count once play starts; each tapped item flies into
/// its place in the list panel, which opens with the first one; when all have arrived the closing animation plays,
/// with the praise and the way back to the map.
/// </summary>
public static class CollectingGame
{
    private static readonly Color Waiting = Palette.Ink.WithAlpha(0.6f);
    private static readonly Color Arrived = Palette.Green;

    /// <summary>
    /// Builds the game; <paramref name="closing"/> fills the closing animation's object, hidden until the end. With
    /// <paramref name="inView"/> the closing animation turns about the player to wherever they look when the last
    /// item arrives, as the items lie all round; without it, it stays where it was built, by a landmark of the scene.
    /// </summary>
    public static ArTaskScene Build(ArTaskEntry entry, string infoKey, string listKey, string congratKey, IReadOnlyList<CollectedItem> items, int columns, Action<GameObject> closing,
        bool inView = true)
    {
        var scene = ArTaskScene.Begin(entry, infoKey);
        var list = List(scene, listKey, items, columns);
        var finale = GameObject.CreateChild("ClosingAnimation", scene.Content.Transform);
        closing(finale);
        var shown = finale;
        if (inView)
        {
            // Turned about the player, who stands behind the content's origin; the finale keeps its distance from them.
            var player = new Vector3(0, 0, -ArPlacement.Ahead);
            shown = GameObject.CreateChild("ClosingView", scene.Content.Transform);
            shown.Transform.LocalPosition = player;
            shown.AddComponent<TurnToCamera>().ARCam = scene.Camera.GameObject;
            finale.Transform.SetParent(shown.Transform, worldPositionStays: false);
            finale.Transform.LocalPosition -= player;
        }
        shown.SetActive(false);

        var manager = new GameObject("Collecting").AddComponent<CollectorManager>();
        manager.SN = scene.SN;
        manager.list = list;
        manager.animationGO = shown;
        manager.CongratMessage = Congratulation(scene, congratKey);

        foreach (var item in items)
        {
            var go = GameObject.CreateChild(item.Name, scene.Content.Transform);
            go.Transform.LocalPosition = item.Position;
            item.Look(go);
            go.AddComponent<BoxCollider>().Size = item.TapSize;
            var collector = go.AddComponent<Collector>();
            collector.ARCamera = scene.Camera;
            collector.Target = list.Transform.Find("Entries/" + item.Name + "Place")!.GameObject;
            // In sight from the first frame, as they lie about the place; taps count once play starts.
            collector.Enabled = false;
            scene.StartButton.OnClick.AddPersistent(collector, c => c.Enabled = true);
        }
        scene.StartButton.OnClick.AddPersistent(list.GetComponent<ListScaler>()!, l => l.GameObject.SetActive(true));
        return scene;
    }

    /// <summary>The praise and the done button, shown together when the last item arrives.</summary>
    public static GameObject Congratulation(ArTaskScene scene, string key)
    {
        var group = UiFactory.Fill("CongratMessage", scene.Ui);
        scene.Panel("CongratText", UiPlace.Top(960, 220, 160), key, 46).Transform.SetParent(group.Transform, worldPositionStays: false);
        var done = scene.DoneButton();
        done.Transform.SetParent(group.Transform, worldPositionStays: false);
        done.SetActive(true);
        group.SetActive(false);
        return group;
    }

    /// <summary>The list panel on the right: its title, and a place per item that lights up when the item arrives.</summary>
    private static GameObject List(ArTaskScene scene, string titleKey, IReadOnlyList<CollectedItem> items, int columns)
    {
        var rows = (items.Count + columns - 1) / columns;
        // Above the horizon, where the items on the ground are not, and under the instructions that the first item puts away.
        var width = columns > 2 ? 70 * columns : 120 * columns;
        var panel = UiFactory.Box("CollectList", scene.Ui, UiPlace.At(0.7f, 0.8f, width, 40 + (rows * 40)));
        panel.AddComponent<Image>().Color = Palette.Ink.WithAlpha(0.8f);
        var title = SceneKit.Localize(UiFactory.Label("CollectListTitle", panel.Transform, titleKey, 30, Palette.Paper, TextAnchor.MiddleCenter, FontStyle.Bold));
        title.RectTransform!.AnchorMin = new Vector2(0, 1 - (1f / (rows + 1)));
        var entries = UiFactory.Fill("Entries", panel.Transform);
        entries.RectTransform!.AnchorMax = new Vector2(1, 1 - (1f / (rows + 1)));
        var scaler = panel.AddComponent<ListScaler>();
        scaler.elements.Add(title.GameObject);
        for (var i = 0; i < items.Count; i++)
        {
            var (column, row) = (i % columns, i / columns);
            var place = GameObject.CreateChild(items[i].Name + "Place", entries.Transform, rect: true);
            var rect = place.RectTransform!;
            rect.AnchorMin = new Vector2((float)column / columns, 1 - ((row + 1f) / rows));
            rect.AnchorMax = new Vector2((column + 1f) / columns, 1 - ((float)row / rows));
            rect.OffsetMin = new Vector2(6, 6);
            rect.OffsetMax = new Vector2(-6, -6);
            var image = place.AddComponent<Image>();
            image.Color = Waiting;
            SceneKit.Localize(UiFactory.Label(items[i].Name + "Label", place.Transform, items[i].LabelKey, columns > 2 ? 32 : 28, Palette.Paper));
            var lights = new AnimatorController(items[i].Name + "Arrived");
            lights.AddState("Arrived", 0.4f)
                .Animate<Image>("", (img, t) => img.Color = Color.Lerp(Waiting, Arrived, t), (0, 0), (0.4f, 1))
                .AnimateScale("", (0, Vector3.One), (0.15f, new Vector3(1.15f)), (0.4f, Vector3.One));
            var animator = place.AddComponent<Animator>();
            animator.Controller = lights;
            animator.Enabled = false;
            place.SetActive(false);
            scaler.elements.Add(place);
        }
        title.GameObject.SetActive(false);
        panel.SetActive(false);
        return panel;
    }
}
