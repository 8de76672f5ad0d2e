using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Media;

/// <summary>
/// Play and pause buttons and a position slider for the video viewer's player. Sets itself up on the first frame the
/// video reports a length; when the video reaches its end it stores the done flag of <see cref="Macro.SN"/>.
/// </summary>
public sealed class VideoController : Component
{
    public VideoPlayer? videoPlayer;

    /// <summary>Playback position in seconds.</summary>
    public Slider? slider;

    /// <summary>The slider and the end event have been set up.</summary>
    public bool started;

    /// <summary>The user holds the slider.</summary>
    public bool isDraggingSlider;

    /// <summary>The position, in seconds, chosen with the slider.</summary>
    public float videoState;

    public void Play() => videoPlayer?.Play();

    public void Pause() => videoPlayer?.Pause();

    public void OnSliderValueChanged(float value)
    {
        if (videoPlayer is not null && videoPlayer.Length > value)
        {
            videoState = value;
        }
    }

    public void OnSliderDragStart() => isDraggingSlider = true;

    public void OnSliderDragEnd()
    {
        if (videoPlayer is not null)
        {
            videoPlayer.Prepare();
            videoPlayer.Time = videoState;
            videoPlayer.PrepareCompleted += OnVideoPrepareCompleted;
        }
        isDraggingSlider = false;
    }

    public void OnVideoPrepareCompleted(VideoPlayer source)
    {
        source.Play();
        source.PrepareCompleted -= OnVideoPrepareCompleted;
    }

    public void VideoFinished(VideoPlayer source) => TaskCompletion.MarkDone(Macro.SN);

    public void LateStart()
    {
        if (videoPlayer is null || slider is null)
        {
            return;
        }
        slider.MaxValue = (float)videoPlayer.Length;
        var trigger = slider.GameObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, _ => isDraggingSlider = true);
        trigger.Add(EventTriggerType.PointerUp, _ => OnSliderDragEnd());
    }

    public void EventAdd()
    {
        if (videoPlayer is not null)
        {
            videoPlayer.LoopPointReached += VideoFinished;
        }
    }

    protected override void Start() => videoPlayer?.Prepare();

    protected override void Update()
    {
        if (videoPlayer is null)
        {
            return;
        }
        if (!isDraggingSlider)
        {
            slider?.SetValueWithoutNotify((float)videoPlayer.Time);
        }
        if (videoPlayer.Length > 0 && !started)
        {
            LateStart();
            EventAdd();
            started = true;
        }
    }

    protected override void OnDestroy()
    {
        if (videoPlayer is not null)
        {
            videoPlayer.LoopPointReached -= VideoFinished;
            videoPlayer.PrepareCompleted -= OnVideoPrepareCompleted;
        }
    }
}
