namespace Korzo.Engine;

/// <summary>
/// A back-end's report on its video. <see cref="Time"/> is the time of the picture last shown, in seconds;
/// <see cref="EndCount"/> grows each time playback reaches the end; <see cref="FrameSerial"/> each time a picture arrives.
/// </summary>
public readonly record struct VideoStatus(
    VideoSessionState State,
    int Width,
    int Height,
    double Length,
    double FrameRate,
    double Time,
    int EndCount,
    long FrameSerial,
    string? Error = null);
