namespace Korzo.Engine;

/// <summary>
/// The one-live-instance rule of the components that outlive scene changes: when such a component starts and a live
/// instance of its class exists, the new one destroys its own object; otherwise it becomes the instance and its
/// object is kept across scene changes.
/// </summary>
public static class LiveInstance
{
    /// <summary>Applies the rule; true when <paramref name="component"/> became the live instance.</summary>
    public static bool Claim(Component component)
    {
        var live = EngineRuntime.Current.LiveInstances;
        var type = component.GetType();
        if (live.TryGetValue(type, out var existing) && existing != component && !existing.IsDestroyed && !existing.IsMarkedForDestroy)
        {
            GameObject.Destroy(component.GameObject);
            return false;
        }
        live[type] = component;
        GameObject.DontDestroyOnLoad(component.GameObject);
        return true;
    }

    /// <summary>The live instance of a class, if one exists.</summary>
    public static T? Get<T>()
        where T : Component =>
        EngineRuntime.Current.LiveInstances.TryGetValue(typeof(T), out var c) && !c.IsDestroyed && !c.IsMarkedForDestroy ? (T)c : null;
}
