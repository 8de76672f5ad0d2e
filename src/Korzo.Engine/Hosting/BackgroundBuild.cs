namespace Korzo.Engine;

/// <summary>
/// A value built once a run: on the thread pool when something prepares it ahead of its use, at once on the first
/// use otherwise. For what a scene would otherwise build on the main thread before its first frame, such as the walk's
/// navigation mesh; the scene takes it when it is there, on the main thread.
/// </summary>
public sealed class BackgroundBuild<T>(Func<T> build)
    where T : class
{
    private readonly Lazy<T> _value = new(build);
    private readonly Lock _preparing = new();
    private Task<T>? _prepared;

    /// <summary>The value, built now on the calling thread if nothing built it yet (or waited for while it is built).</summary>
    public T Value => _value.Value;

    /// <summary>The value when it is built; null while <see cref="Prepare"/> builds it; built at once when nothing prepares it.</summary>
    public T? IfReady
    {
        get
        {
            lock (_preparing)
            {
                return _value.IsValueCreated || _prepared is null ? _value.Value : null;
            }
        }
    }

    /// <summary>Starts building on the thread pool, once; the task of the first call.</summary>
    public Task<T> Prepare()
    {
        lock (_preparing)
        {
            return _prepared ??= Task.Run(() => _value.Value);
        }
    }

    /// <summary>
    /// Hands the value to <paramref name="ready"/> on the engine's main thread once it is built (building it on the
    /// thread pool if nothing started it); a build that failed hands nothing.
    /// </summary>
    public void WhenReady(Action<T> ready)
    {
        var mainThread = EngineRuntime.Current.MainThread;
        Prepare().ContinueWith(
            built =>
            {
                if (built.IsCompletedSuccessfully)
                {
                    mainThread.Post(() => ready(built.Result));
                }
            },
            TaskScheduler.Default);
    }
}
