namespace Korzo.Engine;

/// <summary>
/// The person holding the simulated phone: where they stand, which way they face and how they hold their head. The
/// location service, the compass, the gyroscope and the AR camera all read this one body, so they always agree.
/// </summary>
public sealed class SimulatedBody
{
    /// <summary>Corvin köz, Budapest: where a walk starts until the program or a source moves the body.</summary>
    public const double StartLatitude = 47.4857;

    public const double StartLongitude = 19.0706;

    private float _heading;
    private float _pitch;

    /// <summary>Degrees north.</summary>
    public double Latitude { get; private set; } = StartLatitude;

    /// <summary>Degrees east.</summary>
    public double Longitude { get; private set; } = StartLongitude;

    /// <summary>Metres above sea level (the Pest side of the river lies at about 105 m).</summary>
    public float Altitude { get; set; } = 105;

    /// <summary>Facing, degrees clockwise from true north, in [0, 360).</summary>
    public float Heading
    {
        get => _heading;
        set => _heading = (float)GeoMath.WrapDegrees(value);
    }

    /// <summary>Head pitch in degrees, positive looking up, kept within ±89 so that a view direction always exists.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, -89f, 89f);
    }

    /// <summary>Radius in metres within which the reported position is believed to lie.</summary>
    public float HorizontalAccuracy { get; set; } = 5;

    /// <summary>What moved the body last: "start", "keyboard", "jump", "gpx" or "gpsd".</summary>
    public string Source { get; set; } = "start";

    /// <summary>Unix time in seconds of the last fix when the source carries its own clock (a GPS or a timed track); otherwise null.</summary>
    public double? SourceTime { get; set; }

    /// <summary>Puts the body at a point; latitude is clamped to ±90 and longitude wrapped into [-180, 180].</summary>
    public void MoveTo(double latitude, double longitude)
    {
        if (!double.IsFinite(latitude) || !double.IsFinite(longitude))
        {
            throw new ArgumentOutOfRangeException(nameof(latitude), $"A position needs finite coordinates, not {latitude}, {longitude}.");
        }
        Latitude = Math.Clamp(latitude, -90, 90);
        Longitude = GeoMath.WrapDegrees(longitude + 180) - 180;
    }

    /// <summary>Moves the body by metres along its heading (forward) and to its right.</summary>
    public void Step(double forward, double right)
    {
        var h = Heading * Math.PI / 180;
        var north = (forward * Math.Cos(h)) - (right * Math.Sin(h));
        var east = (forward * Math.Sin(h)) + (right * Math.Cos(h));
        var (lat, lon) = GeoMath.Offset(Latitude, Longitude, north, east);
        MoveTo(lat, lon);
    }
}
