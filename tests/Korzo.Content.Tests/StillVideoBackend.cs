using Korzo.Engine;

namespace Korzo.Content.Tests;

/// <summary>A video back-end for scenes that hold a video: every address is a still of 16 × 9 pictures, 10 s long, prepared at once.</summary>
public sealed class StillVideoBackend : IVideoBackend
{
    public static void Install() => VideoBackend.Install(new StillVideoBackend());

    public IVideoSession Open(string address) => new Session();

    private sealed class Session : IVideoSession
    {
        private double _time;

        public void Play()
        {
        }

        public void Pause()
        {
        }

        public void Seek(double seconds) => _time = seconds;

        public VideoStatus Poll() => new(VideoSessionState.Prepared, 16, 9, 10, 25, _time, 0, 1);

        public long CopyFrame(byte[] rgba, long shownFrame) => 1;

        public void Dispose()
        {
        }
    }
}
