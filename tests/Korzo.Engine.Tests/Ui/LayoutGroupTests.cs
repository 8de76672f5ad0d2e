/*
 * Lays out real canvases and compares the resulting rectangles with numbers worked out by hand.
 * The tests build a parent with a layout component inside the Host callback, mostly add entries
 * through Child, and read the outcome through Edges or the rectangle's size. Properties set in the
 * callback are already laid out when Host returns; later changes are followed by a Step before the
 * result is read.
 */
using System.Numerics;
using static Korzo.Engine.Tests.Ui.UiScene;

namespace Korzo.Engine.Tests.Ui;

/// <summary>
/// Rows and columns inside a 600 × 300 parent with padding left 10, right 20, top 30, bottom 40 and spacing 5,
/// holding a 100 × 50 and a 200 × 80 child (as own sizes, or as preferred sizes when the group controls them).
/// Results are each child's left and top edge from the parent's upper-left corner, and its size.
/// </summary>
public sealed class LayoutGroupTests
{
    /// <summary>
    /// Padding leaves 570 × 230. A row needs 100 + 5 + 200 = 305, so 265 is spare: centring starts
    /// it at 10 + 132.5 = 142.5. Force expand gives each child half the spare room, so the first
    /// cell is 232.5 wide and the second starts at 10 + 232.5 + 5 = 247.5. Uncontrolled children
    /// keep their size and are aligned inside the cell, as in 10 + 66.25 = 76.25; controlled ones
    /// fill it.
    /// </summary>
    public static TheoryData<bool, TextAnchor, bool, bool, bool, float[]> Rows() => new()
    {
        // vertical, alignment, control size, force expand, reverse → child 1 (left, top, w, h), child 2 (left, top, w, h)
        { false, TextAnchor.UpperLeft, false, false, false, [10, 30, 100, 50, 115, 30, 200, 80] },
        { false, TextAnchor.MiddleCenter, false, false, false, [142.5f, 120, 100, 50, 247.5f, 105, 200, 80] },
        { false, TextAnchor.UpperLeft, false, true, false, [10, 30, 100, 50, 247.5f, 30, 200, 80] },
        { false, TextAnchor.MiddleCenter, false, true, false, [76.25f, 120, 100, 50, 313.75f, 105, 200, 80] },
        { false, TextAnchor.UpperLeft, true, true, false, [10, 30, 232.5f, 230, 247.5f, 30, 332.5f, 230] },
        { false, TextAnchor.UpperLeft, true, false, false, [10, 30, 100, 50, 115, 30, 200, 80] },
        { false, TextAnchor.LowerRight, true, false, false, [275, 210, 100, 50, 380, 180, 200, 80] },
        { false, TextAnchor.UpperLeft, false, false, true, [215, 30, 100, 50, 10, 30, 200, 80] },
        { true, TextAnchor.UpperLeft, false, false, false, [10, 30, 100, 50, 10, 85, 200, 80] },
        { true, TextAnchor.LowerRight, true, false, false, [480, 125, 100, 50, 380, 180, 200, 80] },
        { true, TextAnchor.UpperCenter, true, true, false, [10, 30, 570, 97.5f, 10, 132.5f, 570, 127.5f] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void GroupPlacesAndSizesItsChildren(bool vertical, TextAnchor alignment, bool control, bool expand, bool reverse, float[] expected)
    {
        GameObject first = null!, second = null!;
        using var host = Host(canvas =>
        {
            var parent = Box("Parent", canvas, new Vector2(600, 300));
            LayoutGroup group = vertical ? parent.AddComponent<VerticalLayoutGroup>() : parent.AddComponent<HorizontalLayoutGroup>();
            group.Padding = new RectOffset(10, 20, 30, 40);
            group.Spacing = 5;
            group.ChildAlignment = alignment;
            // Both axes share one switch, so the table doesn't cover a group that controls or
            // expands just one of them.
            group.ChildControlWidth = group.ChildControlHeight = control;
            group.ChildForceExpandWidth = group.ChildForceExpandHeight = expand;
            group.ReverseArrangement = reverse;
            first = Child(parent, "First", new Vector2(100, 50), control);
            second = Child(parent, "Second", new Vector2(200, 80), control);
        });

        // The first four numbers belong to the first child and the rest to the second, whichever
        // of them the group places first.
        Assert.Equal(expected[..4], Edges(first));
        Assert.Equal(expected[4..], Edges(second));
    }

    /// <summary>
    /// The preferred widths add up to 300 and the minimums to 100, but there is room for 200. That
    /// is halfway between the two sums, so each child gets 50 + 0.5 × (150 - 50) = 100.
    /// </summary>
    [Fact]
    public void ControlledChildrenShrinkFromPreferredTowardsMinimumWhenRoomIsShort()
    {
        GameObject first = null!, second = null!;
        using var host = Host(canvas =>
        {
            var parent = Box("Parent", canvas, new Vector2(200, 100));
            var row = parent.AddComponent<HorizontalLayoutGroup>();
            row.ChildControlWidth = true;
            row.ChildForceExpandWidth = false;
            first = Child(parent, "First", new Vector2(150, 50), control: true, min: 50);
            second = Child(parent, "Second", new Vector2(150, 50), control: true, min: 50);
        });

        Assert.Equal([0, 0, 100, 50], Edges(first));
        Assert.Equal([100, 0, 100, 50], Edges(second));
    }

    [Fact]
    public void InactiveAndIgnoredChildrenTakeNoPlaceAndAGroupSwitchedOffLeavesItsChildren()
    {
        GameObject kept = null!, ignored = null!, hidden = null!;
        HorizontalLayoutGroup row = null!;
        using var host = Host(canvas =>
        {
            var parent = Box("Parent", canvas, new Vector2(600, 300));
            row = parent.AddComponent<HorizontalLayoutGroup>();
            row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
            // The hidden and ignored children come before the kept one, so if either took a place,
            // the kept child's left edge would move from 0 to 100.
            hidden = Child(parent, "Hidden", new Vector2(100, 50), control: false);
            hidden.SetActive(false);
            ignored = Child(parent, "Ignored", new Vector2(100, 50), control: false);
            ignored.AddComponent<LayoutElement>().IgnoreLayout = true;
            ignored.RectTransform!.AnchoredPosition = new Vector2(7, 7);
            kept = Child(parent, "Kept", new Vector2(100, 50), control: false);
        });

        Assert.Equal([0, 0, 100, 50], Edges(kept));
        Assert.Equal(new Vector2(7, 7), ignored.RectTransform!.AnchoredPosition);

        // Showing the hidden child would push the kept one aside if the group still ran. It stays
        // at 0 while the group is off and moves to 100 once the group is on again, with the
        // ignored child still left out.
        row.Enabled = false;
        hidden.SetActive(true);
        host.Step();
        Assert.Equal([0, 0, 100, 50], Edges(kept));

        row.Enabled = true;
        host.Step();
        Assert.Equal([100, 0, 100, 50], Edges(kept));
    }

    [Fact]
    public void ContentSizeFitterGrowsAColumnWithItsEntriesAndTextsAskForTheirSize()
    {
        GameObject column = null!;
        Text text = null!;
        using var host = Host(canvas =>
        {
            column = Box("Column", canvas, new Vector2(300, 10));
            var layout = column.AddComponent<VerticalLayoutGroup>();
            layout.Padding = new RectOffset(5);
            layout.Spacing = 10;
            // The column controls both axes but doesn't expand heights, so entries get their
            // preferred heights and the fitter can add these up. The width has no fitter and stays
            // 300, less 5 of padding on either side: 290 for the text.
            layout.ChildControlWidth = layout.ChildControlHeight = true;
            layout.ChildForceExpandHeight = false;
            column.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            Child(column, "Entry", new Vector2(100, 60), control: true);
            text = Box("Line", column.Transform, new Vector2(10, 10)).AddComponent<Text>();
            text.FontSize = 10;
            text.Content = "abc";
        });

        // 5 + 60 + 10 + one line of 12 + 5
        Assert.Equal(92, column.RectTransform!.Size.Y, 3);
        Assert.Equal(new Vector2(290, 12), text.RectTransform!.Size);

        // The second line adds another 12 to the text's preferred height, and the next step
        // carries this up into the column: 92 + 12 = 104.
        text.Content = "abc\ndef";
        host.Step();
        Assert.Equal(104, column.RectTransform!.Size.Y, 3);
    }

    /// <summary>
    /// Ratio is width divided by height. In the 600 × 400 frame a ratio of 2 fits at 600 × 300 and
    /// one of 0.5 at 200 × 400. Enveloping covers the frame instead: at 0.5 the full width of 600
    /// needs a height of 1200.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.WidthControlsHeight, 2f, 200, 100)]
    [InlineData(AspectMode.HeightControlsWidth, 2f, 200, 100)]
    [InlineData(AspectMode.FitInParent, 2f, 600, 300)]
    [InlineData(AspectMode.FitInParent, 0.5f, 200, 400)]
    [InlineData(AspectMode.EnvelopeParent, 0.5f, 600, 1200)]
    public void AspectRatioFitterKeepsTheProportions(AspectMode mode, float ratio, float width, float height)
    {
        GameObject picture = null!;
        using var host = Host(canvas =>
        {
            var frame = Box("Frame", canvas, new Vector2(600, 400));
            picture = Box("Picture", frame.Transform, new Vector2(200, 50));
            // Here the height is the input, so it has to be 100 for the expected 200 × 100; the
            // 200 × 50 box used by the other modes would give 100 × 50.
            if (mode == AspectMode.HeightControlsWidth)
            {
                picture.RectTransform!.SizeDelta = new Vector2(10, 100);
            }
            var fitter = picture.AddComponent<AspectRatioFitter>();
            fitter.Mode = mode;
            fitter.AspectRatio = ratio;
        });

        Approx.Equal(new Vector2(width, height), picture.RectTransform!.Size);
    }

    /// <summary>
    /// Gives the size in the form the group reads: as the rectangle's own size, and with control
    /// also as preferred sizes on a LayoutElement. The minimum width is written only in that second
    /// case, so it has no effect on a child without control.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector2 size, bool control, float min = -1)
    {
        var child = Box(name, parent.Transform, size);
        if (control)
        {
            var element = child.AddComponent<LayoutElement>();
            element.PreferredWidth = size.X;
            element.PreferredHeight = size.Y;
            element.MinWidth = min;
        }
        return child;
    }

    /// <summary>Left and top edge from the parent's upper-left corner, width and height.</summary>
    private static float[] Edges(GameObject child)
    {
        var rect = child.RectTransform!;
        var parent = (RectTransform)rect.Parent!;
        var local = rect.LocalPosition;
        // LocalPosition locates the child's pivot and Rect is measured from the pivot, so their
        // sum is an edge in the parent's space. Y grows upwards, so the top is the parent's upper
        // edge minus the child's. With centred pivots, a 100 × 50 child at (-240, 95) in a 600 ×
        // 300 parent gives left -240 - 50 + 300 = 10 and top 150 - (95 + 25) = 30.
        var left = local.X + rect.Rect.X - parent.Rect.X;
        var top = parent.Rect.Y + parent.Rect.Height - (local.Y + rect.Rect.Y + rect.Rect.Height);
        // Rounding to three places lets the tests compare whole arrays exactly despite
        // floating-point noise.
        return [MathF.Round(left, 3), MathF.Round(top, 3), MathF.Round(rect.Size.X, 3), MathF.Round(rect.Size.Y, 3)];
    }
}
