namespace Korzo.Engine;

/// <summary>A GPX walk replayed on the engine clock, <see cref="SpeedFactor"/> times as fast as it was walked.</summary>
public sealed class GpxReplay
{
    /// <param name="track">The walk to replay.</param>
    /// <param name="speedFactor">How many times as fast as it was walked.</param>
    /// <param name="startClock">Engine time at which the replay is at the first point.</param>
    public GpxReplay(GpxTrack track, double speedFactor, double startClock)
    {
        if (!(speedFactor > 0) || !double.IsFinite(speedFactor))
        {
            throw new ArgumentOutOfRangeException(nameof(speedFactor), $"A replay speed must be a positive number, not {speedFactor}.");
        }
        Track = track;
        SpeedFactor = speedFactor;
        StartClock = startClock;
    }

    public GpxTrack Track { get; }

    public double SpeedFactor { get; }

    public double StartClock { get; }

    public bool IsFinished(double clock) => (clock - StartClock) * SpeedFactor >= Track.Duration;

    /// <summary>Puts the body where the walk is at that engine time.</summary>
    public void Apply(SimulatedBody body, double clock)
    {
        var s = Track.Sample((clock - StartClock) * SpeedFactor);
        body.MoveTo(s.Latitude, s.Longitude);
        body.Heading = (float)s.Heading;
        if (s.Elevation is { } ele)
        {
            body.Altitude = (float)ele;
        }
        body.SourceTime = s.Time;
        body.Source = "gpx";
    }
}
