namespace Korzo.Engine;

/// <summary>
/// The video back-end of this run. None is installed at the start of a run: a player that prepares then fails with an
/// error in the log. The desktop installs libVLC; a test installs its own.
/// </summary>
public static class VideoBackend
{
    static VideoBackend() => ProcessState.Register(() => Installed = null);

    public static IVideoBackend? Installed { get; private set; }

    public static void Install(IVideoBackend? backend) => Installed = backend;
}
