namespace Korzo.Engine;

/// <summary>How the simulated location service behaves, so that every path of a location-using app can be tried.</summary>
public enum LocationAvailability
{
    /// <summary>Starts, and runs after the start-up delay.</summary>
    Available,

    /// <summary>The user has switched location services off in the phone's settings.</summary>
    SwitchedOff,

    /// <summary>Starts, and fails after the start-up delay.</summary>
    Fails,

    /// <summary>Starts, and never gets past initializing.</summary>
    TimesOut,
}
