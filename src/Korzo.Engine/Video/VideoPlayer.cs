namespace Korzo.Engine;

/// <summary>
/// Plays a video from an address through the installed <see cref="VideoBackend"/> and shows its pictures as a
/// <see cref="Texture"/> (and on <see cref="TargetImage"/> when set). The session opens in the first update after a
/// prepare or a play was asked for with an address set; <see cref="PrepareCompleted"/>, <see cref="LoopPointReached"/>
/// and <see cref="ErrorReceived"/> are raised in the player's update, on the main thread.
/// </summary>
public sealed class VideoPlayer : Component
{
    private IVideoSession? _session;
    private string? _url;
    private VideoStatus _status;
    private bool _wantOpen;
    private bool _wantPlay;
    private bool _prepareNotice;
    private bool _reportedPrepared;
    private int _endsSeen;
    private long _shownFrame = -1;
    private double? _pendingSeek;
    private long? _pendingFrame;
    private bool _muted;

    /// <summary>The video's address; a change closes the video playing before.</summary>
    public string? Url
    {
        get => _url;
        set
        {
            if (value == _url)
            {
                return;
            }
            _url = value;
            CloseSession();
        }
    }

    /// <summary>Starts playing when the player starts.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The raw image that shows the pictures, if any.</summary>
    public RawImage? TargetImage { get; set; }

    /// <summary>Plays the video without its sound, as a backdrop under other voices.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            _session?.SetMuted(value);
        }
    }

    /// <summary>The material whose main texture shows the pictures, if any, for a video on a surface in the world.</summary>
    public Material? TargetMaterial { get; set; }

    public event Action<VideoPlayer>? PrepareCompleted;

    public event Action<VideoPlayer>? LoopPointReached;

    public event Action<VideoPlayer, string>? ErrorReceived;

    public bool IsPrepared => _status.State == VideoSessionState.Prepared;

    public bool IsPlaying => _wantPlay && IsPrepared;

    public bool IsPaused => IsPrepared && !_wantPlay;

    /// <summary>Length in seconds; 0 until the video is prepared.</summary>
    public double Length => IsPrepared ? _status.Length : 0;

    public double FrameRate => IsPrepared ? _status.FrameRate : 0;

    public int Width => IsPrepared ? _status.Width : 0;

    public int Height => IsPrepared ? _status.Height : 0;

    /// <summary>The number of pictures in the video; 0 until it is prepared.</summary>
    public ulong FrameCount => IsPrepared && _status.FrameRate > 0 ? (ulong)Math.Round(_status.Length * _status.FrameRate) : 0;

    /// <summary>Playback time in seconds: the time of the picture shown, or the position a seek asked for.</summary>
    public double Time
    {
        get => _pendingSeek ?? _status.Time;
        set
        {
            _pendingSeek = Math.Max(0, value);
            _session?.Seek(_pendingSeek.Value);
        }
    }

    /// <summary>
    /// The index of the picture at the playback time; setting it seeks to that picture, once the frame rate is known
    /// when the video is not prepared yet.
    /// </summary>
    public long Frame
    {
        get => _pendingFrame ?? (FrameRate > 0 ? (long)Math.Floor((Time * FrameRate) + 1e-6) : 0);
        set
        {
            if (FrameRate > 0)
            {
                _pendingFrame = null;
                Time = value / FrameRate;
            }
            else
            {
                _pendingFrame = Math.Max(0, value);
            }
        }
    }

    /// <summary>The newest picture; null until the first one arrives.</summary>
    public Texture2D? Texture { get; private set; }

    /// <summary>Opens the video if needed; <see cref="PrepareCompleted"/> follows once it is prepared (at once in the next update when it already is).</summary>
    public void Prepare()
    {
        _wantOpen = true;
        _prepareNotice = true;
    }

    public void Play()
    {
        _wantOpen = true;
        _wantPlay = true;
        _session?.Play();
    }

    public void Pause()
    {
        _wantPlay = false;
        _session?.Pause();
    }

    /// <summary>Closes the video; a later prepare or play opens it again from the start.</summary>
    public void Stop()
    {
        _wantPlay = false;
        _pendingFrame = null;
        _wantOpen = false;
        CloseSession();
    }

    protected internal override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        if (_session is null && _wantOpen && !string.IsNullOrEmpty(_url))
        {
            OpenSession(_url);
        }
        if (_session is null)
        {
            return;
        }
        _status = _session.Poll();
        if (_status.State == VideoSessionState.Failed)
        {
            Fail(_status.Error ?? $"The video {_url} cannot be played.");
            return;
        }
        if (!IsPrepared)
        {
            return;
        }
        if (_pendingFrame is { } frame && FrameRate > 0)
        {
            Frame = frame;
        }
        ShowFrame();
        if (_pendingSeek is { } seek && Math.Abs(_status.Time - seek) < 0.5)
        {
            _pendingSeek = null;
        }
        if (!_reportedPrepared || _prepareNotice)
        {
            _reportedPrepared = true;
            _prepareNotice = false;
            PrepareCompleted?.Invoke(this);
        }
        if (_status.EndCount > _endsSeen)
        {
            _endsSeen = _status.EndCount;
            _wantPlay = false;
            LoopPointReached?.Invoke(this);
        }
    }

    protected internal override void OnDestroy() => CloseSession();

    private void OpenSession(string url)
    {
        var backend = VideoBackend.Installed;
        if (backend is null)
        {
            _wantOpen = false;
            _wantPlay = false;
            Report($"No video back-end is installed: the video {url} cannot be played.");
            return;
        }
        try
        {
            _session = backend.Open(url);
            if (_muted)
            {
                _session.SetMuted(true);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _wantOpen = false;
            _wantPlay = false;
            Report($"The video {url} cannot be opened: {e.Message}");
            return;
        }
        if (_pendingSeek is { } seek)
        {
            _session.Seek(seek);
        }
        if (_wantPlay)
        {
            _session.Play();
        }
    }

    private void ShowFrame()
    {
        if (_status.FrameSerial == _shownFrame || _status.Width <= 0 || _status.Height <= 0)
        {
            return;
        }
        if (Texture is null || Texture.Width != _status.Width || Texture.Height != _status.Height)
        {
            Texture = new Texture2D(_status.Width, _status.Height) { Name = _url ?? "" };
        }
        _shownFrame = _session!.CopyFrame(Texture.Pixels, _shownFrame);
        Texture.Apply();
        if (TargetImage is not null)
        {
            TargetImage.Texture = Texture;
        }
        if (TargetMaterial is not null)
        {
            TargetMaterial.MainTexture = Texture;
        }
    }

    private void Fail(string error)
    {
        CloseSession();
        _wantOpen = false;
        _wantPlay = false;
        Report(error);
    }

    private void Report(string error)
    {
        Log.Error(error);
        ErrorReceived?.Invoke(this, error);
    }

    private void CloseSession()
    {
        _session?.Dispose();
        _session = null;
        _status = default;
        _reportedPrepared = false;
        _endsSeen = 0;
        _shownFrame = -1;
    }
}
