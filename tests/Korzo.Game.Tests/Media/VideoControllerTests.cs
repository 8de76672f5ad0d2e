/*
 * Checks how the video controller joins player, slider and the stored done flag, one engine frame
 * at a time. Each test opens a VideoViewerRig with a clip of known length and steps its host. The
 * frame counts rest on 30 engine frames per second and on the clip being ready in frame 7, at time
 * 0. From there n frames of playing give n / 30 seconds.
 */
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Tests.Media;

public sealed class VideoControllerTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(112)]
    public void StoresTheDoneFlagOfTheCurrentTaskWhenTheVideoEnds(int sn)
    {
        using var rig = VideoViewerRig.Open(length: 2);
        Macro.SN = sn;
        // Prepared in frame 7 (0.2 s after the player opened in frame 1), then 60 frames of playing.
        rig.Host.StepFrames(66);
        Assert.False(TaskCompletion.IsDone(sn));
        rig.Host.Step();
        Assert.True(TaskCompletion.IsDone(sn));
        Assert.Equal(1, Prefs.GetInt(TaskCompletion.Key(sn), 0));
    }

    [Fact]
    public void SetsItselfUpInTheFirstFrameTheVideoHasALength()
    {
        using var rig = VideoViewerRig.Open(length: 3);
        // Six frames end just before the clip is prepared. Until its length is known, the slider
        // has neither a maximum nor pointer triggers.
        rig.Host.StepFrames(6);
        Assert.False(rig.Controller.started);
        Assert.Null(rig.Slider.GetComponent<EventTrigger>());
        rig.Host.Step();
        Assert.True(rig.Controller.started);
        Assert.Equal(3, rig.Slider.MaxValue);
        var trigger = rig.Slider.GetComponent<EventTrigger>()!;
        Assert.Equal([EventTriggerType.PointerDown, EventTriggerType.PointerUp], trigger.Triggers.Select(t => t.EventId));
    }

    [Fact]
    public void TheSliderFollowsThePlaybackTimeUnlessHeld()
    {
        using var rig = VideoViewerRig.Open(length: 10);
        // Thirty frames after preparation are 1 s. Starting a drag freezes the slider but not the
        // video, so after another 30 frames the slider still shows 1 while the player is at 2.
        rig.Host.StepFrames(7 + 30);
        Assert.Equal(1, rig.Slider.Value, 3);
        rig.Controller.OnSliderDragStart();
        rig.Host.StepFrames(30);
        Assert.Equal(1, rig.Slider.Value, 3);
        Assert.Equal(2, rig.Player.Time, 3);
    }

    /// <summary>
    /// A value equal to the length, 3, is already refused, and videoState then keeps its initial 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.5f)]
    [InlineData(2.99f, 2.99f)]
    [InlineData(3f, 0f)]
    [InlineData(3.5f, 0f)]
    public void OnlyPositionsBeforeTheEndAreStored(float value, float stored)
    {
        using var rig = VideoViewerRig.Open(length: 3);
        rig.Host.StepFrames(7);
        rig.Controller.OnSliderValueChanged(value);
        Assert.Equal(stored, rig.Controller.videoState);
    }

    [Fact]
    public void AfterASliderDragTheVideoResumesFromTheChosenPositionOnce()
    {
        using var rig = VideoViewerRig.Open(length: 10);
        rig.Host.StepFrames(7);
        var trigger = rig.Slider.GetComponent<EventTrigger>()!;
        var press = new PointerEventData();
        trigger.OnPointerDown(press);
        Assert.True(rig.Controller.isDraggingSlider);
        // The video is paused by hand here so that the resume shows up as one more Play on the
        // session.
        rig.Controller.Pause();
        rig.Slider.Value = 6;
        Assert.Equal(6, rig.Controller.videoState);
        trigger.OnPointerUp(press);
        Assert.False(rig.Controller.isDraggingSlider);
        var session = rig.Backend.Sessions.Single();
        var playsBefore = session.Plays;
        // Releasing the slider has its effect in the next frame, which seeks to 6 and plays. The
        // count is compared again after 30 more frames because a resume repeated in each frame
        // would keep raising it.
        rig.Host.Step();
        Assert.Equal(playsBefore + 1, session.Plays);
        Assert.True(rig.Player.IsPlaying);
        Assert.Equal(6, rig.Player.Time, 3);
        rig.Host.StepFrames(30);
        Assert.Equal(7, rig.Player.Time, 3);
        Assert.Equal(playsBefore + 1, session.Plays);
        Assert.Equal(7, rig.Slider.Value, 3);
    }

    [Fact]
    public void AVideoThatNeverReportsALengthLeavesTheControllerUnconfigured()
    {
        using var rig = VideoViewerRig.Open(length: 2);
        Macro.SN = 5;
        // The address has to change before the first frame, since the player opens its video
        // there. The 120 frames are 4 s, longer than preparing and playing the 2 s clip would
        // take.
        Macro.videoURL = "http://127.0.0.1:1/media/video/missing.mp4";
        rig.Host.StepFrames(120);
        Assert.False(rig.Controller.started);
        Assert.False(TaskCompletion.IsDone(5));
        Assert.Null(rig.Slider.GetComponent<EventTrigger>());
    }

    [Fact]
    public void PlayAndPauseDriveThePlayer()
    {
        using var rig = VideoViewerRig.Open(length: 10);
        rig.Host.StepFrames(7);
        // Pausing in the frame of preparation holds the time at 0. The ten frames stepped
        // meanwhile add nothing, and 15 frames after Play give 0.5 s.
        rig.Controller.Pause();
        rig.Host.StepFrames(10);
        Assert.False(rig.Player.IsPlaying);
        Assert.Equal(0, rig.Player.Time);
        rig.Controller.Play();
        rig.Host.StepFrames(15);
        Assert.True(rig.Player.IsPlaying);
        Assert.Equal(0.5, rig.Player.Time, 3);
    }
}
