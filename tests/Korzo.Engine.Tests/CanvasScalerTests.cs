/*
 * Checks the scale a CanvasScaler gives its canvas and that the canvas then covers the whole
 * screen. Each test builds a UI root with both components, runs a frame so that the layout is
 * done, and compares ScaleFactor and the world corners with the screen size.
 */
using System.Numerics;

namespace Korzo.Engine.Tests;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// In the FollowShape rows the scale is the shorter side over 1080, whatever the match: 1000 /
    /// 1080 = 0.925926. The other mode blends width / 1080 and height / 1920 geometrically: 540 ×
    /// 1200 at 0.5 gives √(0.5 × 0.625) = 0.559017. A match of 3 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, ScreenMatchMode.FollowShape, 0f, 0.5f)]
    [InlineData(1080, 1920, ScreenMatchMode.FollowShape, 0f, 1f)]
    [InlineData(1920, 1080, ScreenMatchMode.FollowShape, 0f, 1f)]
    [InlineData(960, 540, ScreenMatchMode.FollowShape, 0f, 0.5f)]
    [InlineData(1000, 1000, ScreenMatchMode.FollowShape, 1f, 0.925926f)]
    [InlineData(540, 960, ScreenMatchMode.MatchWidthOrHeight, 0f, 0.5f)]
    [InlineData(540, 960, ScreenMatchMode.MatchWidthOrHeight, 1f, 0.5f)]
    [InlineData(1920, 1080, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1f)]
    [InlineData(1920, 1080, ScreenMatchMode.MatchWidthOrHeight, 0f, 1.777778f)]
    [InlineData(1920, 1080, ScreenMatchMode.MatchWidthOrHeight, 1f, 0.5625f)]
    [InlineData(1920, 1080, ScreenMatchMode.MatchWidthOrHeight, 3f, 0.5625f)]
    [InlineData(540, 1200, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 0.559017f)]
    public void CanvasCoversTheScreenAtTheScaleOfItsReferenceLayout(int width, int height, ScreenMatchMode mode, float match, float scale)
    {
        Canvas canvas = null!;
        using var host = new HeadlessHost(new SceneCatalogue().Add("Ui", _ =>
        {
            var root = GameObject.CreateUi("Ui");
            canvas = root.AddComponent<Canvas>();
            var scaler = root.AddComponent<CanvasScaler>();
            scaler.Mode = mode;
            scaler.MatchWidthOrHeight = match;
        }), width: width, height: height);
        host.LoadScene("Ui");
        host.Step();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        var rect = canvas.RectTransform!;
        // The size is in layout units, the corners in screen pixels: 540 × 960 at scale 0.5 is a
        // rect of 1080 × 1920.
        Approx.Equal(new Vector2(width, height) / scale, rect.Size, 0.05f);
        Approx.Equal(Vector2.Zero, rect.GetWorldCorners()[0], 0.05f);
        Approx.Equal(new Vector2(width, height), rect.GetWorldCorners()[2], 0.05f);
    }

    [Fact]
    public void CanvasFollowsTheScreenWhenTheWindowChanges()
    {
        Canvas canvas = null!;
        using var host = new HeadlessHost(new SceneCatalogue().Add("Ui", _ =>
        {
            var root = GameObject.CreateUi("Ui");
            canvas = root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>();
        }));
        host.LoadScene("Ui");
        host.Step();

        host.Runtime.Screen.SetSize(1920, 1080);
        // The new size shows in the canvas after another frame has run.
        host.Step();

        Assert.Equal(1f, canvas.ScaleFactor, 4);
        Approx.Equal(new Vector2(1920, 1080), canvas.RectTransform!.GetWorldCorners()[2], 0.05f);
    }
}
