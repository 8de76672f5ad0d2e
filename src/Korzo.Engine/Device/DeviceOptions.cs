namespace Korzo.Engine;

/// <summary>How a run sets up its simulated phone; the program fills it from its command line.</summary>
public sealed record DeviceOptions
{
    /// <summary>A GPX walk to replay ("--gpx FILE").</summary>
    public string? GpxPath { get; init; }

    /// <summary>How many times as fast as it was walked ("--gpx-speed X").</summary>
    public double GpxSpeed { get; init; } = 1;

    /// <summary>A live GPS through gpsd ("--gpsd HOST:PORT").</summary>
    public string? Gpsd { get; init; }

    /// <summary>Starts with the network cut ("--offline").</summary>
    public bool Offline { get; init; }

    /// <summary>"--location off|fail|timeout"; see <see cref="ParseLocation"/>.</summary>
    public LocationAvailability Location { get; init; } = LocationAvailability.Available;

    /// <summary>Seconds the location service needs for its first fix; null keeps the service's own.</summary>
    public double? LocationStartupDelay { get; init; }

    /// <summary>The address whose answers decide reachability (the content server's "/health").</summary>
    public string? HealthAddress { get; init; }

    public AddressOpenMode OpenMode { get; init; } = AddressOpenMode.Log;

    /// <summary>Reads the value of "--location": "on", "off", "fail" or "timeout".</summary>
    public static LocationAvailability ParseLocation(string value) => value.Trim().ToLowerInvariant() switch
    {
        "on" => LocationAvailability.Available,
        "off" => LocationAvailability.SwitchedOff,
        "fail" => LocationAvailability.Fails,
        "timeout" => LocationAvailability.TimesOut,
        _ => throw new FormatException($"The location setting '{value}' is none of on, off, fail, timeout."),
    };
}
