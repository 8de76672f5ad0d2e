namespace Korzo.Engine;

/// <summary>
/// Plays audio clips. The playback position follows the engine clock (the summed frame times), whether or not an
/// audio device sounds it, so a test stepping frames hears nothing and sees exactly what a player would:
/// <list type="bullet">
/// <item>Play at clock t: <see cref="Time"/> reads now − t. A clip of L seconds that does not loop plays until the
/// clock reaches t + L (a 1 s clip played at 1/30 s a frame is playing for 30 frames, the frame of
/// <see cref="Play"/> included); from the first frame whose clock reaches t + L <see cref="IsPlaying"/> is false and
/// <see cref="Time"/> reads exactly <see cref="AudioClip.Length"/> (and <see cref="TimeSamples"/> the clip's sample
/// count) until the source is played, stopped or seeked. So "the position stands at the end" holds in every
/// frame after a natural end.</item>
/// <item>A looping clip wraps: <see cref="Time"/> stays in [0, L).</item>
/// <item><see cref="Stop"/> sets the position back to 0. <see cref="Play"/> starts from 0, or from a position set
/// while stopped; playing a source that plays starts it again.</item>
/// <item>Setting <see cref="Time"/> seeks, clamped to [0, L]; seeking a playing source to L ends it at once.</item>
/// <item>Disabling the source, deactivating or destroying its object stops it (position back to 0).</item>
/// </list>
/// <see cref="IsPlaying"/> is also true while a one-shot sounds.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private AudioVoice _main;
    private List<AudioVoice> _oneShots = [];
    private float _volume = 1;
    private bool _loop;

    public AudioSource()
    {
        _main = new AudioVoice(this, null, 1, oneShot: false);
    }

    /// <summary>The clip <see cref="Play"/> plays; setting another stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }
            _clip = value;
            _main.SetClip(value);
        }
    }

    /// <summary>Loudness from 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    public bool Mute { get; set; }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value)
            {
                return;
            }
            var position = _main.Time;
            _loop = value;
            _main.Rebase(position);
        }
    }

    /// <summary>Play the clip every time the source becomes enabled and active (the created object included).</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool IsPlaying => _main.IsSounding || _oneShots.Any(v => v.IsSounding);

    /// <summary>Playback position of the clip in seconds; setting it seeks.</summary>
    public float Time
    {
        get => (float)_main.Time;
        set => _main.Seek(value);
    }

    /// <summary>Playback position in sample frames; setting it seeks.</summary>
    public int TimeSamples
    {
        get => (int)_main.Frame;
        set => _main.Seek(_clip is null ? 0 : (double)value / _clip.Frequency);
    }

    /// <summary>The main voice, for the sound back-end.</summary>
    public AudioVoice MainVoice => _main;

    internal IEnumerable<AudioVoice> SoundingVoices()
    {
        if (_main.IsSounding)
        {
            yield return _main;
        }
        foreach (var shot in _oneShots)
        {
            if (shot.IsSounding)
            {
                yield return shot;
            }
        }
    }

    public void Play()
    {
        if (!CanPlay())
        {
            return;
        }
        _main.Play();
    }

    public void Pause()
    {
        _main.Pause();
        foreach (var shot in _oneShots)
        {
            shot.Pause();
        }
    }

    public void UnPause()
    {
        _main.UnPause();
        foreach (var shot in _oneShots)
        {
            shot.UnPause();
        }
    }

    /// <summary>Stops the clip and every one-shot; the position goes back to 0.</summary>
    public void Stop()
    {
        _main.Stop();
        _oneShots.Clear();
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1)
    {
        if (clip is null)
        {
            Log.Error($"PlayOneShot on '{GameObject.Name}' was given no clip.");
            return;
        }
        if (!CanPlay())
        {
            return;
        }
        _oneShots.RemoveAll(v => !v.IsSounding && !v.IsPaused);
        var shot = new AudioVoice(this, clip, Math.Clamp(volumeScale, 0, 1), oneShot: true);
        shot.Play();
        _oneShots.Add(shot);
    }

    protected internal override void OnEnable()
    {
        AudioOutput.Register(this);
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioOutput.Unregister(this);
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }
        Log.Warning($"The audio source on '{GameObject.Name}' cannot play while it is disabled or its object is inactive.");
        return false;
    }
}
