/*
 * Checks the video viewer scene that VideoViewerRig builds, from the address in the shared Macro
 * state to the player, the loading view, the button bar and the way back to the map. A test opens
 * the rig, changes shared state or the simulated device if needed, and then steps the host. The
 * receiver reads Macro.videoURL in the first frame, so changes made between Open and the first
 * step still count.
 */
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Tests.Media;

public sealed class VideoReciverTests
{
    [Fact]
    public void GivesThePlayerTheAddressFromTheSharedStateAndLogsIt()
    {
        using var rig = VideoViewerRig.Open();
        rig.Host.Step();
        Assert.Equal(VideoViewerRig.Address, rig.Reciver.videoURL);
        Assert.Equal(VideoViewerRig.Address, rig.Player.Url);
        Assert.Equal(1, rig.Host.Capture.Count("Ez a video: " + VideoViewerRig.Address));
        Assert.Equal(VideoViewerRig.Address, rig.Backend.Sessions.Single().Address);
    }

    /// <summary>
    /// The base and a relative path are joined with exactly one slash, whichever side brings it,
    /// while a full address ignores the base. The receiver keeps the text as it was given; the
    /// joined address goes to the player and the log.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:9/media/", "video/radio-1956.mp4", "http://127.0.0.1:9/media/video/radio-1956.mp4")]
    [InlineData("http://127.0.0.1:9/media", "/video/radio-1956.mp4", "http://127.0.0.1:9/media/video/radio-1956.mp4")]
    [InlineData("http://127.0.0.1:9/media/", "https://example.org/v.mp4", "https://example.org/v.mp4")]
    public void APathOfTheContentPlacesIsPlayedFromTheContentBase(string contentBase, string videoUrl, string address)
    {
        using var rig = VideoViewerRig.Open();
        Configuration.Set(InstallationKeys.ContentBase, contentBase);
        Macro.videoURL = videoUrl;
        rig.Host.Step();
        Assert.Equal(videoUrl, rig.Reciver.videoURL);
        Assert.Equal(address, rig.Player.Url);
        Assert.True(rig.Host.Capture.Contains("Ez a video: " + address));
    }

    [Fact]
    public void TheLoadingViewHidesOnceTheVideoIsPrepared()
    {
        using var rig = VideoViewerRig.Open();
        // The rig's clip prepares in 0.2 s, or six frames, so the view must still be visible after
        // the sixth. The seventh frame brings the prepared notice, and hiding then takes the
        // view's own Duration.
        rig.Host.StepFrames(6);
        Assert.True(rig.Loading.IsVisible);
        rig.Host.Step();
        rig.Host.StepSeconds(rig.Loading.Duration);
        Assert.True(rig.Loading.IsHidden);
    }

    [Fact]
    public void OfflineItSetsTheNoticeAndReturnsToTheMapWithoutADoneFlag()
    {
        using var rig = VideoViewerRig.Open(offline: true, length: 1);
        Macro.SN = 9;
        rig.Host.Step();
        Assert.True(Macro.noInternet);
        Assert.Equal(SceneNames.Map, SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("MapMarker"));
        // Ninety frames are three seconds, well past the end of the one-second clip, so a viewer
        // that went on playing behind the map would have stored the flag for task 9 by now.
        rig.Host.StepFrames(90);
        Assert.False(TaskCompletion.IsDone(9));
    }

    /// <summary>
    /// Portrait puts the bar at 300 and the three other orientations at 100, upside-down portrait
    /// included. The x of 40 is set beforehand to show that the receiver moves the bar in height
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.Portrait, 300f)]
    [InlineData(ScreenOrientation.LandscapeLeft, 100f)]
    [InlineData(ScreenOrientation.LandscapeRight, 100f)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, 100f)]
    public void TheButtonBarFollowsTheTurnedDevice(ScreenOrientation device, float y)
    {
        using var rig = VideoViewerRig.Open();
        rig.Buttons.AnchoredPosition = new(40, 0);
        rig.Host.Step();
        Assert.Equal(ScreenOrientation.AutoRotation, Screen.RequestedOrientation);
        rig.Host.Runtime.Screen.Device = device;
        rig.Host.Step();
        Assert.Equal(device, Screen.Orientation);
        Assert.Equal(new(40, y), rig.Buttons.AnchoredPosition);
        // Turning back must restore 300, so the height has to follow the orientation continually
        // and cannot be set once.
        rig.Host.Runtime.Screen.Device = ScreenOrientation.Portrait;
        rig.Host.Step();
        Assert.Equal(new(40, 300), rig.Buttons.AnchoredPosition);
    }

    [Fact]
    public void LeavingInLandscapeTurnsTheScreenBackToPortrait()
    {
        using var rig = VideoViewerRig.Open();
        rig.Host.Step();
        rig.Host.Runtime.Screen.Device = ScreenOrientation.LandscapeLeft;
        rig.Host.Step();
        Assert.True(rig.Host.Runtime.Screen.IsLandscape);
        // The receiver goes away with its scene, so it must undo the auto-rotation as it leaves;
        // otherwise the map would open in landscape. The player's session has to be released on
        // the same way out.
        SceneManager.LoadScene(SceneNames.Map);
        rig.Host.Step();
        Assert.Equal(ScreenOrientation.Portrait, Screen.RequestedOrientation);
        Assert.False(rig.Host.Runtime.Screen.IsLandscape);
        Assert.True(rig.Backend.Sessions.Single().IsDisposed);
    }

    [Fact]
    public void TheMiniMapStaysHidden()
    {
        using var rig = VideoViewerRig.Open();
        rig.Host.Step();
        Assert.False(rig.MiniMap.ActiveSelf);
        // Something else may show the map again while the viewer runs, so hiding it once at the
        // start would not pass: the next frame must hide it again.
        rig.MiniMap.SetActive(true);
        rig.Host.Step();
        Assert.False(rig.MiniMap.ActiveSelf);
    }
}
