namespace Korzo.Engine;

/// <summary>
/// Sizes its own rectangle to what the object's content asks (<see cref="LayoutUtility"/>): a text's preferred
/// size, or a layout group's children plus padding — the content of a scroll view grows with its entries this way.
/// The size is set with the current anchors, around the pivot.
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public void ApplyLayout()
    {
        if (RectTransform is not { } rect)
        {
            return;
        }
        Fit(rect, 0, HorizontalFit);
        Fit(rect, 1, VerticalFit);
    }

    private static void Fit(RectTransform rect, int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
