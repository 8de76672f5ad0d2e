using System.Collections;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Media;

/// <summary>
/// The audio guide's player: downloads the recording and plays it at once, keeps the position slider in step with
/// playback, seeks while the user drags the slider, and marks the task done in every frame in which playback
/// stands at the end of the recording. A failed download goes back to the map with the no-internet notice.
/// </summary>
public sealed class AudioController : Component
{
    public AudioSource? AudioPlayer;

    /// <summary>Address of the recording; relative addresses lie under the content base.</summary>
    public string? URI;

    /// <summary>Playback position in seconds.</summary>
    public Slider? slider;

    public int SN;

    /// <summary>Shown while the recording loads.</summary>
    public UiView? uiview;

    /// <summary>The slider has been set up for the recording.</summary>
    public bool started;

    /// <summary>The user holds the slider.</summary>
    public bool isDraggingSlider;

    private bool _paused;

    protected override void Awake() => StartSequence(PlayAudio());

    protected override void Update()
    {
        if (AudioPlayer is null)
        {
            return;
        }
        if (!isDraggingSlider && slider is not null)
        {
            slider.Value = AudioPlayer.Time;
        }
        if (AudioPlayer.Clip is { Length: > 0 } && !started)
        {
            LateStart();
            started = true;
        }
        if (started)
        {
            CheckEnd();
        }
    }

    public IEnumerator PlayAudio()
    {
        // A guide opened for a task that has no recording has nothing to play: back to the map, as when it cannot be fetched.
        if (string.IsNullOrEmpty(URI))
        {
            Log.Warning("This task has no audio guide recording.");
            Macro.noInternet = true;
            SceneManager.LoadScene(SceneNames.Map);
            yield break;
        }
        yield return StartSequence(GetClip(URI));
        AudioPlayer?.Play();
    }

    public IEnumerator GetClip(string uri)
    {
        var request = WebRequest.Get(MediaAddress.Of(uri)).Send();
        yield return request;
        // A body that is no sound counts as a failed download: there would be nothing to play.
        var clip = request.Result == WebRequestResult.Success ? request.GetAudioClip() : null;
        if (clip is not null && AudioPlayer is not null)
        {
            AudioPlayer.Clip = clip;
            uiview?.Hide();
        }
        else
        {
            var error = request.Result == WebRequestResult.Success ? "the answer is no sound" : request.Error ?? request.Result.ToString();
            Log.Error("Error loading audio: " + error);
            Macro.noInternet = true;
            SceneManager.LoadScene(SceneNames.Map);
        }
    }

    /// <summary>Bound to the play button; a paused recording goes on from where it stood.</summary>
    public void Play()
    {
        if (AudioPlayer is null)
        {
            return;
        }
        if (_paused)
        {
            AudioPlayer.UnPause();
        }
        else
        {
            AudioPlayer.Play();
        }
        _paused = false;
    }

    /// <summary>Bound to the pause button.</summary>
    public void Pause()
    {
        if (AudioPlayer is { IsPlaying: true })
        {
            AudioPlayer.Pause();
            _paused = true;
        }
    }

    /// <summary>Bound to the slider's value change: seeks only while the user holds the slider.</summary>
    public void OnSliderValueChanged(float value)
    {
        if (isDraggingSlider && AudioPlayer is not null)
        {
            AudioPlayer.Time = value;
        }
    }

    public void OnSliderDragStart() => isDraggingSlider = true;

    public void OnSliderDragEnd() => isDraggingSlider = false;

    public void LateStart()
    {
        if (slider is null || AudioPlayer?.Clip is not { } clip)
        {
            return;
        }
        slider.MaxValue = clip.Length;
        var trigger = slider.GetComponent<EventTrigger>() ?? slider.GameObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, _ => isDraggingSlider = true);
        trigger.Add(EventTriggerType.PointerUp, _ => isDraggingSlider = false);
    }

    /// <summary>Counts the recording as heard when the position stands at its length.</summary>
    public void CheckEnd()
    {
        if (AudioPlayer?.Clip is not { } clip)
        {
            return;
        }
        var (p, l) = (AudioPlayer.Time, clip.Length);
        if (Math.Abs(l - p) < Math.Max(1e-6f * Math.Max(Math.Abs(p), Math.Abs(l)), float.Epsilon * 8))
        {
            AudioFinished();
        }
    }

    public void AudioFinished() => TaskCompletion.MarkDone(SN);
}
