using System.Collections;
using Korzo.Engine;

namespace Korzo.Game.Media;

/// <summary>Shows a done button when the video of its own object reaches its end, once <see cref="latency"/> seconds have passed.</summary>
public sealed class VideoChecker : Component
{
    /// <summary>Whole seconds to wait before listening for the end.</summary>
    public int latency;

    public VideoPlayer? videoPlayer;

    public GameObject? DoneButton;

    public void VideoFinished(VideoPlayer source)
    {
        Log.Info("The video has ended; its done button is shown");
        DoneButton?.SetActive(true);
    }

    public IEnumerator LateEventAdd()
    {
        yield return new WaitForSeconds(latency);
        videoPlayer = GetComponent<VideoPlayer>();
        if (videoPlayer is not null)
        {
            videoPlayer.LoopPointReached += VideoFinished;
        }
    }

    protected override void Start() => StartSequence(LateEventAdd());

    protected override void OnDestroy()
    {
        if (videoPlayer is not null)
        {
            videoPlayer.LoopPointReached -= VideoFinished;
        }
    }
}
