namespace Korzo.Engine;

/// <summary>
/// One playback of a clip by an <see cref="AudioSource"/>: its main clip, or one <see cref="AudioSource.PlayOneShot"/>.
/// The position is a function of the engine clock (the summed frame times): a voice started at clock t from
/// position p stands at p + (now − t). The sound back-end follows it and never moves it, so playback behaves
/// the same with and without an audio device. <see cref="Generation"/> changes at every jump (start, seek, pause,
/// resume, stop, a new clip) so that the back-end knows when to refill from the new position.
/// </summary>
public sealed class AudioVoice : IClonedField
{
    private VoiceState _state;
    private double _anchorPosition;
    private double _anchorClock;
    private bool _seekedWhileStopped;

    internal AudioVoice(AudioSource source, AudioClip? clip, float volumeScale, bool oneShot)
    {
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        IsOneShot = oneShot;
    }

    public AudioSource Source { get; }

    public AudioClip? Clip { get; private set; }

    public bool IsOneShot { get; }

    public float VolumeScale { get; }

    public int Generation { get; private set; }

    /// <summary>Loudness from 0 to 1: the source's volume (0 while muted) times the one-shot's scale.</summary>
    public float Volume => Source.Mute ? 0 : Source.Volume * VolumeScale;

    public bool Loop => !IsOneShot && Source.Loop && Clip is { Samples: > 0 };

    /// <summary>True while the voice plays and has not reached the end of a clip that does not loop.</summary>
    public bool IsSounding
    {
        get
        {
            Settle();
            return _state == VoiceState.Playing;
        }
    }

    internal bool IsPaused => _state == VoiceState.Paused;

    /// <summary>Seconds into the clip: wrapped while looping, the clip's length once a clip that does not loop has ended.</summary>
    public double Time
    {
        get
        {
            Settle();
            if (Clip is null)
            {
                return 0;
            }
            var length = Clip.LengthPrecise;
            var raw = Raw(Now);
            if (_state == VoiceState.Playing && Loop)
            {
                // Summed frame times land a hair either side of a whole number of plays: that is the start again.
                var wrapped = raw % length;
                var tolerance = SequenceRunner.WaitTolerance(raw);
                return wrapped <= tolerance || length - wrapped <= tolerance ? 0 : wrapped;
            }
            return Math.Clamp(raw, 0, length);
        }
    }

    /// <summary>The sample frame at <see cref="Time"/>: the clip's sample count once it has ended.</summary>
    public long Frame
    {
        get
        {
            if (Clip is null)
            {
                return 0;
            }
            var time = Time;
            return time >= Clip.LengthPrecise ? Clip.Samples : Math.Min(Clip.Samples, (long)Math.Floor((time * Clip.Frequency) + 1e-6));
        }
    }

    private static double Now => EngineRuntime.Current.Clock.Elapsed;

    internal void SetClip(AudioClip? clip)
    {
        Stop();
        Clip = clip;
    }

    /// <summary>Starts from the position of a seek made while stopped, or else from the start.</summary>
    internal void Play()
    {
        Settle();
        var from = _state == VoiceState.Stopped && _seekedWhileStopped && Clip is not null && _anchorPosition < Clip.LengthPrecise ? _anchorPosition : 0;
        Anchor(VoiceState.Playing, from);
    }

    internal void Pause()
    {
        Settle();
        if (_state == VoiceState.Playing)
        {
            Anchor(VoiceState.Paused, Time);
        }
    }

    internal void UnPause()
    {
        if (_state == VoiceState.Paused)
        {
            Anchor(VoiceState.Playing, _anchorPosition);
        }
    }

    internal void Stop()
    {
        _seekedWhileStopped = false;
        Anchor(VoiceState.Stopped, 0);
    }

    /// <summary>Moves to <paramref name="seconds"/>, clamped to the clip; a playing voice goes on from there.</summary>
    internal void Seek(double seconds)
    {
        Settle();
        var length = Clip?.LengthPrecise ?? 0;
        var to = double.IsNaN(seconds) ? 0 : Math.Clamp(seconds, 0, length);
        _seekedWhileStopped = _state == VoiceState.Stopped;
        Anchor(_state, to);
    }

    /// <summary>Keeps the position when the source's loop flag changes, which changes how it is read.</summary>
    internal void Rebase(double position)
    {
        if (_state == VoiceState.Playing)
        {
            Anchor(VoiceState.Playing, position);
        }
    }

    private double Raw(double now) => _state == VoiceState.Playing ? _anchorPosition + (now - _anchorClock) : _anchorPosition;

    /// <summary>A voice whose clip has played to its end stops there; it is read at the clip's length until it moves again.</summary>
    private void Settle()
    {
        if (_state != VoiceState.Playing)
        {
            return;
        }
        if (Clip is null)
        {
            _state = VoiceState.Stopped;
            return;
        }
        var length = Clip.LengthPrecise;
        if (!Loop && Raw(Now) >= length - SequenceRunner.WaitTolerance(length))
        {
            _state = VoiceState.Stopped;
            _anchorPosition = length;
            _seekedWhileStopped = false;
        }
    }

    private void Anchor(VoiceState state, double position)
    {
        _state = state;
        _anchorPosition = position;
        _anchorClock = Now;
        Generation++;
        Settle();
    }

    object IClonedField.CloneFor(Func<object, object> remap) =>
        new AudioVoice((AudioSource)remap(Source), IsOneShot ? null : Clip, VolumeScale, IsOneShot);
}
