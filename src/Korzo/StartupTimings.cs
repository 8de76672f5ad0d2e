using System.Diagnostics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.CityMap;

namespace Korzo;

/// <summary>
/// Logs, once a run, how long after the process started its first frame was shown ("First frame shown after N ms."),
/// the first frame of the city map ("First map frame shown after N ms."), the first with the map's coarse picture on it
/// when one comes first ("Coarse map picture on screen after N ms.") and the first with its sharp picture ("Map picture
/// on screen after N ms."); bench/start-time.sh reads them. Watches the shown frames only until the sharp picture was
/// on screen.
/// </summary>
internal sealed class StartupTimings
{
    private readonly DateTime _processStart = ProcessStart();
    private bool _first;
    private bool _map;
    private bool _coarse;
    private bool _done;

    /// <summary>After each frame shown, on the main thread.</summary>
    public void FrameShown()
    {
        if (_done)
        {
            return;
        }
        if (!_first)
        {
            _first = true;
            Log.Info($"First frame shown after {Elapsed()} ms.");
        }
        if (SceneManager.ActiveScene.Name != SceneNames.Map)
        {
            return;
        }
        if (!_map)
        {
            _map = true;
            Log.Info($"First map frame shown after {Elapsed()} ms.");
        }
        if (GameObject.Find("MapImage") is not { } image || image.GetComponent<RawImage>() is not { Enabled: true, Texture: not null })
        {
            return;
        }
        if (image.GetComponent<Map>() is { coarseShown: true })
        {
            if (!_coarse)
            {
                _coarse = true;
                Log.Info($"Coarse map picture on screen after {Elapsed()} ms.");
            }
            return;
        }
        _done = true;
        Log.Info($"Map picture on screen after {Elapsed()} ms.");
    }

    private long Elapsed() => (long)(DateTime.UtcNow - _processStart).TotalMilliseconds;

    private static DateTime ProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime.ToUniversalTime();
    }
}
