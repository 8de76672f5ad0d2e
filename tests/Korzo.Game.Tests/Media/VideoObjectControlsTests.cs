/*
 * Taps and drags the scene objects of the rig and compares the player's frame with the bar and
 * knob. The track runs from -2 to 2, so a knob at x stands for the fraction (x + 2) / 4 and the
 * bar is four times that fraction wide. The rig has already stepped once, so StepFrames(6) reaches
 * frame 7, where the clip becomes ready. In the flat scene the root stands at the origin, which
 * makes world and track coordinates equal.
 */
using System.Numerics;

namespace Korzo.Game.Tests.Media;

/// <summary>The video control made of scene objects: progress bar, drag knob, and play and pause buttons found by their tags.</summary>
public sealed class VideoObjectControlsTests
{
    [Fact]
    public void StartsAtFrameHundredAndTheBarAndKnobFollowPlayback()
    {
        using var rig = new VideoObjectControlsRig();
        Assert.Equal(4, rig.Control.progressBarWidth, 4);
        Assert.True(rig.Pause.ActiveSelf);
        Assert.False(rig.Play.ActiveSelf);
        rig.Host.StepFrames(6);
        Assert.True(rig.Player.IsPrepared);
        // Frame 100 at 25 frames per second is 4 s, so the start position is checked as a time.
        Assert.Equal(4, rig.Player.Time, 6);
        rig.Host.StepFrames(30);
        // One second later the video is at frame 100 + 25 = 125, which is 125 / 250 = 0.5. The bar
        // is then 2 wide and the knob stands at 0.
        var f = rig.Player.Frame / 250f;
        Assert.Equal(125, rig.Player.Frame);
        Assert.Equal(f * 4, rig.Bar.Transform.LocalScale.X, 4);
        Assert.Equal(0, rig.Bar.Transform.LocalScale.Z);
        Assert.Equal(-2 + (f * 4), rig.KnobObject.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void ThePauseButtonOfAPlayingVideoPausesAtTheFirstTapAndThenTheButtonsToggleIt()
    {
        using var rig = new VideoObjectControlsRig();
        rig.Host.StepFrames(7);
        Assert.True(rig.Player.IsPlaying);
        Assert.True(rig.Control.videoIsPlaying);
        // The first tap must already pause, which needs videoIsPlaying to be true for a video that
        // started on its own. If the flag lagged behind the player, this tap would be lost.
        rig.Host.Tap(rig.ScreenPoint(rig.Pause));
        Assert.False(rig.Control.videoIsPlaying);
        Assert.False(rig.Player.IsPlaying);
        Assert.False(rig.Pause.ActiveSelf);
        Assert.True(rig.Play.ActiveSelf);
        // The log entry belongs to the play button, so the pause tap must leave its count at 0.
        Assert.Equal(0, rig.Host.Capture.Count("playBtn"));
        rig.Host.Tap(rig.ScreenPoint(rig.Play));
        Assert.Equal(1, rig.Host.Capture.Count("playBtn"));
        Assert.True(rig.Player.IsPlaying);
        Assert.True(rig.Pause.ActiveSelf);
        Assert.False(rig.Play.ActiveSelf);
    }

    [Fact]
    public void AVideoThatDoesNotPlayOnItsOwnShowsThePlayButtonWhichStartsIt()
    {
        using var rig = new VideoObjectControlsRig(playOnAwake: false);
        rig.Host.StepFrames(7);
        Assert.False(rig.Player.IsPlaying);
        // Exactly one of the two buttons is active at a time, and the one shown offers the
        // opposite of the current state.
        Assert.Equal((true, false), (rig.Play.ActiveSelf, rig.Pause.ActiveSelf));
        rig.Host.Tap(rig.ScreenPoint(rig.Play));
        Assert.Equal((false, true), (rig.Play.ActiveSelf, rig.Pause.ActiveSelf));
        rig.Host.StepFrames(8);
        Assert.True(rig.Player.IsPlaying);
    }

    [Fact]
    public void InTheWorldTheKnobFollowsThePointerAlongItsTrackSeenInPerspective()
    {
        using var rig = new VideoObjectControlsRig(inTheWorld: true);
        rig.Host.StepFrames(7);
        // The point is given in track space and carried into the turned world by the parent, so 1
        // on the track should come back as knob position 1 and fraction (1 + 2) / 4 = 0.75.
        var middle = rig.Bar.Transform.Parent!.TransformPoint(new Vector3(1, -3, 0));
        rig.Drag(rig.ScreenPoint(rig.KnobObject), rig.ScreenOf(middle), release: false);
        Assert.False(rig.Player.IsPlaying);
        Assert.Equal(1, rig.KnobObject.Transform.LocalPosition.X, 3);
        Assert.Equal(-3, rig.KnobObject.Transform.LocalPosition.Y, 4);
        Assert.Equal(0.75f, rig.Control.simpleKnobValue, 3);
        Assert.True(rig.Host.Capture.Contains("The video pauses at frame 10"));
    }

    [Fact]
    public void ReleasingTheKnobAtTheMiddleJumpsToHalfTheFramesAndTheBarStaysStillForTwoSeconds()
    {
        using var rig = new VideoObjectControlsRig();
        rig.Host.StepFrames(7);
        // The middle of the track is fraction 0.5, so the release should jump to frame 0.5 * 250 =
        // 125 and leave the bar 2 wide.
        rig.Drag(rig.ScreenPoint(rig.KnobObject), rig.ScreenOf(new Vector3(0, -3, 0)));
        Assert.False(rig.Control.knobIsDragging);
        Assert.True(rig.Control.videoIsJumping);
        Assert.Equal(0.5f, rig.Control.simpleKnobValue, 4);
        Assert.True(rig.Player.IsPlaying);
        rig.Host.Step();
        Assert.Equal(125, rig.Player.Frame);
        Assert.Equal(2, rig.Bar.Transform.LocalScale.X, 4);
        // With the step above this makes 59 frames after the release, just short of the 60 that
        // are two seconds. Two more pass the limit, and the bar follows the playing video again.
        rig.Host.StepFrames(58);
        Assert.True(rig.Control.videoIsJumping);
        Assert.Equal(2, rig.Bar.Transform.LocalScale.X, 4);
        rig.Host.StepFrames(2);
        Assert.False(rig.Control.videoIsJumping);
        Assert.True(rig.Bar.Transform.LocalScale.X > 2);
    }

    /// <summary>
    /// Pointers at -5 and 5 lie beyond the track, so the knob stops at -2 and 2 with fractions 0
    /// and 1. A pointer at 1 lies within it and gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(-5f, -2f, 0f)]
    [InlineData(5f, 2f, 1f)]
    [InlineData(1f, 1f, 0.75f)]
    public void DraggingTheKnobPastAnEndKeepsItAtTheEnd(float worldX, float knobX, float fraction)
    {
        using var rig = new VideoObjectControlsRig();
        rig.Host.StepFrames(7);
        // The pointer ends at height -2.5, half a unit above the track, to show that the knob
        // follows it sideways but stays at -3. It isn't released, because a release would end the
        // drag and start the video.
        rig.Drag(rig.ScreenPoint(rig.KnobObject), rig.ScreenOf(new Vector3(worldX, -2.5f, 0)), release: false);
        Assert.True(rig.Control.knobIsDragging);
        Assert.False(rig.Player.IsPlaying);
        Assert.Equal(knobX, rig.KnobObject.Transform.LocalPosition.X, 3);
        Assert.Equal(-3, rig.KnobObject.Transform.LocalPosition.Y, 4);
        Assert.Equal(fraction, rig.Control.simpleKnobValue, 3);
        Assert.Equal(fraction * 4, rig.Bar.Transform.LocalScale.X, 3);
    }
}
