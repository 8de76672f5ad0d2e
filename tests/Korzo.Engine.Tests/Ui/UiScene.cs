using System.Numerics;

namespace Korzo.Engine.Tests.Ui;

/// <summary>Builds UI scenes for the tests and drives the pointer over them frame by frame.</summary>
public static class UiScene
{
    /// <summary>A host whose scene is one canvas (with the phone scaler when <paramref name="scaled"/>) filled by <paramref name="build"/>; one frame has run.</summary>
    public static HeadlessHost Host(Action<Transform> build, bool scaled = false, int width = 540, int height = 960)
    {
        var host = new HeadlessHost(new SceneCatalogue().Add("Ui", _ =>
        {
            var root = GameObject.CreateUi("Canvas");
            root.AddComponent<Canvas>();
            if (scaled)
            {
                root.AddComponent<CanvasScaler>();
            }
            build(root.Transform);
        }), width: width, height: height);
        host.LoadScene("Ui");
        host.Step();
        return host;
    }

    /// <summary>A child rectangle of a size whose centre sits at <paramref name="center"/>, measured from the parent's centre.</summary>
    public static GameObject Box(string name, Transform parent, Vector2 size, Vector2 center = default)
    {
        var go = GameObject.CreateChild(name, parent, rect: true);
        go.RectTransform!.SizeDelta = size;
        go.RectTransform.AnchoredPosition = center;
        return go;
    }

    /// <summary>A child that fills its parent.</summary>
    public static GameObject Fill(string name, Transform parent)
    {
        var go = GameObject.CreateChild(name, parent, rect: true);
        go.RectTransform!.Stretch();
        return go;
    }

    public static Button Button(string name, Transform parent, Vector2 size, Vector2 center, Action onClick)
    {
        var go = Box(name, parent, size, center);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A sprite over a small texture of one colour.</summary>
    public static Sprite Sprite(int width = 4, int height = 4) => new(new Texture2D(width, height), name: $"{width}x{height}");

    /// <summary>The screen centre of an element.</summary>
    public static Vector2 CentreOf(GameObject go)
    {
        Canvas.ForceUpdateCanvases();
        var c = go.RectTransform!.GetWorldCorners();
        return (c[0] + c[2]) / 2;
    }

    /// <summary>The pointer goes down at <paramref name="from"/> in one frame.</summary>
    public static void Press(this HeadlessHost host, Vector2 from)
    {
        host.NextInput.PointerPosition = from;
        host.NextInput.PointerPressed = true;
        host.NextInput.PointerHeld = true;
        host.Step();
    }

    /// <summary>The held pointer moves to <paramref name="to"/> in one frame.</summary>
    public static void MoveTo(this HeadlessHost host, Vector2 to)
    {
        host.NextInput.PointerPosition = to;
        host.NextInput.PointerHeld = true;
        host.Step();
    }

    /// <summary>The pointer goes up at <paramref name="at"/> in one frame.</summary>
    public static void Release(this HeadlessHost host, Vector2 at)
    {
        host.NextInput.PointerPosition = at;
        host.NextInput.PointerHeld = false;
        host.NextInput.PointerReleased = true;
        host.Step();
    }

    /// <summary>Down at <paramref name="from"/>, <paramref name="moves"/> frames of even steps to <paramref name="to"/>, up there in the next frame.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int moves = 4)
    {
        host.Press(from);
        for (var i = 1; i <= moves; i++)
        {
            host.MoveTo(Vector2.Lerp(from, to, i / (float)moves));
        }
        host.Release(to);
    }

    public static UiDrawCommand CommandOf(string name) => EventSystem.CollectDrawCommands().Single(c => c.Owner.Name == name);
}
