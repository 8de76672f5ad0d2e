using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop.Audio;

/// <summary>
/// One raylib audio stream that sounds one engine voice: 32-bit float frames of the voice's clip, written ahead from
/// the voice's position in two sub-buffers. The engine's clock stays the master: whenever the voice jumps (its
/// generation changes) or the written position drifts away from the voice's, the stream starts again from the voice.
/// </summary>
internal sealed unsafe class VoiceStream : IDisposable
{
    private readonly AudioStream _stream;
    private readonly float[] _chunk;
    private long _written;
    private int _generation;

    private VoiceStream(AudioVoice voice, AudioStream stream, int subBufferFrames)
    {
        Voice = voice;
        Clip = voice.Clip!;
        _stream = stream;
        SubBufferFrames = subBufferFrames;
        _chunk = new float[subBufferFrames * Clip.Channels];
    }

    public AudioVoice Voice { get; }

    public AudioClip Clip { get; }

    public int SubBufferFrames { get; }

    /// <summary>Frames handed to the device since the stream was made.</summary>
    public long FramesQueued { get; private set; }

    public int Restarts { get; private set; }

    /// <summary>A stream for the voice's clip, or null when raylib cannot make one.</summary>
    public static VoiceStream? Open(AudioVoice voice)
    {
        var clip = voice.Clip!;
        // raylib enlarges a sub-buffer smaller than the device's period and then refuses or pads what is written, so
        // take one larger than any usual period: a quarter second, at least 8192 frames. Playback starts at the
        // voice's position at once, so the size adds no delay; it only lets a slow frame pass without a gap.
        var subBuffer = Math.Max(8192, clip.Frequency / 4);
        Raylib.SetAudioStreamBufferSizeDefault(subBuffer);
        var stream = Raylib.LoadAudioStream((uint)clip.Frequency, 32, (uint)clip.Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            return null;
        }
        var voiceStream = new VoiceStream(voice, stream, subBuffer);
        voiceStream.Restart();
        return voiceStream;
    }

    /// <summary>Follows the voice for this frame: refills processed sub-buffers, or restarts after a jump or drift.</summary>
    public void Follow()
    {
        Raylib.SetAudioStreamVolume(_stream, Voice.Volume);
        if (Voice.Generation != _generation || Drifted())
        {
            Restart();
            return;
        }
        Fill();
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }

    private void Restart()
    {
        Raylib.StopAudioStream(_stream);
        _generation = Voice.Generation;
        _written = Voice.Frame;
        Restarts++;
        Fill();
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>How far the written frames lead the voice must stay within what two sub-buffers and a frame's jitter allow.</summary>
    private bool Drifted()
    {
        var lead = _written - Voice.Frame;
        if (Voice.Loop)
        {
            lead = ((lead % Clip.Samples) + Clip.Samples) % Clip.Samples;
            if (lead > Clip.Samples / 2)
            {
                lead -= Clip.Samples;
            }
        }
        var slack = Clip.Frequency / 10;
        return lead < -slack || lead > (2 * SubBufferFrames) + slack;
    }

    private void Fill()
    {
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            WriteChunk();
            fixed (float* data = _chunk)
            {
                Raylib.UpdateAudioStream(_stream, data, SubBufferFrames);
            }
            FramesQueued += SubBufferFrames;
        }
    }

    /// <summary>The next sub-buffer of the clip from the written position: wrapping while looping, silence past the end.</summary>
    private void WriteChunk()
    {
        var channels = Clip.Channels;
        var data = Clip.Data;
        for (var f = 0; f < SubBufferFrames; f++, _written++)
        {
            var frame = Voice.Loop ? _written % Clip.Samples : _written;
            var target = _chunk.AsSpan(f * channels, channels);
            if (frame < Clip.Samples)
            {
                data.Slice((int)frame * channels, channels).CopyTo(target);
            }
            else
            {
                target.Clear();
            }
        }
    }
}
