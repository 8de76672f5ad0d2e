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
            }
            var objects = _pendingObjects.ToArray();
            _pendingObjects.Clear();
            foreach (var go in objects)
            {
                DestroyNow(go);
            }
        }
        _objects.RemoveAll(o => o.IsDestroyed);
        CompactIndex();
    }

    private void CompactIndex()
    {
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
        _objects.RemoveAll(o => o.IsDestroyed);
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
        if (!_matching.TryGetValue(typeof(T), out var types))
        {
            types = _byType.Keys.Where(typeof(T).IsAssignableFrom).ToArray();
            _matching[typeof(T)] = types;
        }
        var found = new List<Component>();
        foreach (var type in types)
        {
            foreach (var c in _byType[type])
            {
                var go = c.GameObject;
                if (c.IsDestroyed || c.IsMarkedForDestroy || go.IsDestroyed || go.IsMarkedForDestroy
                    || (!includeInactive && !go.ActiveInHierarchy) || (_deferred.Count > 0 && _deferred.Contains(go)))
                {
                    continue;
                }
                found.Add(c);
            }
        }
        if (types.Length > 1)
        {
            found.Sort((a, b) => a.Order.CompareTo(b.Order));
        }
        var result = new List<T>(found.Count);
        foreach (var c in found)
        {
            result.Add((T)(object)c);
        }
        return result;
    }

    public GameObject? FindByName(string name, int index = 0) =>
        _objects.Where(o => o.Name == name && !o.IsDestroyed && !o.IsMarkedForDestroy && o.ActiveInHierarchy).ElementAtOrDefault(index);

    public int CountByName(string name) =>
        _objects.Count(o => o.Name == name && !o.IsDestroyed && !o.IsMarkedForDestroy && o.ActiveInHierarchy);
}
