/*
 * Drives one slider on a headless host, by code and by pointer, and checks its value, notices,
 * layout and tint. SliderHost builds the scene and hands out the slider; its listener writes the
 * notified values into _notices, which tests compare as a list to catch missing and surplus
 * notices alike. With the default range of 0 to 10, one unit of value is 40 units of track, so a
 * press on the bare track at x gives (x - 70) / 40.
 */
using System.Numerics;
using static Korzo.Engine.Tests.Ui.UiScene;

namespace Korzo.Engine.Tests.Ui;

/// <summary>A slider 400 units wide at the centre of an unscaled 540 × 960 screen: its track runs from x 70 to 470.</summary>
public sealed class SliderTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the list starts empty.
    /// </summary>
    private readonly List<float> _notices = [];

    private HeadlessHost SliderHost(out Slider slider, float max = 10)
    {
        // A lambda cannot capture an out parameter, so the slider is carried out through this
        // local.
        Slider s = null!;
        var host = Host(canvas =>
        {
            var root = Box("Slider", canvas, new Vector2(400, 40));
            root.AddComponent<Image>();
            s = root.AddComponent<Slider>();
            var fillArea = Fill("FillArea", root.Transform);
            var fill = Fill("Fill", fillArea.Transform);
            fill.AddComponent<Image>();
            var handleArea = Fill("HandleArea", root.Transform);
            var handle = Box("Handle", handleArea.Transform, new Vector2(40, 40));
            handle.AddComponent<Image>();
            s.FillRect = fill.RectTransform;
            s.HandleRect = handle.RectTransform;
            s.MaxValue = max;
            // Added after the range is set, so the MaxValue assignment above leaves no notice in
            // the list.
            s.OnValueChanged.AddListener(_notices.Add);
        });
        slider = s;
        return host;
    }

    [Theory]
    [InlineData(0f, 10f, false, 5.5f, 5.5f)]
    [InlineData(0f, 10f, true, 5.5f, 6f)]
    [InlineData(0f, 10f, true, 5.4f, 5f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(2f, 4f, true, 3.4f, 3f)]
    [InlineData(2f, 4f, false, 0f, 2f)]
    public void ValueIsClampedToTheRangeAndRoundedToWholeNumbers(float min, float max, bool whole, float set, float expected)
    {
        using var host = SliderHost(out var slider);
        // The range and rounding are set before Value, so the value is judged by the final rules:
        // in 2 to 4, a 0 ends as 2 and a whole-number 3.4 as 3.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.Value = set;

        Assert.Equal(expected, slider.Value, 5);
        Assert.Equal((expected - min) / (max - min), slider.NormalizedValue, 5);
    }

    [Fact]
    public void ChangesByCodeNotifyOnceUnlessSetWithoutNotice()
    {
        using var host = SliderHost(out var slider);
        slider.Value = 4;
        slider.Value = 4;
        slider.SetValueWithoutNotify(7);
        // The silent 7 no longer fits, so the lower maximum pulls the value to 5 and that change
        // does notify.
        slider.MaxValue = 5;

        Assert.Equal([4f, 5f], _notices);
        Assert.Equal(5, slider.Value);
    }

    [Fact]
    public void PressingTheTrackJumpsThereAndDraggingFollowsThePointer()
    {
        using var host = SliderHost(out var slider);
        // At value 0 the handle covers x 50 to 90, so this press meets bare track: (170 - 70) / 40
        // = 2.5.
        host.Press(new Vector2(170, 480));
        Assert.Equal(2.5f, slider.Value, 4);

        host.MoveTo(new Vector2(372, 490));
        host.MoveTo(new Vector2(370, 520));
        Assert.Equal(7.5f, slider.Value, 4);

        // Past the track's end the value stops at 10, and the release at the same spot adds no
        // second notice.
        host.MoveTo(new Vector2(900, 480));
        host.Release(new Vector2(900, 480));
        Assert.Equal(10, slider.Value);
        Assert.Equal([2.5f, 7.55f, 7.5f, 10f], _notices.Select(v => MathF.Round(v, 4)));

        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector2(1, 1), slider.FillRect!.AnchorMax);
        Assert.Equal(470, CentreOf(slider.HandleRect!.GameObject).X, 3);
    }

    [Fact]
    public void GrabbingTheHandleKeepsItUnderThePointerInsteadOfJumping()
    {
        using var host = SliderHost(out var slider);
        slider.Value = 5;
        // At value 5 the handle's centre is x 270, so the press grabs it 10 units off centre. That
        // offset is kept: the pointer at 320 puts the centre at 310, which is 6, not 6.25.
        host.Press(new Vector2(280, 480));
        Assert.Equal(5, slider.Value);

        host.MoveTo(new Vector2(320, 480));
        host.Release(new Vector2(320, 480));
        Assert.Equal(6, slider.Value, 4);
    }

    [Fact]
    public void EventTriggerEntriesSeeThePressAndReleaseWhileTheSliderMoves()
    {
        using var host = SliderHost(out var slider);
        var held = new List<bool>();
        var trigger = slider.GameObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, _ => held.Add(true));
        trigger.Add(EventTriggerType.PointerUp, _ => held.Add(false));

        host.Drag(new Vector2(70, 480), new Vector2(270, 480));

        Assert.Equal([true, false], held);
        Assert.Equal(5, slider.Value, 4);
    }

    [Fact]
    public void SliderUnderANonInteractableGroupIgnoresThePointer()
    {
        using var host = SliderHost(out var slider);
        slider.GameObject.AddComponent<CanvasGroup>().Interactable = false;

        // On an interactable slider this drag would end at (370 - 70) / 40 = 7.5.
        host.Drag(new Vector2(170, 480), new Vector2(370, 480));

        Assert.Equal(0, slider.Value);
        Assert.Equal(slider.DisabledTint, slider.CurrentTint);
    }
}
