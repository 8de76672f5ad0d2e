namespace Korzo.Engine;

/// <summary>
/// Places the active children of its object in a row (<see cref="HorizontalLayoutGroup"/>) or a column
/// (<see cref="VerticalLayoutGroup"/>), inside <see cref="Padding"/>, <see cref="Spacing"/> apart, in child order.
/// <list type="bullet">
/// <item>With <c>ChildControl…</c> on, the group sets the children's sizes along that axis from what they ask
/// (<see cref="LayoutUtility"/>): between their minimum and preferred sizes when room is short, plus a share of the
/// room left over by their flexible sizes. Off, children keep their own sizes.</item>
/// <item><c>ChildForceExpand…</c> counts every child as flexible at least 1, so the children (or, with sizes not
/// controlled, the cells they sit in) share all the room.</item>
/// <item><see cref="ChildAlignment"/> places the whole row where it leaves room, and each child in its cell.</item>
/// </list>
/// A group is laid out every frame while enabled (see <see cref="ILayoutController"/>); a disabled group leaves the
/// children where they are. The group's own preferred size is what its children ask plus padding and spacing.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController, ILayoutElement
{
    // Reused from call to call, so that a layout of every frame allocates nothing.
    private readonly ScratchList<RectTransform> _children = [];
    private readonly ScratchList<(float Min, float Preferred, float Flexible)> _sizes = [];

    public RectOffset Padding { get; set; }

    public float Spacing { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>Places the last child first.</summary>
    public bool ReverseArrangement { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    public float MinWidth => Total(0, preferred: false);

    public float MinHeight => Total(1, preferred: false);

    public float PreferredWidth => Total(0, preferred: true);

    public float PreferredHeight => Total(1, preferred: true);

    public float FlexibleWidth => AnyFlexible(0) ? 1 : 0;

    public float FlexibleHeight => AnyFlexible(1) ? 1 : 0;

    public void ApplyLayout()
    {
        if (RectTransform is null)
        {
            return;
        }
        var children = Children();
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == MainAxis)
            {
                AlongMainAxis(children, axis);
            }
            else
            {
                AcrossMainAxis(children, axis);
            }
        }
    }

    /// <summary>The children that take part, in the order they are placed; the list is reused by the next call.</summary>
    protected List<RectTransform> Children()
    {
        _children.Clear();
        var all = GameObject.Transform.Children;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is RectTransform rect && LayoutUtility.TakesPart(rect))
            {
                _children.Add(rect);
            }
        }
        if (ReverseArrangement)
        {
            _children.Reverse();
        }
        return _children;
    }

    private bool AnyFlexible(int axis)
    {
        var children = Children();
        for (var i = 0; i < children.Count; i++)
        {
            if (Sizes(children[i], axis).Flexible > 0)
            {
                return true;
            }
        }
        return false;
    }

    private bool ControlsSize(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool ForcesExpand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float PaddingAlong(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>How far along the axis the alignment sits: 0 at the left or top, 1 at the right or bottom.</summary>
    private float AlignmentAlong(int axis) => (axis == 0 ? (int)ChildAlignment % 3 : (int)ChildAlignment / 3) * 0.5f;

    private (float Min, float Preferred, float Flexible) Sizes(RectTransform child, int axis)
    {
        float min, preferred, flexible;
        if (ControlsSize(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = preferred = axis == 0 ? child.Size.X : child.Size.Y;
            flexible = 0;
        }
        return (min, preferred, ForcesExpand(axis) ? MathF.Max(flexible, 1) : flexible);
    }

    private float Total(int axis, bool preferred)
    {
        var children = Children();
        // Summed in double, as the sums of the layout always were, so that positions stay exactly where they were.
        var sum = 0d;
        var largest = float.NegativeInfinity;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var size = !ControlsSize(axis) ? (axis == 0 ? c.Size.X : c.Size.Y)
                : preferred ? LayoutUtility.GetPreferredSize(c, axis) : LayoutUtility.GetMinSize(c, axis);
            sum += size;
            largest = MathF.Max(largest, size);
        }
        var content = axis == MainAxis
            ? (float)sum + (Spacing * Math.Max(0, children.Count - 1))
            : children.Count > 0 ? largest : 0;
        return content + PaddingAlong(axis);
    }

    private float StartOffset(int axis, float required)
    {
        var available = axis == 0 ? RectTransform!.Size.X : RectTransform!.Size.Y;
        var surplus = available - required - PaddingAlong(axis);
        return (axis == 0 ? Padding.Left : Padding.Top) + (surplus * AlignmentAlong(axis));
    }

    private void AlongMainAxis(List<RectTransform> children, int axis)
    {
        var size = axis == 0 ? RectTransform!.Size.X : RectTransform!.Size.Y;
        var sizes = _sizes;
        sizes.Clear();
        double sumMin = 0, sumPreferred = 0, sumFlexible = 0;
        foreach (var child in children)
        {
            var childSizes = Sizes(child, axis);
            sizes.Add(childSizes);
            sumMin += childSizes.Min;
            sumPreferred += childSizes.Preferred;
            sumFlexible += childSizes.Flexible;
        }
        var gaps = Spacing * Math.Max(0, children.Count - 1);
        var totalMin = (float)sumMin + gaps + PaddingAlong(axis);
        var totalPreferred = (float)sumPreferred + gaps + PaddingAlong(axis);
        var totalFlexible = (float)sumFlexible;
        var pos = axis == 0 ? Padding.Left : Padding.Top;
        var perFlexible = 0f;
        var surplus = size - totalPreferred;
        if (surplus > 0)
        {
            if (totalFlexible == 0)
            {
                pos = StartOffset(axis, totalPreferred - PaddingAlong(axis));
            }
            else
            {
                perFlexible = surplus / totalFlexible;
            }
        }
        var towardsPreferred = totalPreferred > totalMin ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0, 1) : 1;
        for (var i = 0; i < children.Count; i++)
        {
            var (min, preferred, flexible) = sizes[i];
            var cell = min + ((preferred - min) * towardsPreferred) + (flexible * perFlexible);
            if (ControlsSize(axis))
            {
                Place(children[i], axis, pos, cell);
            }
            else
            {
                var own = axis == 0 ? children[i].Size.X : children[i].Size.Y;
                Place(children[i], axis, pos + ((cell - own) * AlignmentAlong(axis)), own);
            }
            pos += cell + Spacing;
        }
    }

    private void AcrossMainAxis(List<RectTransform> children, int axis)
    {
        var size = axis == 0 ? RectTransform!.Size.X : RectTransform!.Size.Y;
        var inner = size - PaddingAlong(axis);
        foreach (var child in children)
        {
            var (min, preferred, flexible) = Sizes(child, axis);
            var cell = Math.Clamp(inner, min, MathF.Max(min, flexible > 0 ? size : preferred));
            var start = StartOffset(axis, cell);
            if (ControlsSize(axis))
            {
                Place(child, axis, start, cell);
            }
            else
            {
                var own = axis == 0 ? child.Size.X : child.Size.Y;
                Place(child, axis, start + ((cell - own) * AlignmentAlong(axis)), own);
            }
        }
    }

    /// <summary>Anchors the child at the parent's upper-left corner along the axis, sizes it and puts its near edge at <paramref name="pos"/> (measured right or down).</summary>
    private static void Place(RectTransform child, int axis, float pos, float size)
    {
        if (axis == 0)
        {
            child.AnchorMin = child.AnchorMin with { X = 0 };
            child.AnchorMax = child.AnchorMax with { X = 0 };
            child.SizeDelta = child.SizeDelta with { X = size };
            child.AnchoredPosition = child.AnchoredPosition with { X = pos + (size * child.Pivot.X) };
        }
        else
        {
            child.AnchorMin = child.AnchorMin with { Y = 1 };
            child.AnchorMax = child.AnchorMax with { Y = 1 };
            child.SizeDelta = child.SizeDelta with { Y = size };
            child.AnchoredPosition = child.AnchoredPosition with { Y = -pos - (size * (1 - child.Pivot.Y)) };
        }
    }
}
