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
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = Reference;
        scaler.MatchWidthOrHeight = 0.5f;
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

    /// <summary>A child of a given size whose centre sits at a point of the parent given in fractions, offset in units.</summary>
    public static GameObject Box(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var go = GameObject.CreateChild(name, parent, rect: true);
        var rect = go.RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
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

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, string label, Color background, Color foreground)
    {
        var go = Box(name, parent, anchor, size, offset);
        go.AddComponent<Image>().Color = background;
        var button = go.AddComponent<Button>();
        Label(name + "Label", go.Transform, label, 48, foreground, style: FontStyle.Bold);
        return button;
    }
}
