namespace Korzo.Engine;

/// <summary>The life of the AR session, in the order a session passes through it.</summary>
public enum ARSessionState
{
    /// <summary>No session has been asked for yet.</summary>
    None,

    /// <summary>Finding out whether the device can run AR.</summary>
    CheckingAvailability,

    /// <summary>AR can run; the session is not running (not started yet, or switched off).</summary>
    Ready,

    /// <summary>The session runs and the camera picture shows, but the device's pose is not tracked yet.</summary>
    SessionInitializing,

    /// <summary>The device's pose is tracked.</summary>
    SessionTracking,
}
