using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.CityMap;

namespace Korzo.Content.Building;

/// <summary>
/// The markers of the city map and the mini-map, as templates the spawners copy: a place's pin with its names, a task
/// button of each type and a group's counter, drawn in pixels under a holder scaled to a hundredth.
/// </summary>
public static class MapMarkers
{
    private static readonly Dictionary<GameTyp, (string Word, Color Color)> TaskLooks = new()
    {
        [GameTyp.Picture] = ("Image", Color.FromHex("#6D4C41")),
        [GameTyp.Video] = ("Video", Color.FromHex("#37474F")),
        [GameTyp.MiniGame] = ("Game", Color.FromHex("#C8102E")),
        [GameTyp.Kemrul] = ("Kemrul", Color.FromHex("#2E5E8C")),
        [GameTyp.Orsel] = ("Orsel", Color.FromHex("#8E3B6E")),
    };

    /// <summary>The symbol of each task type.</summary>
    public static Dictionary<GameTyp, Sprite> TypeSymbols() => TaskLooks.ToDictionary(l => l.Key, l => MapPictures.Symbol(l.Value.Word));

    /// <summary>
    /// A place marker: the pin (tapped to open or close the place), the ring of the selected look, the name under the
    /// pin while closed, and the name with its info button above the pin while open. Drawn in pixels under a holder
    /// scaled to a hundredth, so the spawner's scale of 100 makes a pixel a world unit.
    /// </summary>
    public static GameObject PlaceTemplate(string key)
    {
        var root = Root("Place");
        var marker = root.AddComponent<MarkerButton>();
        var holder = Holder(root);
        var selected = Picture("Selected", holder, UiPlace.Centre(230, 230), MapPictures.Ring(Palette.Red));
        selected.SetActive(false);
        var pin = Picture("Pin", holder, UiPlace.Centre(150, 150), MapPictures.Disc(Palette.Red, Palette.Paper));
        pin.AddComponent<Button>().OnClick.AddPersistent(marker, m => m.Push(true));
        var closedName = NameLabel("ClosedName", holder, key, new Vector2(0, -140), 60);
        var openName = NameLabel("OpenName", holder, key, new Vector2(0, 330), 76);
        var info = UiFactory.Box("InfoButton", openName.Transform, UiPlace.At(1, 0.5f, 84, 84) with { Offset = new Vector2(54, 0) });
        info.AddComponent<Image>().Sprite = MapPictures.Disc(Palette.Blue, Palette.Paper);
        info.AddComponent<LayoutElement>().IgnoreLayout = true;
        info.AddComponent<Button>().OnClick.AddPersistent(marker, m => m.OpenInfoPanel());
        UiFactory.Label("InfoButtonText", info.Transform, "i", 50, Palette.Paper, style: FontStyle.Bold).RaycastTarget = false;
        openName.SetActive(false);
        marker.name = openName;
        marker.selectedButton = selected;
        marker.selectedName = closedName;
        return root;
    }

    private static GameObject NameLabel(string name, GameObject holder, string key, Vector2 offset, float fontSize, bool localized = true)
    {
        var box = UiFactory.Box(name, holder.Transform, UiPlace.Centre(fontSize * 13, fontSize * 1.5f) with { Offset = offset });
        box.AddComponent<Image>().Color = Palette.Paper.WithAlpha(0.9f);
        // The box is as wide as the name in the current language, so neighbouring names collide less.
        var fit = box.AddComponent<HorizontalLayoutGroup>();
        fit.Padding = new RectOffset(fontSize * 0.4f, fontSize * 0.4f, 0, 0);
        fit.ChildControlWidth = true;
        fit.ChildControlHeight = true;
        box.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var label = UiFactory.Label(name + "Text", box.Transform, key, fontSize, Palette.Ink, style: FontStyle.Bold);
        label.RaycastTarget = false;
        if (localized)
        {
            SceneKit.Localize(label);
        }
        return box;
    }

    /// <summary>
    /// A task button: its body grows out of the counter, shows the kind's symbol and, when done, a check mark; the
    /// task's name stands under it.
    /// </summary>
    public static GameObject TaskTemplate(GameTyp type, Dictionary<string, Sprite>? symbols = null)
    {
        var (word, color) = TaskLooks[type];
        var root = Root(word + "Task");
        var done = root.AddComponent<MarkerDone>();
        var holder = Holder(root);
        var body = Picture(word + "Body", holder, UiPlace.Centre(130, 130), MapPictures.Disc(color, Palette.Paper));
        body.AddComponent<Button>();
        var symbol = UiFactory.Fill("Symbol", body.Transform);
        symbol.AddComponent<Image>().Sprite = MapPictures.Symbol(word);
        symbol.GetComponent<Image>()!.RaycastTarget = false;
        var check = UiFactory.Box("TaskDone", body.Transform, UiPlace.At(0.85f, 0.85f, 64, 64));
        var checkImage = check.AddComponent<Image>();
        checkImage.Sprite = MapPictures.Check(Palette.Green);
        checkImage.RaycastTarget = false;
        check.SetActive(false);
        done.rt = body.RectTransform;
        done.doneImage = check;
        var look = root.AddComponent<TaskButtonLook>();
        var name = NameLabel(word + "Name", holder, "", new Vector2(0, -105), 40, localized: false);
        name.GetComponent<Image>()!.RaycastTarget = false;
        look.symbol = symbol.GetComponent<Image>();
        look.nameLabel = name.GetComponentInChildren<Text>(includeInactive: true);
        look.symbols = symbols ?? [];
        return root;
    }

    /// <summary>A group counter: the number of the group's tasks on a disc, visible until it releases them.</summary>
    public static GameObject CounterTemplate()
    {
        var root = Root("Counter");
        var counter = root.AddComponent<CounterButton>();
        var holder = Holder(root);
        var body = Picture("CounterBody", holder, UiPlace.Centre(110, 110), MapPictures.Disc(Palette.Ink, Palette.Paper));
        UiFactory.Label("CounterText", body.Transform, "0", 54, Palette.Paper, style: FontStyle.Bold).RaycastTarget = false;
        var check = Picture("CounterDone", holder, UiPlace.Centre(70, 70) with { Offset = new Vector2(40, 40) }, MapPictures.Check(Palette.Green));
        check.SetActive(false);
        counter.rt = body.RectTransform;
        counter.doneImage = check;
        return root;
    }

    /// <summary>A template's root: two units square, so the spawner's scale sets its size.</summary>
    public static GameObject Root(string name)
    {
        var root = GameObject.CreateTemplate(name, rect: true);
        root.RectTransform!.SizeDelta = new Vector2(2, 2);
        return root;
    }

    /// <summary>The holder of a marker's pictures, scaled to a hundredth so that they are drawn in pixels.</summary>
    public static GameObject Holder(GameObject root)
    {
        var holder = GameObject.CreateChild("Holder", root.Transform, rect: true);
        holder.RectTransform!.SizeDelta = new Vector2(200, 200);
        holder.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
        return holder;
    }

    public static GameObject Picture(string name, GameObject parent, UiPlace place, Sprite sprite)
    {
        var go = UiFactory.Box(name, parent.Transform, place);
        go.AddComponent<Image>().Sprite = sprite;
        return go;
    }
}
