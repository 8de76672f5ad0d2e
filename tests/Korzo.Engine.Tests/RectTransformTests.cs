/*
 * Checks how a UI rectangle's anchors, pivot, anchored position and size delta decide where its
 * corners lie. Each test builds a 400 × 300 panel around the origin with an element inside, sets
 * the layout properties, then reads back corners, size or offsets. The panel therefore spans
 * (-200, -150) to (200, 150), and the expected numbers all follow from that. The headless host is
 * a field, so it exists before a test creates objects and is disposed after it.
 */
using System.Numerics;

namespace Korzo.Engine.Tests;

public sealed class RectTransformTests : IDisposable
{
    private readonly HeadlessHost _host = new(new SceneCatalogue());

    public void Dispose() => _host.Dispose();

    /// <summary>A 400 × 300 panel centred on the origin and an element inside it.</summary>
    private static RectTransform InPanel()
    {
        var panel = GameObject.CreateUi("Panel").RectTransform!;
        panel.SizeDelta = new Vector2(400, 300);
        return GameObject.CreateUi("Element", panel).RectTransform!;
    }

    private static Vector2 V(float[] xy) => new(xy[0], xy[1]);

    /// <summary>
    /// Size is the anchor span times the panel size plus sizeDelta, and the pivot sits at
    /// anchoredPosition from the anchor. Third row: the anchor is (-200, -150), so adding (10, 20)
    /// gives (-190, -130), and adding the size gives (-90, -80). Fifth row: the width is 400 - 20 =
    /// 380, hence -190 to 190.
    /// </summary>
    public static TheoryData<float[], float[], float[], float[], float[], float[], float[]> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → lower-left and upper-right corner in the panel
        { [0.5f, 0.5f], [0.5f, 0.5f], [0.5f, 0.5f], [0, 0], [100, 50], [-50, -25], [50, 25] },
        { [0.5f, 0.5f], [0.5f, 0.5f], [0.5f, 0.5f], [30, -20], [100, 50], [-20, -45], [80, 5] },
        { [0, 0], [0, 0], [0, 0], [10, 20], [100, 50], [-190, -130], [-90, -80] },
        { [1, 1], [1, 1], [1, 1], [-10, -10], [100, 50], [90, 90], [190, 140] },
        { [0, 0], [1, 1], [0.5f, 0.5f], [0, 0], [-20, -40], [-190, -130], [190, 130] },
        { [0, 0], [1, 1], [0, 0], [10, 10], [-20, -20], [-190, -140], [190, 140] },
        { [0, 1], [1, 1], [0.5f, 1], [0, -5], [0, 60], [-200, 85], [200, 145] },
        { [0.25f, 0], [0.75f, 1], [0.5f, 0.5f], [0, 0], [0, 0], [-100, -150], [100, 150] },
        { [0.5f, 0.5f], [0.5f, 0.5f], [1, 0], [0, 0], [100, 50], [-100, 0], [0, 50] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchorsPivotAndSizePlaceTheRectangle(float[] anchorMin, float[] anchorMax, float[] pivot, float[] position, float[] sizeDelta, float[] lowerLeft, float[] upperRight)
    {
        var rect = InPanel();
        rect.AnchorMin = V(anchorMin);
        rect.AnchorMax = V(anchorMax);
        rect.Pivot = V(pivot);
        rect.AnchoredPosition = V(position);
        rect.SizeDelta = V(sizeDelta);

        // The corners run clockwise from the lower left: lower left, upper left, upper right,
        // lower right.
        var corners = rect.GetWorldCorners();

        Approx.Equal(V(lowerLeft), corners[0]);
        Approx.Equal(new Vector2(lowerLeft[0], upperRight[1]), corners[1]);
        Approx.Equal(V(upperRight), corners[2]);
        Approx.Equal(new Vector2(upperRight[0], lowerLeft[1]), corners[3]);
        Approx.Equal(V(upperRight) - V(lowerLeft), rect.Size);

        // Offsets are the corners measured from the anchors they belong to.
        var panel = new Vector2(400, 300);
        // This is (-200, -150). In the third row OffsetMin is (-190, -130) less that, so (10, 20),
        // and OffsetMax is (-90, -80) less the same anchor, so (110, 70).
        var panelLowerLeft = -panel / 2;
        Approx.Equal(V(lowerLeft) - (panelLowerLeft + (V(anchorMin) * panel)), rect.OffsetMin);
        Approx.Equal(V(upperRight) - (panelLowerLeft + (V(anchorMax) * panel)), rect.OffsetMax);
        Assert.True(rect.ContainsWorldPoint((V(lowerLeft) + V(upperRight)) / 2));
        Assert.False(rect.ContainsWorldPoint(V(upperRight) + Vector2.One));
    }

    /// <summary>
    /// The last two rows stretch the element over the parent, where a size is reached through a
    /// negative size delta: 250 in a width of 400 needs -150, and 120 in a height of 300 needs
    /// -180.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0, 0.5f, 0.5f, 250f)]
    [InlineData(0.5f, 0.5f, 1, 0.5f, 0, 80f)]
    [InlineData(0, 1, 0, 0, 0.5f, 250f)]
    [InlineData(0, 1, 1, 1, 0.5f, 120f)]
    public void SetSizeWithCurrentAnchorsKeepsAnchorsAndPivotInPlace(float anchorFrom, float anchorTo, int axis, float pivotX, float pivotY, float size)
    {
        var rect = InPanel();
        rect.AnchorMin = new Vector2(anchorFrom);
        rect.AnchorMax = new Vector2(anchorTo);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(5, -5);
        // The local origin of a rectangle is its pivot, so this world point must be the same after
        // the resize. It has to be read before the call.
        var pivotBefore = rect.TransformPoint(Vector3.Zero);
        // Axis 0 is x and 1 is y, so 1 - axis picks the one that must keep its size.
        var otherAxisBefore = rect.Size[1 - axis];

        rect.SetSizeWithCurrentAnchors(axis, size);

        Assert.Equal(size, rect.Size[axis], 3);
        Assert.Equal(otherAxisBefore, rect.Size[1 - axis], 3);
        Approx.Equal(pivotBefore, rect.TransformPoint(Vector3.Zero));
        Assert.Equal((new Vector2(anchorFrom), new Vector2(anchorTo)), (rect.AnchorMin, rect.AnchorMax));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0, 0)]
    [InlineData(1, 0.3f)]
    public void SettingOffsetsMovesTheCornersFromTheirAnchorsWhateverThePivot(float pivotX, float pivotY)
    {
        var rect = InPanel();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(pivotX, pivotY);

        // With full stretch anchors the corners are (-200 + 10, -150 + 20) and (200 - 30, 150 -
        // 40). Reading OffsetMin again at the end shows that setting OffsetMax left the lower left
        // corner alone.
        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);

