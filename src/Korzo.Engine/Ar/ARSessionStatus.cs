namespace Korzo.Engine;

/// <summary>The state of the simulated AR session of one engine, and its change notice; see <see cref="ARSession"/>.</summary>
internal sealed class ARSessionStatus
{
    public ARSessionState State { get; private set; }

    public event Action<ARSessionStateChangedEventArgs>? StateChanged;

    /// <summary>Moves to the state and announces it, once per change.</summary>
    public void Set(ARSessionState state)
    {
        if (State == state)
        {
            return;
        }
        State = state;
        StateChanged?.Invoke(new ARSessionStateChangedEventArgs(state));
    }
}
