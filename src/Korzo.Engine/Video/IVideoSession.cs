namespace Korzo.Engine;

/// <summary>
/// One video being played by a back-end. The player calls every member on the main thread; a back-end that decodes
/// elsewhere keeps its own state safe and hands it over in <see cref="Poll"/>, once a frame.
/// </summary>
public interface IVideoSession : IDisposable
{
    void Play();

    void Pause();

    /// <summary>Silences the video's sound, or lets it play again; a back-end without sound has nothing to do.</summary>
    void SetMuted(bool muted)
    {
    }

    /// <summary>Moves the playback position; applied as soon as the video can seek.</summary>
    void Seek(double seconds);

    /// <summary>The state now: preparation, picture size, length, playback time and the count of ends reached.</summary>
    VideoStatus Poll();

    /// <summary>
    /// Copies the newest picture into <paramref name="rgba"/> (width × height × 4 bytes, rows from the top) when it is
    /// newer than <paramref name="shownFrame"/>; returns the serial number of the picture now in the buffer.
    /// </summary>
    long CopyFrame(byte[] rgba, long shownFrame);
}
