using Korzo.Engine;

namespace Korzo.Benchmarks;

/// <summary>A video back-end whose every address is a prepared still of 16 × 9 pictures, 10 s long: the viewer's frame without a decoder.</summary>
public sealed class StillVideo : IVideoBackend
{
    public static void Install() => VideoBackend.Install(new StillVideo());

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
