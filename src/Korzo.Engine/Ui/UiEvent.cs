namespace Korzo.Engine;

/// <summary>
/// An event of a UI control. It has two kinds of listeners: calls bound by the scene content to a component
/// (<see cref="AddPersistent"/>), which <see cref="GameObject.Instantiate"/> carries over to the copied component,
/// and listeners added at run time (<see cref="AddListener"/>), which belong to this one event object.
/// An event object can be shared between controls or replaced as a whole.
/// </summary>
public class UiEvent : IClonedField
{
    private readonly List<(Component Target, Action<Component> Call)> _persistent = [];
    private readonly List<Action> _listeners = [];

    public int PersistentCount => _persistent.Count;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Binds a call to a component, as scene content does.</summary>
    public void AddPersistent<T>(T target, Action<T> call)
        where T : Component => _persistent.Add((target, c => call((T)c)));

    /// <summary>Runs the bound calls, then the run-time listeners; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var (target, call) in _persistent.ToArray())
        {
            if (target.IsDestroyed)
            {
                continue;
            }
            Run(() => call(target));
        }
        foreach (var listener in _listeners.ToArray())
        {
            Run(listener);
        }
    }

    private static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, "a UI event listener");
        }
    }

    /// <summary>Copies the bound calls onto the copied targets; run-time listeners are not copied.</summary>
    public object CloneFor(Func<object, object> remap)
    {
        var copy = (UiEvent)Activator.CreateInstance(GetType())!;
        foreach (var (target, call) in _persistent)
        {
            copy._persistent.Add(((Component)remap(target), call));
        }
        return copy;
    }
}
