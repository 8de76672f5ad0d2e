namespace Korzo.Engine;

/// <summary>The live objects of the loaded scenes, the objects kept across scene changes, and the pending destroys.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> _objects = [];
    private readonly List<GameObject> _pendingObjects = [];
    private readonly List<Component> _pendingComponents = [];
    private readonly HashSet<GameObject> _deferred = [];

    // Components of scene objects by their exact type, in the order they were created: finding by type reads only
    // the lists of the matching types instead of walking every object.
    private readonly Dictionary<Type, List<Component>> _byType = [];
    private readonly Dictionary<Type, Type[]> _matching = [];

    // Set when an object or component was destroyed, so the lists are swept only after a destroy, not every frame.
    private bool _destroyedSinceCompact;

    public ObjectRegistry()
    {
        Persistent = new Scene("DontDestroyOnLoad");
        Active = new Scene("(none)");
    }

    public Scene Active { get; set; }

    /// <summary>Holds the objects that survive scene changes.</summary>
    public Scene Persistent { get; }

    /// <summary>The scene whose builder is running; objects created meanwhile get their lifecycle when it ends.</summary>
    public Scene? Building { get; set; }

    /// <summary>True while an <see cref="ObjectCloner"/> copies a tree; the copies start their lifecycle afterwards.</summary>
    public bool IsCloning { get; set; }

    public IReadOnlyList<GameObject> All => _objects;

    public Scene Register(GameObject go)
    {
        _objects.Add(go);
        if (Building is not null || IsCloning)
        {
            _deferred.Add(go);
        }
        return Building ?? Active;
    }

    public bool IsDeferred(GameObject go) => _deferred.Contains(go);

    /// <summary>Ends the deferral of a set of objects; the caller then activates their trees.</summary>
    public void ReleaseDeferred(IEnumerable<GameObject> objects)
    {
        foreach (var go in objects)
        {
            _deferred.Remove(go);
        }
    }

    public IEnumerable<GameObject> RootsOf(Scene scene) =>
        _objects.Where(o => o.Scene == scene && o.Transform.Parent is null && !o.IsDestroyed);

    public void KeepAcrossScenes(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.IsTemplate)
        {
            return;
        }
        SetScene(root, Persistent);
    }

    internal static void SetScene(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var child in go.Transform.Children)
        {
            SetScene(child.GameObject, scene);
        }
    }

    public void MarkForDestroy(GameObject? go)
    {
        if (go is null || go.IsMarkedForDestroy || go.IsDestroyed)
        {
            return;
        }
        if (go.IsTemplate)
        {
            MarkTree(go);
            go.IsDestroyed = true;
            return;
        }
        MarkTree(go);
        _pendingObjects.Add(go);
    }

    private static void MarkTree(GameObject go)
    {
        go.IsMarkedForDestroy = true;
        foreach (var c in go.Components)
        {
            c.IsMarkedForDestroy = true;
            EngineRuntime.Current.Sequences.StopAll(c);
        }
        foreach (var child in go.Transform.Children)
        {
            MarkTree(child.GameObject);
        }
    }

    public void MarkForDestroy(Component? component)
    {
        if (component is null || component.IsMarkedForDestroy || component.IsDestroyed)
        {
            return;
        }
        component.IsMarkedForDestroy = true;
        EngineRuntime.Current.Sequences.StopAll(component);
        _pendingComponents.Add(component);
    }

    /// <summary>Destroys everything marked so far, including what the destroy steps mark in turn.</summary>
    public void FlushDestroys()
    {
        while (_pendingObjects.Count > 0 || _pendingComponents.Count > 0)
        {
            var components = _pendingComponents.ToArray();
            _pendingComponents.Clear();
            foreach (var c in components)
            {
                Lifecycle.Destroy(c);
                c.GameObject.RemoveComponent(c);
                _destroyedSinceCompact = true;
            }
            var objects = _pendingObjects.ToArray();
            _pendingObjects.Clear();
            foreach (var go in objects)
            {
                DestroyNow(go);
            }
        }
        CompactIndex();
    }

    private void CompactIndex()
    {
        if (!_destroyedSinceCompact)
        {
            return;
        }
        _destroyedSinceCompact = false;
        _objects.RemoveAll(o => o.IsDestroyed);
        foreach (var list in _byType.Values)
        {
            list.RemoveAll(c => c.IsDestroyed);
        }
    }

    /// <summary>Destroys a tree at once: disable steps while it was active, then destroy steps.</summary>
    public void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        MarkTree(go);
        DestroyTree(go);
        go.Transform.DetachForDestroy();
        _destroyedSinceCompact = true;
    }

    private static void DestroyTree(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            Lifecycle.Destroy(c);
        }
        foreach (var child in go.Transform.Children.ToArray())
        {
            DestroyTree(child.GameObject);
        }
        go.IsDestroyed = true;
    }

    public void UnloadScene(Scene scene)
    {
        foreach (var root in RootsOf(scene).ToArray())
        {
            DestroyNow(root);
        }
        CompactIndex();
    }

    public void Index(Component component)
    {
        var type = component.GetType();
        if (!_byType.TryGetValue(type, out var list))
        {
            _byType[type] = list = [];
            _matching.Clear();
        }
        list.Add(component);
    }

    /// <summary>The components of a type (or deriving from it, or implementing it), in the order they were created.</summary>
    public List<T> FindAll<T>(bool includeInactive)
        where T : class
    {
        var result = new List<T>();
        FindAll(result, includeInactive);
        return result;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the live components of a type, in the order they were
    /// created, without allocating: each exact type's list is already in creation order, so they are merged, not sorted.
    /// </summary>
    public void FindAll<T>(List<T> into, bool includeInactive)
        where T : class
    {
        into.Clear();
        var types = MatchingTypes(typeof(T));
        if (types.Length == 1)
        {
            foreach (var c in _byType[types[0]])
            {
                if (IsFound(c, includeInactive))
                {
                    into.Add((T)(object)c);
                }
            }
            return;
        }
        Span<int> next = types.Length <= 64 ? stackalloc int[types.Length] : new int[types.Length];
        next.Clear();
        while (true)
        {
            Component? earliest = null;
            var from = -1;
            for (var t = 0; t < types.Length; t++)
            {
                var list = _byType[types[t]];
                while (next[t] < list.Count && !IsFound(list[next[t]], includeInactive))
                {
                    next[t]++;
                }
                if (next[t] < list.Count && (earliest is null || list[next[t]].Order < earliest.Order))
                {
                    earliest = list[next[t]];
                    from = t;
                }
            }
            if (earliest is null)
            {
                return;
            }
            into.Add((T)(object)earliest);
            next[from]++;
        }
    }

    /// <summary>The first live component of a type in the order they were created, or null.</summary>
    public T? FindFirst<T>(bool includeInactive)
        where T : class
    {
        Component? earliest = null;
        foreach (var type in MatchingTypes(typeof(T)))
        {
            foreach (var c in _byType[type])
            {
                if (IsFound(c, includeInactive))
                {
                    if (earliest is null || c.Order < earliest.Order)
                    {
                        earliest = c;
                    }
                    break;
                }
            }
        }
        return (T?)(object?)earliest;
    }

    private Type[] MatchingTypes(Type wanted)
    {
        if (!_matching.TryGetValue(wanted, out var types))
        {
            types = _byType.Keys.Where(wanted.IsAssignableFrom).ToArray();
            _matching[wanted] = types;
        }
        return types;
    }

    private bool IsFound(Component c, bool includeInactive)
    {
        var go = c.GameObject;
        return !(c.IsDestroyed || c.IsMarkedForDestroy || go.IsDestroyed || go.IsMarkedForDestroy
            || (!includeInactive && !go.ActiveInHierarchy) || (_deferred.Count > 0 && _deferred.Contains(go)));
    }

    public GameObject? FindByName(string name, int index = 0) =>
        _objects.Where(o => o.Name == name && !o.IsDestroyed && !o.IsMarkedForDestroy && o.ActiveInHierarchy).ElementAtOrDefault(index);

    public int CountByName(string name) =>
        _objects.Count(o => o.Name == name && !o.IsDestroyed && !o.IsMarkedForDestroy && o.ActiveInHierarchy);
}
