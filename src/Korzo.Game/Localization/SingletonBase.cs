using Korzo.Engine;

namespace Localization;

/// <summary>
/// A component of which one instance lives at a time. The first one created becomes <see cref="Instance"/>; one
/// created while a live instance exists destroys its own object. <see cref="OnAwake"/> runs in both cases.
/// </summary>
public abstract class SingletonBase<T> : Component
    where T : SingletonBase<T>
{
    private static T? _instance;

    static SingletonBase() => ProcessState.Register(() => _instance = null);

    /// <summary>The live instance, or null when there is none or its object is gone.</summary>
    public static T? Instance
    {
        get => _instance is { IsDestroyed: false } live && !live.GameObject.IsMarkedForDestroy ? live : null;
        private set => _instance = value;
    }

    /// <summary>When true, the live instance's object survives scene changes.</summary>
    public bool dontDestroyOnLoad = true;

    protected override void Awake()
    {
        if (dontDestroyOnLoad ? LiveInstance.Claim(this) : ClaimInScene())
        {
            Instance = (T)this;
        }
        OnAwake();
    }

    /// <summary>Called when the component is created, after the instance check.</summary>
    protected virtual void OnAwake()
    {
    }

    private bool ClaimInScene()
    {
        var live = Instance;
        if (live is not null && live != this)
        {
            GameObject.Destroy(GameObject);
            return false;
        }
        return true;
    }
}
