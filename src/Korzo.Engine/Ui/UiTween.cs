namespace Korzo.Engine;

/// <summary>
/// A timed animation step of the UI: a value moves from start to target over a fixed time, each frame set to
/// start + (target − start) × f with f the time summed since the start over the duration, clamped to 1, so the
/// last step lands exactly on the target. Time is summed from the frame after the one that started it, so an
/// animation of N frame times takes N frames whether it started in input, an update or between frames.
/// </summary>
internal sealed class UiTween
{
    private float _from;
    private float _to;
    private double _duration;
    private double _elapsed;
    private long _startFrame;

    public bool IsRunning { get; private set; }

    public float Target => _to;

    public void Start(float from, float to, float duration)
    {
        (_from, _to, _duration, _elapsed) = (from, to, duration, 0);
        _startFrame = Time.FrameCount;
        IsRunning = true;
    }

    public void Stop() => IsRunning = false;

    /// <summary>Advances by the frame time and returns the value for this frame; the tween stops when it reaches the target.</summary>
    public float Step()
    {
        if (!IsRunning)
        {
            return _to;
        }
        if (Time.FrameCount != _startFrame)
        {
            _elapsed += Time.DeltaTime;
        }
        var done = _duration <= 0 || _elapsed >= _duration - SequenceRunner.WaitTolerance(_duration);
        var f = done ? 1 : (float)(_elapsed / _duration);
        if (done)
        {
            IsRunning = false;
        }
        return _from + ((_to - _from) * f);
    }
}
