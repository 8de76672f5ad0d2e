using System.Numerics;
using Korzo.Engine;

namespace Korzo.Content.Building;

/// <summary>Small helpers that scene builders use to lay out UI in the 1080 × 1920 reference space.</summary>
public static class UiFactory
{
    public static readonly Vector2 Reference = new(1080, 1920);

    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var go = GameObject.CreateUi(name);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>().ReferenceResolution = Reference;
        return go;
    }

    /// <summary>A child that fills its parent, with an optional plain colour.</summary>
    public static GameObject Fill(string name, Transform parent, Color? color = null)
    {
        var go = GameObject.CreateChild(name, parent, rect: true);
        go.RectTransform!.Stretch();
        if (color is { } c)
        {
            go.AddComponent<Image>().Color = c;
        }
        return go;
    }

    /// <summary>A child of the size <see cref="UiPlace.Size"/> whose centre hangs on its anchor in the parent, moved by its offset.</summary>
    public static GameObject Box(string name, Transform parent, UiPlace place)
    {
        var go = GameObject.CreateChild(name, parent, rect: true);
        var rect = go.RectTransform!;
        rect.AnchorMin = place.Anchor;
        rect.AnchorMax = place.Anchor;
        rect.SizeDelta = place.Size;
        rect.AnchoredPosition = place.Offset;
        return go;
    }

    public static Text Label(string name, Transform parent, string content, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Normal)
    {
        var text = Fill(name, parent).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.FontStyle = style;
        return text;
    }

    public static Button Button(string name, Transform parent, UiPlace place, string label, Color background, Color foreground)
    {
        var go = Box(name, parent, place);
        go.AddComponent<Image>().Color = background;
        var button = go.AddComponent<Button>();
        Label(name + "Label", go.Transform, label, 48, foreground, style: FontStyle.Bold);
        return button;
    }

    public static RichText RichLabel(string name, Transform parent, string markup, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Fill(name, parent).AddComponent<RichText>();
        text.Content = markup;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A horizontal slider: a track, a fill from the left to the value and a handle at the value.</summary>
    public static Slider Slider(string name, Transform parent, UiPlace place, Color track, Color fill, Color handle)
    {
        var go = Box(name, parent, place);
        go.AddComponent<Image>().Color = track;
        var slider = go.AddComponent<Slider>();
        var fillArea = Fill(name + "FillArea", go.Transform);
        var fillRect = Fill(name + "Fill", fillArea.Transform, fill);
        var handleArea = Fill(name + "HandleArea", go.Transform);
        var knob = GameObject.CreateChild(name + "Handle", handleArea.Transform, rect: true);
        knob.RectTransform!.AnchorMin = new Vector2(0, 0);
        knob.RectTransform.AnchorMax = new Vector2(0, 1);
        knob.RectTransform.SizeDelta = new Vector2(place.Size.Y * 1.5f, place.Size.Y * 0.5f);
        knob.AddComponent<Image>().Color = handle;
        slider.FillRect = fillRect.RectTransform;
        slider.HandleRect = knob.RectTransform;
        slider.TargetGraphic = knob.GetComponent<Image>();
        return slider;
    }

    /// <summary>
    /// A vertical scroll view: a clipped viewport and a content column that grows with its entries, laid out top
    /// down with <paramref name="spacing"/>, each as wide as the column and as high as it is made; add entries to
    /// <see cref="ScrollRect.Content"/>.
    /// </summary>
    public static ScrollRect ScrollView(string name, Transform parent, UiPlace place, float spacing = 20)
    {
        var go = Box(name, parent, place);
        go.AddComponent<Image>().Color = Color.Clear;
        go.AddComponent<RectMask>();
        var scroll = go.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = GameObject.CreateChild(name + "Content", go.Transform, rect: true);
        var rect = content.RectTransform!;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = Vector2.Zero;
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.ChildControlWidth = true;
        column.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = rect;
        return scroll;
    }

    /// <summary>A panel over its whole parent that shows and hides itself with a fade.</summary>
    public static UiView View(string name, Transform parent, Color? background = null, bool startHidden = false)
    {
        var go = Fill(name, parent, background);
        var view = go.AddComponent<UiView>();
        view.StartHidden = startHidden;
        return view;
    }

    /// <summary>A page for <see cref="PagedSlider"/>: a background and a picture child "Picture" that keeps its shape.</summary>
    public static GameObject PageTemplate(string name, Color background)
    {
        var page = GameObject.CreateTemplate(name, rect: true);
        page.AddComponent<Image>().Color = background;
        var picture = GameObject.CreateChild("Picture", page.Transform, rect: true);
        picture.RectTransform!.Stretch();
        picture.AddComponent<Image>().PreserveAspect = true;
        return page;
    }

    /// <summary>
    /// A paged slider over its whole parent, disabled so that the scene enables it once its items are set, with
    /// a row of dots near its bottom edge in the dot colours.
    /// </summary>
    public static PagedSlider PagedSlider(string name, Transform parent, GameObject pageTemplate, Color dot)
    {
        var go = Fill(name, parent, Color.Clear);
        go.AddComponent<RectMask>();
        var slider = go.AddComponent<PagedSlider>();
        slider.Enabled = false;
        var content = GameObject.CreateChild(name + "Pages", go.Transform, rect: true);
        var rect = content.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var dots = Box(name + "Dots", go.Transform, UiPlace.Bottom(800, 40, 80));
        var dotRow = dots.AddComponent<HorizontalLayoutGroup>();
        dotRow.Spacing = 24;
        dotRow.ChildAlignment = TextAnchor.MiddleCenter;
        dotRow.ChildForceExpandWidth = false;
        dotRow.ChildForceExpandHeight = false;
        var dotTemplate = GameObject.CreateTemplate(name + "Dot", rect: true);
        dotTemplate.RectTransform!.SizeDelta = new Vector2(28, 28);
        dotTemplate.AddComponent<Image>();
        slider.Content = rect;
        slider.PageTemplate = pageTemplate;
        slider.PageImageName = "Picture";
        slider.Dots = dots.RectTransform;
        slider.DotTemplate = dotTemplate;
        slider.DotColor = dot.WithAlpha(0.4f);
        slider.ActiveDotColor = dot;
        return slider;
    }
}
