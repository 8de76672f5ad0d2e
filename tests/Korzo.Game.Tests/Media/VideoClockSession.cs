/*
 * Simulates one opened video without decoding anything, so tests can predict its time and frame
 * from the engine's frames. The position moves in Poll and nowhere else while playing, by one
 * DeltaTime at most once per engine frame. Play, Pause and Seek just change state that the next
 * Poll reports. Plays, Seeks and IsDisposed record what the player asked for.
 */
using Korzo.Engine;

namespace Korzo.Game.Tests.Media;

/// <summary>One clip of <see cref="VideoClockBackend"/>: prepares after a delay showing its first picture, then plays as the engine clock runs.</summary>
public sealed class VideoClockSession(string address, VideoClockClip? clip) : IVideoSession
{
    private readonly double _openedAt = Time.SecondsPrecise;
    private long _lastFrame = Time.FrameCount;
    private double _time;
    private bool _playing;
    private int _ends;
    private bool _wasPrepared;

    public string Address { get; } = address;

    public int Plays { get; private set; }

    public List<double> Seeks { get; } = [];

    public bool IsDisposed { get; private set; }

    public void Play()
    {
        Plays++;
        // Playing again after the end starts from the beginning, while a paused clip goes on from
        // where it stood.
        if (clip is not null && _time >= clip.Length)
        {
            _time = 0;
        }
        _playing = true;
    }

    public void Pause() => _playing = false;

    public bool Muted { get; private set; }

    public void SetMuted(bool muted) => Muted = muted;

    public void Seek(double seconds)
    {
        Seeks.Add(seconds);
        _time = Math.Clamp(seconds, 0, clip?.Length ?? 0);
    }

    public VideoStatus Poll()
    {
        if (clip is null)
        {
            return new VideoStatus(VideoSessionState.Failed, 0, 0, 0, 0, 0, 0, 0, $"Not found: {Address}");
        }
        // The small tolerance keeps rounding in the clock from delaying preparation by a frame.
        var prepared = Time.SecondsPrecise - _openedAt >= clip.PrepareSeconds - 1e-6;
        // The poll that first reports the clip as prepared still sees _wasPrepared false, so that
        // frame shows time 0. The frame check keeps a second poll in the same frame from advancing
        // the time twice.
        if (_wasPrepared && _playing && Time.FrameCount != _lastFrame)
        {
            _time += Time.DeltaTime;
            if (_time >= clip.Length - 1e-6)
            {
                // The time stops exactly at the length, and clearing _playing makes each run count
                // as one end.
                _time = clip.Length;
                _playing = false;
                _ends++;
            }
        }
        _lastFrame = Time.FrameCount;
        _wasPrepared = prepared;
        return new VideoStatus(
            prepared ? VideoSessionState.Prepared : VideoSessionState.Preparing,
            clip.Width,
            clip.Height,
            clip.Length,
            clip.FrameRate,
            _time,
            _ends,
            FrameNumber);
    }

    public long CopyFrame(byte[] rgba, long shownFrame)
    {
        var frame = FrameNumber;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = (byte)(frame % 256);
            rgba[i + 1] = 0;
            rgba[i + 2] = 0;
            rgba[i + 3] = 255;
        }
        return frame;
    }

    public void Dispose() => IsDisposed = true;

    /// <summary>
    /// The tolerance absorbs rounding in the summed time: 0.39999999 s at 25 frames per second
    /// gives frame 10, where a plain floor would give 9.
    /// </summary>
    private long FrameNumber => clip is null ? 0 : (long)Math.Floor((_time * clip.FrameRate) + 1e-6);
}
