namespace Korzo.Engine;

/// <summary>
/// The sizes an element asks for along an axis (0 = horizontal, 1 = vertical): a <see cref="LayoutElement"/>'s
/// value where it gives one, else the largest of the other layout elements on the object (texts, images with a
/// sprite, layout groups), else 0. The preferred size is never below the minimum.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) =>
        Get(rect, e => axis == 0 ? e.MinWidth : e.MinHeight);

    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(GetMinSize(rect, axis), Get(rect, e => axis == 0 ? e.PreferredWidth : e.PreferredHeight));

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        Get(rect, e => axis == 0 ? e.FlexibleWidth : e.FlexibleHeight);

    /// <summary>True when the element takes part in its parent's layout: active, and not marked to be ignored.</summary>
    public static bool TakesPart(RectTransform rect) =>
        rect.GameObject.ActiveInHierarchy && !rect.GameObject.IsMarkedForDestroy
        && rect.GameObject.GetComponent<LayoutElement>() is not { Enabled: true, IgnoreLayout: true };

    private static float Get(RectTransform rect, Func<ILayoutElement, float> pick)
    {
        var found = 0f;
        foreach (var component in rect.GameObject.Components)
        {
            if (component is not ILayoutElement element || !component.Enabled)
            {
                continue;
            }
            var value = pick(element);
            if (component is LayoutElement && value >= 0)
            {
                return value;
            }
            found = MathF.Max(found, value);
        }
        return found;
    }
}
