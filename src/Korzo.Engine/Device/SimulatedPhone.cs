namespace Korzo.Engine;

/// <summary>
/// The phone of this run: one <see cref="SimulatedBody"/> and the sensors and services that read it, plus what moves
/// the body. Keyboard walking and jumps are the user's own moves and end a running GPX replay or live GPS; a replay
/// and a live GPS replace each other. A new engine (a new run, a new test) gets a new phone: the old one's background
/// work is stopped.
/// </summary>
public sealed class SimulatedPhone : IDisposable
{
    private readonly EngineRuntime _runtime;
    private GpxReplay? _replay;
    private GpsdClient? _gps;
    private double? _lastGpsTime;

    internal SimulatedPhone(EngineRuntime runtime)
    {
        _runtime = runtime;
        Location = new LocationService(Body, () => _runtime.Clock.Elapsed);
        Compass = new CompassSensor(Body);
        Gyroscope = new GyroscopeSensor(Body);
    }

    /// <summary>The phone of the current engine, made on first use.</summary>
    public static SimulatedPhone Current => EngineRuntime.Current.Phone;

    public SimulatedBody Body { get; } = new();

    public LocationService Location { get; }

    public CompassSensor Compass { get; }

    public GyroscopeSensor Gyroscope { get; }

    public NetworkReachability Network { get; } = new();

    public AddressOpener Opener { get; } = new();

    public GpxReplay? Replay => _replay;

    public GpsdClient? Gps => _gps;

    /// <summary>Applies the options a run was started with.</summary>
    public void Configure(DeviceOptions options)
    {
        if (options.GpxPath is not null && options.Gpsd is not null)
        {
            throw new ArgumentException("A GPX replay and a live GPS both move the phone; choose one.", nameof(options));
        }
        Location.Availability = options.Location;
        if (options.LocationStartupDelay is { } delay)
        {
            Location.StartupDelay = delay;
        }
        Network.Cut = options.Offline;
        if (options.HealthAddress is not null)
        {
            Network.Watch(options.HealthAddress);
        }
        Opener.Mode = options.OpenMode;
        if (options.GpxPath is not null)
        {
            ReplayGpx(GpxTrack.Load(options.GpxPath), options.GpxSpeed);
        }
        if (options.Gpsd is not null)
        {
            FollowGpsd(options.Gpsd);
        }
    }

    /// <summary>Called by the desktop once per frame with the keys held: walks the body and brings a replay up to the engine clock.</summary>
    public void Update(IReadOnlySet<Key> held, float deltaTime)
    {
        if (held.Count > 0 && KeyboardWalking.Keys.Any(held.Contains))
        {
            StopSource();
            KeyboardWalking.Step(Body, held, deltaTime);
            Body.Source = "keyboard";
            Body.SourceTime = null;
        }
        Sync();
    }

    public void JumpTo(double latitude, double longitude)
    {
        StopSource();
        Body.MoveTo(latitude, longitude);
        Body.Source = "jump";
        Body.SourceTime = null;
    }

    /// <summary>Replays a walk from now on, <paramref name="speedFactor"/> times as fast as it was walked.</summary>
    public void ReplayGpx(GpxTrack track, double speedFactor = 1)
    {
        var replay = new GpxReplay(track, speedFactor, _runtime.Clock.Elapsed);
        StopSource();
        _replay = replay;
        Log.Info($"Simulated phone: replaying a GPX walk of {track.Points.Count} points, {track.Length:0} m, at {speedFactor:0.##}× speed");
        Sync();
    }

    /// <summary>Follows a live GPS through gpsd at "HOST:PORT".</summary>
    public void FollowGpsd(string endpoint)
    {
        var client = new GpsdClient(endpoint, _runtime.MainThread, OnGpsFix);
        StopSource();
        _gps = client;
        _lastGpsTime = null;
        client.Start();
    }

    /// <summary>Ends a GPX replay or a live GPS; the body stays where it is.</summary>
    public void StopSource()
    {
        _replay = null;
        _gps?.Dispose();
        _gps = null;
    }

    /// <summary>Brings a GPX replay up to the engine clock; the sensors call it before they read the body.</summary>
    internal void Sync() => _replay?.Apply(Body, _runtime.Clock.Elapsed);

    private void OnGpsFix(GpsFix fix)
    {
        if (_gps is null)
        {
            return;
        }
        var before = (Body.Latitude, Body.Longitude);
        Body.MoveTo(fix.Latitude, fix.Longitude);
        if (fix.Altitude is { } alt)
        {
            Body.Altitude = (float)alt;
        }
        if (fix.Accuracy is { } accuracy)
        {
            Body.HorizontalAccuracy = (float)accuracy;
        }
        // A receiver's course is noise when standing still; without one, the direction of the last step serves.
        if (fix.Track is { } track && fix.Speed is not < 0.3)
        {
            Body.Heading = (float)track;
        }
        else if (GeoMath.Distance(before.Latitude, before.Longitude, fix.Latitude, fix.Longitude) > 1 && Body.Source == "gpsd")
        {
            Body.Heading = (float)GeoMath.Bearing(before.Latitude, before.Longitude, fix.Latitude, fix.Longitude);
        }
        Body.SourceTime = fix.Time ?? _lastGpsTime;
        _lastGpsTime = Body.SourceTime;
        Body.Source = "gpsd";
    }

    public void Dispose()
    {
        StopSource();
        Network.Dispose();
    }
}
