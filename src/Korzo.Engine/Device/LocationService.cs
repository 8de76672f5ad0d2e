namespace Korzo.Engine;

/// <summary>
/// The phone's location service, fed by the simulated body. After <see cref="Start"/> it reports initializing for
/// <see cref="StartupDelay"/> seconds of engine time, then running (or failed, or initializing for ever, as
/// <see cref="Availability"/> says). While running, the last fix follows the body whenever the body has moved at
/// least the update distance from the fix reported before.
/// </summary>
public sealed class LocationService
{
    private readonly SimulatedBody _body;
    private readonly Func<double> _clock;
    private LocationServiceStatus _status = LocationServiceStatus.Stopped;
    private double _startedAt;
    private LocationInfo _last;
    private double _lastLatitude;
    private double _lastLongitude;
    private bool _hasFix;

    /// <param name="body">Where the fixes come from.</param>
    /// <param name="clock">Engine time in seconds.</param>
    public LocationService(SimulatedBody body, Func<double> clock)
    {
        _body = body;
        _clock = clock;
    }

    /// <summary>Read when the service starts and while it initializes.</summary>
    public LocationAvailability Availability { get; set; } = LocationAvailability.Available;

    /// <summary>Seconds of engine time from <see cref="Start"/> until the first fix (or the failure).</summary>
    public double StartupDelay { get; set; } = 2;

    /// <summary>Unix time of engine time zero; fixes from a source without its own clock are stamped with it plus the engine time.</summary>
    public double ClockEpoch { get; set; } = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;

    public bool IsEnabledByUser => Availability != LocationAvailability.SwitchedOff;

    public float DesiredAccuracy { get; private set; }

    public float UpdateDistance { get; private set; }

    public LocationServiceStatus Status
    {
        get
        {
            Advance();
            return _status;
        }
    }

    /// <summary>The last fix; zeros before the first one, and the last one kept after a stop.</summary>
    public LocationInfo LastData
    {
        get
        {
            Advance();
            if (_status == LocationServiceStatus.Running)
            {
                Refresh();
            }
            return _last;
        }
    }

    /// <summary>
    /// Starts the service (metres for both). Starting a running or initializing service changes only the two
    /// values; with location switched off by the user the service fails at once, as a phone's does.
    /// </summary>
    public void Start(float desiredAccuracy = 10, float updateDistance = 10)
    {
        DesiredAccuracy = desiredAccuracy;
        UpdateDistance = updateDistance;
        if (_status is LocationServiceStatus.Running or LocationServiceStatus.Initializing)
        {
            return;
        }
        if (!IsEnabledByUser)
        {
            _status = LocationServiceStatus.Failed;
            return;
        }
        _status = LocationServiceStatus.Initializing;
        _startedAt = _clock();
    }

    public void Stop() => _status = LocationServiceStatus.Stopped;

    private void Advance()
    {
        if (_status != LocationServiceStatus.Initializing)
        {
            return;
        }
        // The same tolerance as timed waits, so that a service due after N seconds is up when a wait of N seconds ends.
        if (_clock() - _startedAt < StartupDelay - SequenceRunner.TimeTolerance)
        {
            return;
        }
        _status = Availability switch
        {
            LocationAvailability.Available => LocationServiceStatus.Running,
            LocationAvailability.TimesOut => LocationServiceStatus.Initializing,
            _ => LocationServiceStatus.Failed,
        };
    }

    private void Refresh()
    {
        if (_hasFix && GeoMath.Distance(_lastLatitude, _lastLongitude, _body.Latitude, _body.Longitude) < UpdateDistance)
        {
            return;
        }
        _hasFix = true;
        _lastLatitude = _body.Latitude;
        _lastLongitude = _body.Longitude;
        var timestamp = _body.SourceTime ?? (ClockEpoch + _clock());
        _last = new LocationInfo((float)_body.Latitude, (float)_body.Longitude, _body.Altitude, _body.HorizontalAccuracy, timestamp);
    }
}
