namespace Korzo.Engine;

/// <summary>What plays videos on this machine: it opens one session per video a <see cref="VideoPlayer"/> shows.</summary>
public interface IVideoBackend
{
    /// <summary>Opens the video at the address; the session starts preparing at once. Called on the main thread.</summary>
    IVideoSession Open(string address);
}
