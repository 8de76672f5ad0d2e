namespace Korzo.Engine;

/// <summary>
/// The sizes an element asks for along an axis (0 = horizontal, 1 = vertical): a <see cref="LayoutElement"/>'s
/// value where it gives one, else the largest of the other layout elements on the object (texts, images with a
/// sprite, layout groups), else 0. The preferred size is never below the minimum.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis == 0 ? Ask.MinWidth : Ask.MinHeight);

    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(GetMinSize(rect, axis), Get(rect, axis == 0 ? Ask.PreferredWidth : Ask.PreferredHeight));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis == 0 ? Ask.FlexibleWidth : Ask.FlexibleHeight);

    /// <summary>True when the element takes part in its parent's layout: active, and not marked to be ignored.</summary>
    public static bool TakesPart(RectTransform rect) =>
        rect.GameObject.ActiveInHierarchy && !rect.GameObject.IsMarkedForDestroy
        && rect.GameObject.GetComponent<LayoutElement>() is not { Enabled: true, IgnoreLayout: true };

    private static float Get(RectTransform rect, Ask ask)
    {
        var found = 0f;
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not ILayoutElement element || !component.Enabled)
            {
                continue;
            }
            var value = ask switch
            {
                Ask.MinWidth => element.MinWidth,
                Ask.MinHeight => element.MinHeight,
                Ask.PreferredWidth => element.PreferredWidth,
                Ask.PreferredHeight => element.PreferredHeight,
                Ask.FlexibleWidth => element.FlexibleWidth,
                _ => element.FlexibleHeight,
            };
            if (component is LayoutElement && value >= 0)
            {
                return value;
            }
            found = MathF.Max(found, value);
        }
        return found;
    }

    /// <summary>Which size is asked: a value, not a callback, so that asking allocates nothing.</summary>
    private enum Ask
    {
        MinWidth,
        MinHeight,
        PreferredWidth,
        PreferredHeight,
        FlexibleWidth,
        FlexibleHeight,
    }
}
