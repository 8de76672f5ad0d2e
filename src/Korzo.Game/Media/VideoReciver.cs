using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Media;

/// <summary>
/// Prepares the video viewer: sends the user back to the map when the device is offline, gives the player the
/// address the task button left in <see cref="Macro.videoURL"/> (a path under the content base, or a whole address), lets the screen turn with the device while the video
/// shows and turns it back to portrait when the scene ends. A video that cannot be played goes back to the map with
/// the no-internet notice.
/// </summary>
public sealed class VideoReciver : Component
{
    public string? videoURL;

    public VideoPlayer? videoPlayer;

    /// <summary>The loading view: shown while the video prepares, hidden once it is prepared.</summary>
    public UiView? uiview;

    /// <summary>The button bar; its height follows the screen orientation.</summary>
    public RectTransform? Buttons;

    /// <summary>Hidden on every frame when set.</summary>
    public GameObject? miniMap;

    private bool _leaving;

    public bool IsInternetAvailable() => Network.IsReachable;

    public void VideoPrepareCompleted(VideoPlayer source) => uiview?.Hide();

    /// <summary>A video that cannot be played (the player has logged why) goes back to the map, as a failed download does.</summary>
    public void VideoFailed(VideoPlayer source, string error) => BackToMap();

    protected override void Start()
    {
        if (!IsInternetAvailable())
        {
            Macro.noInternet = true;
            SceneManager.LoadScene(SceneNames.Map);
        }
        if (videoPlayer is not null)
        {
            videoPlayer.PrepareCompleted += VideoPrepareCompleted;
            videoPlayer.ErrorReceived += VideoFailed;
        }
        videoURL = Macro.videoURL;
        var address = MediaAddress.Of(videoURL);
        if (videoPlayer is not null)
        {
            videoPlayer.Url = address;
        }
        Log.Info("Ez a video: " + address);
        Screen.Orientation = ScreenOrientation.AutoRotation;
    }

    protected override void Update()
    {
        // A cut while the video still loads ends its download, as on a phone losing its connection; once it plays, the
        // player keeps what it has.
        if (uiview is { IsHidden: false } && !IsInternetAvailable() && !_leaving)
        {
            _leaving = true;
            Log.Error($"The network went away while the video {videoPlayer?.Url} loaded; back to the map.");
            BackToMap();
            return;
        }
        if (Buttons is not null)
        {
            var y = Screen.Orientation == ScreenOrientation.Portrait ? 300f : 100f;
            Buttons.AnchoredPosition = new Vector2(Buttons.AnchoredPosition.X, y);
        }
        miniMap?.SetActive(false);
    }

    /// <summary>The scene ends: the screen goes back to portrait at once, since nothing of this scene lives to wait a frame.</summary>
    protected override void OnDestroy()
    {
        if (videoPlayer is not null)
        {
            videoPlayer.PrepareCompleted -= VideoPrepareCompleted;
            videoPlayer.ErrorReceived -= VideoFailed;
        }
        Screen.Orientation = ScreenOrientation.Portrait;
    }

    private static void BackToMap()
    {
        Macro.noInternet = true;
        SceneManager.LoadScene(SceneNames.Map);
    }
}
