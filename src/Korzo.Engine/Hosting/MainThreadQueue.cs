using System.Collections.Concurrent;

namespace Korzo.Engine;

/// <summary>Work handed to the main thread from elsewhere (download completions, device answers); run at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    internal void Drain()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "work handed to the main thread");
            }
        }
    }
}
