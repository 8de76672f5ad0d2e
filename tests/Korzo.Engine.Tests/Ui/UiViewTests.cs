/*
 * Steps a UiView through showing, hiding and sliding frame by frame, and checks its state, alpha,
 * position, drawing and pointer handling. ViewHost builds the scene and fills _view and _group, so
 * a test calls it before touching either field; clicks on the inner button add to _clicks.
 * Animations advance only when the host steps, and the default 0.4 s takes 12 frames of 1/30 s,
 * the number behind the frame counts in the tests.
 */
using System.Numerics;
using static Korzo.Engine.Tests.Ui.UiScene;

namespace Korzo.Engine.Tests.Ui;

/// <summary>A full-screen view with a button, on an unscaled 540 × 960 screen.</summary>
public sealed class UiViewTests
{
    private UiView _view = null!;
    private CanvasGroup _group = null!;
    private int _clicks;

    private HeadlessHost ViewHost(bool startHidden = false, float duration = 0.4f, SlideDirection slide = SlideDirection.None)
    {
        var host = Host(canvas =>
        {
            var panel = Fill("Panel", canvas);
            panel.AddComponent<Image>();
            _view = panel.AddComponent<UiView>();
            _view.StartHidden = startHidden;
            _view.Duration = duration;
            _view.Slide = slide;
            Button("Button", panel.Transform, new Vector2(200, 100), default, () => _clicks++);
        });
        // The setup adds no CanvasGroup of its own; the tests read the alpha from the one found
        // beside the view.
        _group = _view.GetComponent<CanvasGroup>()!;
        return host;
    }

    [Theory]
    [InlineData(0.4f, 1f / 30, 12)]
    [InlineData(0.3f, 1f / 30, 9)]
    [InlineData(0.5f, 1f / 60, 30)]
    [InlineData(0.5f, 0.1f, 5)]
    public void ShowAndHideEachTakeTheirDurationInFrames(float duration, float frameTime, int frames)
    {
        // The number of frames is duration divided by frame time, such as 0.4 / (1/30) = 12. Alpha
        // grows evenly, so one frame before the end it is 11/12 and the view still counts as
        // showing.
        using var host = ViewHost(startHidden: true, duration: duration);
        host.FrameTime = frameTime;
        Assert.True(_view.IsHidden);
        Assert.Equal(0, _group.Alpha);

        _view.Show();
        host.StepFrames(frames - 1);
        Assert.Equal(ViewVisibility.Showing, _view.Visibility);
        Assert.Equal((frames - 1f) / frames, _group.Alpha, 4);
        host.Step();
        Assert.True(_view.IsVisible);
        Assert.Equal(1, _group.Alpha);

        _view.Hide();
        // A view on its way out is not hidden yet; IsHidden turns true only with the last frame.
        Assert.False(_view.IsHidden);
        host.StepFrames(frames - 1);
        Assert.False(_view.IsHidden);
        host.Step();
        Assert.True(_view.IsHidden);
        Assert.Equal(0, _group.Alpha);
    }

    [Fact]
    public void ShowFromAButtonTakesTheFramesAfterTheClick()
    {
        using var host = ViewHost(startHidden: true);
        var shown = 0;
        _view.OnShown.AddListener(() => shown++);
        // The opener hangs on the canvas and not in the panel, so it can be tapped while the view
        // is hidden. Its centre is (270 - 200, 480 - 400) = (70, 80).
        Button("Opener", GameObject.Find("Canvas")!.Transform, new Vector2(100, 100), new Vector2(-200, -400), () => _view.Show());

        host.Tap(new Vector2(70, 80));
        Assert.Equal(ViewVisibility.Showing, _view.Visibility);
        host.StepFrames(11);
        Assert.Equal(0, shown);
        // The click's own frame does not count towards the animation: 11 frames later it still
        // runs, and the twelfth raises OnShown once.
        host.Step();
        Assert.Equal(1, shown);
        Assert.True(_view.IsVisible);
    }

    [Fact]
    public void HidingViewLetsThePointerThroughAndAHiddenOneDrawsNothing()
    {
        using var host = ViewHost();
        var centre = new Vector2(270, 480);
        Assert.Equal("Button", EventSystem.Raycast(centre)?.Name);

        _view.Hide();
        host.Step();
        // Pointer blocking ends as soon as hiding starts, while the panel is still being drawn and
        // fading.
        Assert.Null(EventSystem.Raycast(centre));
        host.Tap(centre);
        Assert.Equal(0, _clicks);
        Assert.Contains(EventSystem.CollectDrawCommands(), c => c.Owner.Name == "Panel");

        host.StepFrames(12);
        Assert.DoesNotContain(EventSystem.CollectDrawCommands(), c => c.Owner.Name is "Panel" or "Button");
    }

    [Fact]
    public void WithoutAnimationTheViewChangesAtOnceAndATurnHalfWayTakesHalfTheTime()
    {
        using var host = ViewHost();
        _view.Hide(animate: false);
        Assert.True(_view.IsHidden);

        _view.Show();
        host.StepFrames(6);
        // After 6 of 12 frames the view is half shown, so hiding from there takes the 6 frames
        // back and not a full 12.
        _view.Hide();
        host.StepFrames(5);
        Assert.Equal(ViewVisibility.Hiding, _view.Visibility);
        host.Step();
        Assert.True(_view.IsHidden);
    }

    [Fact]
    public void SlidingViewMovesOutByItsParentsSizeAndBack()
    {
        using var host = ViewHost(slide: SlideDirection.Left);
        var panel = _view.RectTransform!;

        _view.Hide();
        host.StepFrames(6);
        // The parent is 540 wide and the slide is even, so half the time gives half the way, -270.
        Assert.Equal(-270, panel.AnchoredPosition.X, 3);
        host.StepFrames(6);
        Assert.Equal(-540, panel.AnchoredPosition.X, 3);

        _view.Show();
        host.StepFrames(12);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
    }
}
