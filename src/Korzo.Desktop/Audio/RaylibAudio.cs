using Korzo.Desktop.Native;
using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop.Audio;

/// <summary>
/// Sounds the engine's audio sources through raylib: after each engine frame, <see cref="Tick"/> gives every sounding
/// voice a stream fed from the voice's position and closes the streams of voices that went quiet. The engine's
/// clock decides every position; without an audio device (CI, a machine without sound) nothing is sounded and the
/// game plays on exactly the same, which the log says once.
/// </summary>
public sealed class RaylibAudio(bool useDevice = true) : IDisposable
{
    private readonly Dictionary<AudioVoice, VoiceStream> _streams = [];
    private readonly HashSet<AudioClip> _refused = [];
    private bool _opened;

    public bool IsDeviceReady { get; private set; }

    /// <summary>Streams open now: one per sounding voice.</summary>
    public int StreamCount => _streams.Count;

    /// <summary>Frames handed to the device by the streams open now.</summary>
    public long FramesQueued => _streams.Values.Sum(s => s.FramesQueued);

    /// <summary>Times the open streams started again from their voice (after a seek, a pause or drift).</summary>
    public int Restarts => _streams.Values.Sum(s => s.Restarts);

    public void Open()
    {
        if (useDevice)
        {
            // Without a sound card the sound libraries fill the terminal; the one line below says what matters.
            IsDeviceReady = QuietNativeOutput.Run(() =>
            {
                Raylib.InitAudioDevice();
                return Raylib.IsAudioDeviceReady();
            });
            _opened = IsDeviceReady;
        }
        if (!IsDeviceReady)
        {
            Log.Warning("No sound device: the game runs silent.");
            Log.Info("Playback follows the game clock.");
        }
    }

    /// <summary>Once a frame, after the engine's frame.</summary>
    public void Tick()
    {
        if (!IsDeviceReady)
        {
            return;
        }
        var sounding = AudioOutput.SoundingVoices();
        foreach (var (voice, stream) in _streams.ToArray())
        {
            if (!sounding.Contains(voice) || !ReferenceEquals(voice.Clip, stream.Clip))
            {
                stream.Dispose();
                _streams.Remove(voice);
            }
        }
        foreach (var voice in sounding)
        {
            if (_streams.TryGetValue(voice, out var stream))
            {
                stream.Follow();
            }
            else if (voice.Clip is { Samples: > 0 } clip && !_refused.Contains(clip))
            {
                if (VoiceStream.Open(voice) is { } opened)
                {
                    _streams[voice] = opened;
                }
                else
                {
                    _refused.Add(clip);
                    Log.Error($"The sound '{clip.Name}' ({clip.Channels} channels, {clip.Frequency} Hz) cannot be played on this audio device.");
                }
            }
        }
    }

    public void Dispose()
    {
        foreach (var stream in _streams.Values)
        {
            stream.Dispose();
        }
        _streams.Clear();
        if (_opened)
        {
            Raylib.CloseAudioDevice();
            _opened = false;
        }
        IsDeviceReady = false;
    }
}
