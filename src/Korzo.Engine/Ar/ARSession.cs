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
    private static ARSessionState _state;
    private double _initializingSince;

    static ARSession() => ProcessState.Register(() =>
    {
        _state = ARSessionState.None;
        StateChanged = null;
    });

    public static ARSessionState State => _state;

    public static event Action<ARSessionStateChangedEventArgs>? StateChanged;

    /// <summary>Seconds from the start of the session until the device's pose is tracked.</summary>
    public float TrackingDelay { get; set; } = 0.5f;

    /// <summary>Starts the running session over: it initializes again and tracks <see cref="TrackingDelay"/> seconds later.</summary>
    public void Reset()
    {
        if (IsActiveAndEnabled && _state >= ARSessionState.SessionInitializing)
        {
            StartInitializing();
        }
    }

    protected internal override void OnEnable()
    {
        if (_state == ARSessionState.None)
        {
            SetState(ARSessionState.CheckingAvailability);
        }
    }

    protected internal override void Update()
    {
        switch (_state)
        {
            case ARSessionState.CheckingAvailability:
                SetState(ARSessionState.Ready);
                break;
            case ARSessionState.Ready:
                StartInitializing();
                break;
            case ARSessionState.SessionInitializing when Time.SecondsPrecise - _initializingSince >= TrackingDelay - 1e-6:
                SetState(ARSessionState.SessionTracking);
                break;
        }
    }

    protected internal override void OnDisable()
    {
        if (_state > ARSessionState.Ready)
        {
            SetState(ARSessionState.Ready);
        }
    }

    private void StartInitializing()
    {
        _initializingSince = Time.SecondsPrecise;
        SetState(ARSessionState.SessionInitializing);
    }

    private static void SetState(ARSessionState state)
    {
        if (_state == state)
        {
            return;
        }
        _state = state;
        StateChanged?.Invoke(new ARSessionStateChangedEventArgs(state));
    }
}
