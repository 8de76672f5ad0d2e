using System.Buffers;

namespace Korzo.Engine;

/// <summary>
/// An event of a UI control that carries a value (a slider's new value, a page number, pointer data). Like
/// <see cref="UiEvent"/> it has calls bound by the scene content to a component, which
/// <see cref="GameObject.Instantiate"/> carries over to the copied component, and run-time listeners that belong
/// to this one event object.
/// </summary>
public class UiEvent<T> : IClonedField
{
    private readonly List<(Component Target, Action<Component, T> Call)> _persistent = [];
    private readonly List<Action<T>> _listeners = [];

    public int PersistentCount => _persistent.Count;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Binds a call that receives the event's value, as scene content does.</summary>
    public void AddPersistent<TTarget>(TTarget target, Action<TTarget, T> call)
        where TTarget : Component => _persistent.Add((target, (c, v) => call((TTarget)c, v)));

    /// <summary>Binds a call that ignores the event's value.</summary>
    public void AddPersistent<TTarget>(TTarget target, Action<TTarget> call)
        where TTarget : Component => _persistent.Add((target, (c, _) => call((TTarget)c)));

    /// <summary>Runs the bound calls, then the run-time listeners; one that throws is logged and the rest still run.</summary>
    public void Invoke(T value)
    {
        // Copies of the lists, so that a call may add or remove listeners; from a pool, since sliders send every frame.
        var persistent = ArrayPool<(Component Target, Action<Component, T> Call)>.Shared.Rent(_persistent.Count);
        var listeners = ArrayPool<Action<T>>.Shared.Rent(_listeners.Count);
        var (persistentCount, listenerCount) = (_persistent.Count, _listeners.Count);
        _persistent.CopyTo(persistent);
        _listeners.CopyTo(listeners);
        try
        {
            for (var i = 0; i < persistentCount; i++)
            {
                var (target, call) = persistent[i];
                if (!target.IsDestroyed)
                {
                    try
                    {
                        call(target, value);
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e, "a UI event listener");
                    }
                }
            }
            for (var i = 0; i < listenerCount; i++)
            {
                try
                {
                    listeners[i](value);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "a UI event listener");
                }
            }
        }
        finally
        {
            ArrayPool<(Component Target, Action<Component, T> Call)>.Shared.Return(persistent, clearArray: true);
            ArrayPool<Action<T>>.Shared.Return(listeners, clearArray: true);
        }
    }

    public object CloneFor(Func<object, object> remap)
    {
        var copy = (UiEvent<T>)Activator.CreateInstance(GetType())!;
        foreach (var (target, call) in _persistent)
        {
            copy._persistent.Add(((Component)remap(target), call));
        }
        return copy;
    }
}
