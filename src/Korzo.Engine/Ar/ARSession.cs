namespace Korzo.Engine;

/// <summary>
/// The simulated AR session. Its state belongs to the device, not to a scene, and changes on the engine clock:
/// when the first session is enabled it is checking availability; its next update finds the device ready, the one
/// after starts the session (initializing), and tracking follows <see cref="TrackingDelay"/> seconds later. A session
/// that is disabled or destroyed goes back to ready; the next one enabled starts again from there. Every change is
/// announced by <see cref="StateChanged"/>, once per change, when it happens.
/// </summary>
public sealed class ARSession : Component
{
    private double _initializingSince;

    public static ARSessionState State => Status.State;

    public static event Action<ARSessionStateChangedEventArgs>? StateChanged
    {
        add => Status.StateChanged += value;
        remove => Status.StateChanged -= value;
    }

    private static ARSessionStatus Status => EngineRuntime.Current.ArSession;

    /// <summary>Seconds from the start of the session until the device's pose is tracked.</summary>
    public float TrackingDelay { get; set; } = 0.5f;

    /// <summary>Starts the running session over: it initializes again and tracks <see cref="TrackingDelay"/> seconds later.</summary>
    public void Reset()
    {
        if (IsActiveAndEnabled && State >= ARSessionState.SessionInitializing)
        {
            StartInitializing();
        }
    }

    protected internal override void OnEnable()
    {
        if (State == ARSessionState.None)
        {
            Status.Set(ARSessionState.CheckingAvailability);
        }
    }

    protected internal override void Update()
    {
        switch (State)
        {
            case ARSessionState.CheckingAvailability:
                Status.Set(ARSessionState.Ready);
                break;
            case ARSessionState.Ready:
                StartInitializing();
                break;
            case ARSessionState.SessionInitializing when Time.SecondsPrecise - _initializingSince >= TrackingDelay - 1e-6:
                Status.Set(ARSessionState.SessionTracking);
                break;
        }
    }

    protected internal override void OnDisable()
    {
        if (State > ARSessionState.Ready)
        {
            Status.Set(ARSessionState.Ready);
        }
    }

    private void StartInitializing()
    {
        _initializingSince = Time.SecondsPrecise;
        Status.Set(ARSessionState.SessionInitializing);
    }
}
