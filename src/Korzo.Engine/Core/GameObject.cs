namespace Korzo.Engine;

/// <summary>
/// A named object of a scene: a transform, an own active flag and a list of components.
/// Created in the scene being built or, at run time, in the active scene; a template
/// (see <see cref="CreateTemplate"/>) belongs to no scene and only serves <see cref="Instantiate"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
        : this(name, isTemplate: false, rect: false)
    {
    }

    private GameObject(string name, bool isTemplate, bool rect)
    {
        Name = name;
        IsTemplate = isTemplate;
        Transform = rect ? new RectTransform(this) : new Transform(this);
        if (!isTemplate)
        {
            Scene = EngineRuntime.Current.Objects.Register(this);
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsTemplate { get; }

    public bool IsDestroyed { get; internal set; }

    public bool IsMarkedForDestroy { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all of its parents are active and it lives in a scene.</summary>
    public bool ActiveInHierarchy => !IsTemplate && !IsDestroyed && _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Creates a UI object whose transform is a <see cref="Engine.RectTransform"/>.</summary>
    public static GameObject CreateUi(string name, Transform? parent = null)
    {
        var go = new GameObject(name, isTemplate: parent?.GameObject.IsTemplate ?? false, rect: true);
        go.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    /// <summary>Creates the root of a template: an object tree outside every scene that <see cref="Instantiate"/> copies.</summary>
    public static GameObject CreateTemplate(string name, bool rect = false) => new(name, isTemplate: true, rect);

    /// <summary>Creates a child object; a child of a template is part of that template.</summary>
    public static GameObject CreateChild(string name, Transform parent, bool rect = false)
    {
        var go = new GameObject(name, parent.GameObject.IsTemplate, rect || parent is RectTransform);
        go.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        Transform.Parent?.OnChildFlagChanged(Transform, value);
        Lifecycle.OnActivityChanged(this, wasActive);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a component.", nameof(type));
        }
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.Bind(this);
        _components.Add(component);
        if (!IsTemplate)
        {
            EngineRuntime.Current.Objects.Index(component);
        }
        Lifecycle.OnComponentAdded(component);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null)
            {
                return own;
            }
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        result.AddRange(GetComponents<T>());
        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(result, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Marks the object and its children for destruction at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) => EngineRuntime.Current.Objects.MarkForDestroy(obj);

    /// <summary>Marks one component for destruction at the end of the frame.</summary>
    public static void Destroy(Component? component) => EngineRuntime.Current.Objects.MarkForDestroy(component);

    /// <summary>Keeps a root object (and its children) alive across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => EngineRuntime.Current.Objects.KeepAcrossScenes(obj);

    /// <summary>Copies an object tree (a template or a live object) into the active scene; the copy's lifecycle starts once it is complete.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) => ObjectCloner.Clone(original, parent);

    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : Component
    {
        var index = original.GameObject.Components.ToList().IndexOf(original);
        var copy = ObjectCloner.Clone(original.GameObject, parent);
        return (T)copy.Components[index];
    }

    /// <summary>The first object of a type in the loaded scenes; inactive objects only when asked.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => EngineRuntime.Current.Objects.FindFirst<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => EngineRuntime.Current.Objects.FindAll<T>(includeInactive).ToArray();

    /// <summary>Fills <paramref name="results"/> (cleared first) with the objects of a type, without allocating: for code that asks every frame.</summary>
    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class => EngineRuntime.Current.Objects.FindAll(results, includeInactive);

    /// <summary>The first active object of that name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => EngineRuntime.Current.Objects.FindByName(name);

    /// <summary>How many objects of that name are active in the hierarchy.</summary>
    /// <summary>The active object of that name that came <paramref name="index"/>-th into the scene (0 for the first), or null.</summary>
    public static GameObject? FindActive(string name, int index) => EngineRuntime.Current.Objects.FindByName(name, index);

    public static int CountActive(string name) => EngineRuntime.Current.Objects.CountByName(name);

    internal void OnParentChanged(bool wasActive)
    {
        if (!IsTemplate)
        {
            Lifecycle.OnActivityChanged(this, wasActive);
        }
    }

    internal void SetActiveSilently(bool value)
    {
        _activeSelf = value;
        Transform.Parent?.OnChildFlagChanged(Transform, value);
    }

    public override string ToString() => Name;
}