        var corners = rect.GetWorldCorners();
        Approx.Equal(new Vector2(-190, -130), corners[0]);
        Approx.Equal(new Vector2(170, 110), corners[2]);
        Approx.Equal(new Vector2(10, 20), rect.OffsetMin);
        Approx.Equal(new Vector2(-30, -40), rect.OffsetMax);
    }

    [Fact]
    public void StretchFillsTheParent()
    {
        var rect = InPanel();
        // An off-centre pivot and a displaced position give Stretch something to overcome; the
        // corners must still land exactly on the panel's.
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(12, 34);

        rect.Stretch();

        Approx.Equal(new Vector2(-200, -150), rect.GetWorldCorners()[0]);
        Approx.Equal(new Vector2(200, 150), rect.GetWorldCorners()[2]);
    }

    [Fact]
    public void LocalPositionAndAnchoredPositionDescribeTheSamePlace()
    {
        var rect = InPanel();
        rect.AnchorMin = new Vector2(1, 0);
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0.5f);

        // Local position counts from the panel's centre, anchored position from the anchor at its
        // lower right corner, (200, -150). So (150, -100) becomes (-50, 50), while z has no
        // anchored counterpart and must survive unchanged.
        rect.LocalPosition = new Vector3(150, -100, 7);

        Approx.Equal(new Vector2(-50, 50), rect.AnchoredPosition);
        Approx.Equal(new Vector3(150, -100, 7), rect.LocalPosition);
    }
}
