using System.Runtime.InteropServices;
using Korzo.Engine;
using LibVLCSharp.Shared;

namespace Korzo.Desktop.Video;

/// <summary>
/// Plays the game's videos with libVLC, without a window: pictures arrive in a buffer of our own, and the sound goes
/// to the system's sound output, or to a silent one that keeps the video's clock when the machine has no sound
/// device. The library is started with the first video, so a machine without libVLC only fails when a video is
/// opened. libVLC's errors reach the game's log on the main thread, without its start-up noise.
/// </summary>
public sealed class LibVlcVideoBackend(MainThreadQueue mainThread, bool sound, int width = 640, int height = 360) : IVideoBackend, IDisposable
{
    private static readonly string[][] SoundOptionSets =
    [
        ["--no-video-title-show", "--no-stats"],
        ["--aout=adummy", "--no-video-title-show", "--no-stats"],
    ];

    private static readonly string[][] SilentOptionSets =
    [
        ["--aout=adummy", "--no-video-title-show", "--no-stats"],
        ["--no-audio", "--no-video-title-show", "--no-stats"],
    ];

    private LibVLC? _libVlc;
    private GCHandle _log;

    /// <summary>Installs a new back-end as the video back-end of this run.</summary>
    /// <param name="runtime">The engine whose main thread receives the players' notices.</param>
    /// <param name="sound">The machine has a sound device the videos can be heard through.</param>
    public static LibVlcVideoBackend Install(EngineRuntime runtime, bool sound)
    {
        var backend = new LibVlcVideoBackend(runtime.MainThread, sound);
        VideoBackend.Install(backend);
        return backend;
    }

    public IVideoSession Open(string address) => new LibVlcVideoSession(Library(), address, width, height);

    public void Dispose()
    {
        if (VideoBackend.Installed == this)
        {
            VideoBackend.Install(null);
        }
        if (_libVlc is not null)
        {
            LibVlcErrorLog.Detach(_libVlc, _log);
            _libVlc.Dispose();
        }
        _libVlc = null;
    }

    private LibVLC Library()
    {
        if (_libVlc is not null)
        {
            return _libVlc;
        }
        Core.Initialize();
        Exception? last = null;
        foreach (var options in sound ? SoundOptionSets : SilentOptionSets)
        {
            try
            {
                _libVlc = new LibVLC(options);
                _log = LibVlcErrorLog.Attach(_libVlc, Forward);
                return _libVlc;
            }
            catch (VLCException e)
            {
                last = e;
            }
        }
        throw new InvalidOperationException("libVLC cannot be started (apt: libvlc-dev vlc-plugin-base).", last);
    }

    private void Forward(string? module, string message)
    {
        if (LibVlcLogFilter.IsNoise(module, message))
        {
            return;
        }
        var text = $"libVLC {module}: {message}";
        mainThread.Post(() => Log.Warning(text));
    }
}
