namespace Korzo.Engine;

/// <summary>
/// The video back-end of the running engine. None is installed when an engine starts: a player that prepares then fails
/// with an error in the log. The desktop installs libVLC; a test installs its own.
/// </summary>
public static class VideoBackend
{
    public static IVideoBackend? Installed => EngineRuntime.Current.VideoBackend;

    public static void Install(IVideoBackend? backend) => EngineRuntime.Current.VideoBackend = backend;
}
