using System.Runtime.InteropServices;
using Korzo.Engine;
using LibVLCSharp.Shared;

namespace Korzo.Desktop.Video;

/// <summary>
/// One video in libVLC. Pictures are decoded as RV32 (B, G, R, X) into a pinned buffer and copied, on libVLC's
/// thread, to the newest picture; the main thread turns that into RGBA (<see cref="Rv32Pixels"/>). libVLC's events
/// only set counters here: the player methods are called on the main thread, in <see cref="Poll"/> and the controls.
/// </summary>
internal sealed class LibVlcVideoSession : IVideoSession
{
    /// <summary>Seconds short of the length at which an end is a download that broke off, not the video's own end.</summary>
    private const double EarlyEnd = 2;

    private readonly Lock _gate = new();
    private readonly Media _media;
    private readonly MediaPlayer _player;
    private readonly int _width;
    private readonly int _height;
    private readonly byte[] _decode;
    private readonly byte[] _newest;
    private readonly MediaPlayer.LibVLCVideoLockCb _lock;
    private readonly MediaPlayer.LibVLCVideoUnlockCb _unlock;
    private readonly MediaPlayer.LibVLCVideoDisplayCb _display;
    private readonly string _address;
    private GCHandle _pin;
    private long _frames;
    private long _framesAtLastPoll;
    private int _ends;
    private int _failed;
    private bool _playWanted;
    private bool _paused;
    private bool _muted;
    private double? _pendingSeek;
    private double _time;
    private double _length;
    private double _frameRate;

    public LibVlcVideoSession(LibVLC libVlc, string address, int width, int height)
    {
        _address = address;
        _width = width;
        _height = height;
        _decode = new byte[width * height * 4];
        _newest = new byte[width * height * 4];
        _pin = GCHandle.Alloc(_decode, GCHandleType.Pinned);
        _lock = (_, planes) =>
        {
            Marshal.WriteIntPtr(planes, _pin.AddrOfPinnedObject());
            return IntPtr.Zero;
        };
        _unlock = (_, _, _) => { };
        _display = (_, _) =>
        {
            lock (_gate)
            {
                Buffer.BlockCopy(_decode, 0, _newest, 0, _decode.Length);
                _frames++;
            }
        };
        _media = new Media(libVlc, new Uri(address));
        _player = new MediaPlayer(_media) { EnableHardwareDecoding = false };
        _player.SetVideoFormat("RV32", (uint)width, (uint)height, (uint)(width * 4));
        _player.SetVideoCallbacks(_lock, _unlock, _display);
        _player.EndReached += OnEndReached;
        _player.EncounteredError += OnEncounteredError;
        if (!_player.Play())
        {
            _failed = 1;
        }
    }

    public void Play()
    {
        _playWanted = true;
        if (_player.State == VLCState.Ended)
        {
            _player.Stop();
            _player.Play();
            _paused = false;
            _pendingSeek ??= 0;
        }
        else if (_paused)
        {
            _player.SetPause(false);
            _paused = false;
        }
    }

    public void Pause()
    {
        _playWanted = false;
        if (Interlocked.Read(ref _frames) > 0 && !_paused)
        {
            _player.SetPause(true);
            _paused = true;
        }
    }

    public void Seek(double seconds) => _pendingSeek = Math.Max(0, seconds);

    public void SetMuted(bool muted)
    {
        _muted = muted;
        _player.Mute = muted;
    }

    public VideoStatus Poll()
    {
        // libVLC forgets a mute asked for before its sound output exists, so it is asked again until it holds.
        if (_muted && !_player.Mute)
        {
            _player.Mute = true;
        }
        if (Volatile.Read(ref _failed) != 0)
        {
            return new VideoStatus(VideoSessionState.Failed, 0, 0, 0, 0, 0, 0, 0, $"libVLC cannot play the video {_address}.");
        }
        long frames;
        lock (_gate)
        {
            frames = _frames;
        }
        var state = _player.State;
        if (Broken(state, frames) is { } broken)
        {
            return new VideoStatus(VideoSessionState.Failed, 0, 0, 0, 0, 0, 0, 0, broken);
        }
        if (frames > 0 && !_playWanted && !_paused && state == VLCState.Playing)
        {
            _player.SetPause(true);
            _paused = true;
        }
        if (_length <= 0)
        {
            _length = _player.Length / 1000.0;
        }
        if (_frameRate <= 0 && frames > 0)
        {
            _frameRate = FrameRateOf(_media, _player);
        }
        if (_pendingSeek is { } seek && state is VLCState.Playing or VLCState.Paused && _player.IsSeekable)
        {
            _player.Time = (long)(seek * 1000);
            _time = seek;
            _pendingSeek = null;
            _framesAtLastPoll = frames;
        }
        else if (frames != _framesAtLastPoll)
        {
            // The player's time is read only after a new picture arrived: it keeps the last value set otherwise.
            _framesAtLastPoll = frames;
            _time = Math.Clamp(_player.Time / 1000.0, 0, Math.Max(_length, 0));
        }
        var ends = Volatile.Read(ref _ends);
        if (ends > 0 && state == VLCState.Ended)
        {
            _time = _length;
        }
        var prepared = frames > 0 && _length > 0;
        return new VideoStatus(
            prepared ? VideoSessionState.Prepared : VideoSessionState.Preparing,
            _width,
            _height,
            _length,
            _frameRate,
            _time,
            ends,
            frames);
    }

    /// <summary>
    /// Why the video ended without being played, as libVLC reports a source it could not read: no picture at all (no
    /// video in the answer), or an end well before the video's length (the download broke off). Null otherwise.
    /// </summary>
    private string? Broken(VLCState state, long frames)
    {
        if (state == VLCState.Error)
        {
            return $"libVLC cannot play the video {_address}.";
        }
        if (state != VLCState.Ended || Volatile.Read(ref _ends) == 0)
        {
            return null;
        }
        if (frames == 0)
        {
            return $"The video {_address} ended before its first picture: the answer holds no video libVLC can read.";
        }
        return _length - _time > EarlyEnd
            ? FormattableString.Invariant($"The video {_address} broke off at {_time:0.0} s of {_length:0.0} s.")
            : null;
    }

    public long CopyFrame(byte[] rgba, long shownFrame)
    {
        lock (_gate)
        {
            if (_frames == shownFrame)
            {
                return shownFrame;
            }
            Rv32Pixels.ToRgba(_newest, rgba);
            return _frames;
        }
    }

    public void Dispose()
    {
        // A subscribed event keeps the player's event manager reachable after the player is disposed, and through its
        // handlers this session with its two picture buffers (1.8 MB): unsubscribed, a closed session can be collected.
        _player.EndReached -= OnEndReached;
        _player.EncounteredError -= OnEncounteredError;
        _player.Stop();
        _player.Dispose();
        _media.Dispose();
        if (_pin.IsAllocated)
        {
            _pin.Free();
        }
    }

    private void OnEndReached(object? sender, EventArgs e) => Interlocked.Increment(ref _ends);

    private void OnEncounteredError(object? sender, EventArgs e) => Interlocked.Exchange(ref _failed, 1);

    private static double FrameRateOf(Media media, MediaPlayer player)
    {
        foreach (var track in media.Tracks)
        {
            if (track.TrackType == TrackType.Video && track.Data.Video.FrameRateDen > 0 && track.Data.Video.FrameRateNum > 0)
            {
                return (double)track.Data.Video.FrameRateNum / track.Data.Video.FrameRateDen;
            }
        }
        return player.Fps > 0 ? player.Fps : 25;
    }
}
