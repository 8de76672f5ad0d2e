using System.Diagnostics;
using Korzo.Engine;

namespace Korzo.Desktop.Memory;

/// <summary>
/// Gives the C library's free memory back to the system once after each change of scene: when the scene left behind
/// was closed (its videos and sounds) and a full collection has run since, so that what the collection let go of is
/// free too, and <see cref="Delay"/> has passed, by when the texture cache has swept the collected pictures' uploads.
/// Without it the resident set keeps the high mark of every scene seen.
/// </summary>
public sealed class SceneChangeTrim(Func<bool> trim, Func<int> fullCollections)
{
    /// <summary>Seconds from a change of scene to the trim at the soonest.</summary>
    public const double Delay = 2.5;

    private string? _scene;
    private double _changedAt;
    private int _collectionsAtChange;
    private bool _pending;

    public SceneChangeTrim()
        : this(NativeHeap.Trim, () => GC.CollectionCount(2))
    {
    }

    /// <summary>Called once a frame, after the frame was drawn, with the scene shown and the time in seconds.</summary>
    /// <returns>Whether the trim was done in this frame.</returns>
    public bool AfterFrame(string scene, double now)
    {
        if (scene != _scene)
        {
            _scene = scene;
            _changedAt = now;
            _collectionsAtChange = fullCollections();
            _pending = true;
            return false;
        }
        if (!_pending || now - _changedAt < Delay || fullCollections() == _collectionsAtChange)
        {
            return false;
        }
        _pending = false;
        var watch = Stopwatch.StartNew();
        var freed = trim();
        Log.Info($"Free native memory {(freed ? "given back to the system" : "kept: none to give back")} in {watch.Elapsed.TotalMilliseconds:0.0} ms.");
        return true;
    }
}
