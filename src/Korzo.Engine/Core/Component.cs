namespace Korzo.Engine;

/// <summary>
/// Base of every component. The engine calls the lifecycle steps in this order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the component is added to an object that is active in the
/// hierarchy, or else when its object first becomes active in the hierarchy. Objects built by a scene
/// builder or copied by <see cref="GameObject.Instantiate"/> are awoken after the whole tree is built, parents
/// before children, components in the order they were added.</item>
/// <item><see cref="OnEnable"/>: right after <see cref="Awake"/> of the same component, and every time the
/// component becomes enabled while its object is active in the hierarchy (or its object becomes active
/// while the component is enabled).</item>
/// <item><see cref="Start"/>: once, in the start phase of the first frame that begins with the component
/// awake, enabled and active; components created or enabled during the start phase are started in the same
/// phase; components created later in a frame are started in the next frame.</item>
/// <item>Contact notices: between the start phase and the updates the engine runs the frame's physics steps (see
/// <see cref="Time.FixedDeltaTime"/>); after each step, components that implement <see cref="ICollisionEnterHandler"/>,
/// <see cref="ICollisionExitHandler"/>, <see cref="ITriggerEnterHandler"/> or <see cref="ITriggerExitHandler"/> hear of the contacts of their objects'
/// colliders that began or ended in it (see <see cref="Collider"/>).</item>
/// <item><see cref="Update"/> then, after the frame's timed sequences, <see cref="LateUpdate"/>: once per
/// frame while enabled and active, starting in the frame of <see cref="Start"/>.</item>
/// <item><see cref="OnDisable"/>: when the component is disabled or its object leaves the active hierarchy,
/// and before <see cref="OnDestroy"/>. Deactivating the object stops the component's timed sequences;
/// disabling only the component does not.</item>
/// <item><see cref="OnDestroy"/>: at the end of the frame in which the component or its object was
/// destroyed, only if it was awoken. From the moment it is marked, the component gets no more
/// per-frame calls and its timed sequences stop.</item>
/// </list>
/// An exception thrown by a step is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public RectTransform? RectTransform => GameObject.Transform as RectTransform;

    public string Name => GameObject.Name;

    /// <summary>Global order of creation; per-frame steps run in this order.</summary>
    internal long Order { get; private set; }

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    /// <summary>How many of this component's timed sequences the runner still holds, so stopping them all costs nothing when there are none.</summary>
    internal int HeldSequences { get; set; }

    internal bool IsEnabledCalled { get; set; }

    public bool IsDestroyed { get; internal set; }

    internal bool IsMarkedForDestroy { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (_gameObject is not null)
            {
                Lifecycle.OnEnabledChanged(this);
            }
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject is not null && _gameObject.ActiveInHierarchy && !IsMarkedForDestroy;

    internal bool HasUpdate { get; private set; }

    internal bool HasLateUpdate { get; private set; }

    internal void Bind(GameObject gameObject)
    {
        _gameObject = gameObject;
        Order = EngineRuntime.Current.NextComponentOrder();
        var type = GetType();
        HasUpdate = Overrides(type, nameof(Update));
        HasLateUpdate = Overrides(type, nameof(LateUpdate));
    }

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public)?.DeclaringType != typeof(Component);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Starts a timed sequence owned by this component; it runs to its first yield at once.</summary>
    public Sequence StartSequence(System.Collections.IEnumerator routine) => EngineRuntime.Current.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => EngineRuntime.Current.Sequences.StopAll(this);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    internal void ResetForClone()
    {
        _gameObject = null;
        IsAwake = false;
        IsStarted = false;
        IsEnabledCalled = false;
        IsDestroyed = false;
        IsMarkedForDestroy = false;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
