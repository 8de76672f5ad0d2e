/*
 * Checks that AdjustWidth sets a row's width from its children and keeps its height, after loading
 * and again when a child is added later.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.Ui;

namespace Korzo.Game.Tests.Ui;

public sealed class AdjustWidthTests
{
    /// <summary>
    /// The margin is 150. Three cells give 600 + 3 × 10 + 150 = 780; an empty row gives the margin
    /// alone, whatever the spacing.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 100, 200, 300 }, 10, 780)] // spacing once per child, not once per gap
    [InlineData(new float[] { 100 }, 10, 260)]
    [InlineData(new float[0], 25, 150)]
    public void TheRowIsItsChildrenPlusSpacingPerChildPlusTheMargin(float[] widths, float spacing, float expected)
    {
        RectTransform? row = null;
        using var host = new HeadlessHost(new SceneCatalogue().Add("S", _ =>
        {
            var go = GameObject.CreateUi("Row");
            row = go.RectTransform!;
            row.SizeDelta = new Vector2(50, 120);
            var group = go.AddComponent<HorizontalLayoutGroup>();
            group.Spacing = spacing;
            group.ChildForceExpandWidth = false;
            foreach (var width in widths)
            {
                GameObject.CreateUi("Cell", row).RectTransform!.SizeDelta = new Vector2(width, 80);
            }
            go.AddComponent<AdjustWidth>();
        }));
        host.LoadScene("S");
        host.StepFrames(2);
        Assert.Equal(new Vector2(expected, 120), row!.SizeDelta);

        // The late cell must widen the row by its own 40 plus one spacing within a frame, so a
        // width worked out only at the start would fail.
        GameObject.CreateUi("Late", row).RectTransform!.SizeDelta = new Vector2(40, 80);
        host.Step();
        Assert.Equal(expected + 40 + spacing, row.SizeDelta.X);
    }
}
