namespace Korzo.Engine;

/// <summary>Runs the lifecycle steps of components when objects are added, activated, enabled or destroyed.</summary>
internal static class Lifecycle
{
    internal static bool IsDeferred(GameObject go) =>
        go.IsTemplate || EngineRuntime.Current.Objects.IsDeferred(go);

    internal static void OnComponentAdded(Component component)
    {
        var go = component.GameObject;
        if (IsDeferred(go) || !go.ActiveInHierarchy)
        {
            return;
        }
        Wake(component);
    }

    internal static void OnActivityChanged(GameObject go, bool wasActive)
    {
        if (IsDeferred(go))
        {
            return;
        }
        var isActive = go.ActiveInHierarchy;
        if (isActive == wasActive)
        {
            return;
        }
        if (isActive)
        {
            ActivateTree(go);
        }
        else
        {
            DeactivateTree(go);
        }
    }

    internal static void OnEnabledChanged(Component component)
    {
        if (!component.IsAwake || !component.GameObject.ActiveInHierarchy || component.IsMarkedForDestroy)
        {
            return;
        }
        if (component.Enabled && !component.IsEnabledCalled)
        {
            component.IsEnabledCalled = true;
            EngineRuntime.Current.QueueStart(component);
            Safe(component, static c => c.OnEnable());
        }
        else if (!component.Enabled && component.IsEnabledCalled)
        {
            component.IsEnabledCalled = false;
            Safe(component, static c => c.OnDisable());
        }
    }

    /// <summary>Awakens and enables every component of an active tree, parents first.</summary>
    internal static void ActivateTree(GameObject go)
    {
        if (!go.ActiveSelf || go.IsMarkedForDestroy)
        {
            return;
        }
        using (var components = new Snapshot<Component>(go.Components))
        {
            foreach (var component in components.Items)
            {
                if (!go.ActiveInHierarchy)
                {
                    return; // a step deactivated its own object
                }
                Wake(component);
            }
        }
        using var children = new Snapshot<Transform>(go.Transform.Children);
        foreach (var child in children.Items)
        {
            if (go.ActiveInHierarchy)
            {
                ActivateTree(child.GameObject);
            }
        }
    }

    /// <summary>Disables every component of a tree that has just left the active hierarchy; the root's own flag may already be off.</summary>
    internal static void DeactivateTree(GameObject go)
    {
        using (var components = new Snapshot<Component>(go.Components))
        {
            foreach (var component in components.Items)
            {
                Disable(component);
            }
        }
        using var children = new Snapshot<Transform>(go.Transform.Children);
        foreach (var child in children.Items)
        {
            if (child.GameObject.ActiveSelf)
            {
                DeactivateTree(child.GameObject); // an inactive child left the hierarchy earlier
            }
        }
    }

    private static void Wake(Component component)
    {
        if (component.IsMarkedForDestroy)
        {
            return;
        }
        if (!component.IsAwake)
        {
            component.IsAwake = true;
            EngineRuntime.Current.RegisterLive(component);
            Safe(component, static c => c.Awake());
        }
        if (component.Enabled && !component.IsEnabledCalled && component.GameObject.ActiveInHierarchy && !component.IsMarkedForDestroy)
        {
            component.IsEnabledCalled = true;
            EngineRuntime.Current.QueueStart(component);
            Safe(component, static c => c.OnEnable());
        }
    }

    internal static void Destroy(Component component)
    {
        Disable(component);
        if (component.IsAwake)
        {
            Safe(component, static c => c.OnDestroy());
        }
        component.IsDestroyed = true;
        EngineRuntime.Current.NoteDestroyed();
    }

    /// <summary>Stops what the component runs and tells it it is disabled, if it was told it is enabled.</summary>
    private static void Disable(Component component)
    {
        EngineRuntime.Current.Sequences.StopAll(component);
        if (component.IsEnabledCalled)
        {
            component.IsEnabledCalled = false;
            Safe(component, static c => c.OnDisable());
        }
    }

    // The step takes the component, so that a static lambda (made once) stands for it: a method group bound to the
    // component would be a new delegate at every switch on or off.
    internal static void Safe(Component component, Action<Component> step)
    {
        try
        {
            step(component);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{component.GetType().Name} on '{component.GameObject.Name}'");
        }
    }
}
