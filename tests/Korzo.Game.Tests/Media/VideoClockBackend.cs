using Korzo.Engine;

namespace Korzo.Game.Tests.Media;

/// <summary>
/// A video back-end for headless tests: it knows a few addresses and plays each as a clip of the given length and
/// frame rate on the engine clock; any other address fails. Each picture is filled with its frame number in red.
/// </summary>
public sealed class VideoClockBackend : IVideoBackend
{
    private readonly Dictionary<string, VideoClockClip> _clips = [];

    public List<VideoClockSession> Sessions { get; } = [];

    public static VideoClockBackend Install(params VideoClockClip[] clips)
    {
        var backend = new VideoClockBackend();
        foreach (var clip in clips)
        {
            backend._clips[clip.Address] = clip;
        }
        VideoBackend.Install(backend);
        return backend;
    }

    public IVideoSession Open(string address)
    {
        _clips.TryGetValue(address, out var clip);
        var session = new VideoClockSession(address, clip);
        Sessions.Add(session);
        return session;
    }
}
