/*
 * Checks how GPX text becomes a track, how that track is sampled by time, and how a replay carries
 * the phone's body along it. The sampling and replay tests share the Corvin walk, a timed track of
 * 140 seconds, so the replay's expected values match rows of AlongTheWalk. Start is the Unix time
 * of the walk's first point, from which expected timestamps are counted.
 */
using System.Globalization;

namespace Korzo.Engine.Tests.Device;

public sealed class GpxTests
{
    private static readonly double Start = DateTimeOffset.Parse("2023-10-23T10:00:00Z", CultureInfo.InvariantCulture).ToUnixTimeSeconds();

    /// <summary>
    /// Positions between points are interpolated: at 110 s the body is halfway along the last leg,
    /// at elevation (107 + 104) / 2 = 105.5. At 70 s it stands still at the middle point and keeps
    /// the heading of the leg it came by. Seconds outside 0 to 140 give the nearest end.
    /// </summary>
    public static TheoryData<double, double, double, double, double> AlongTheWalk => new()
    {
        // track seconds → latitude, longitude, elevation, heading
        { 0, 47.4857, 19.0706, 105, 134.7 },
        { 30, 47.4855, 19.0709, 106, 134.7 },
        { 60, 47.4853, 19.0712, 107, 134.7 },
        { 70, 47.4853, 19.0712, 107, 134.7 },
        { 110, 47.4855, 19.0715, 105.5, 45.3 },
        { 140, 47.4857, 19.0718, 104, 45.3 },
        { 9999, 47.4857, 19.0718, 104, 45.3 },
        { -5, 47.4857, 19.0706, 105, 134.7 },
    };

    [Theory]
    [MemberData(nameof(AlongTheWalk))]
    public void ATimedTrackIsSampledByItsTimesFacingAlongEachSegment(double seconds, double lat, double lon, double ele, double heading)
    {
        var track = GpxTrack.Load(DeviceFixtures.CorvinWalk);
        Assert.True(track.HasTimes);
        Assert.Equal(140, track.Duration, 6);

        var s = track.Sample(seconds);
        Assert.Equal(lat, s.Latitude, 6);
        Assert.Equal(lon, s.Longitude, 6);
        Assert.Equal(ele, s.Elevation!.Value, 6);
        // The 0.1 is a tolerance in degrees, while the whole numbers in the other assertions are
        // decimal places. The first leg goes 0.0004° south and 0.0006° × cos 47.5° ≈ 0.000405°
        // east, a heading of about 134.6.
        Assert.Equal(heading, s.Heading, 0.1);
        Assert.Equal(Start + Math.Clamp(seconds, 0, 140), s.Time!.Value, 3);
    }

    [Fact]
    public void AnUntimedRouteIsWalkedAtWalkingSpeed()
    {
        var track = GpxTrack.Parse("""
            <gpx version="1.1" xmlns="http://www.topografix.com/GPX/1/1">
              <rte><rtept lat="47.4857" lon="19.0706"/><rtept lat="47.4866" lon="19.0706"/></rte>
            </gpx>
            """);
        Assert.False(track.HasTimes);
        // 0.0009° of latitude at about 111,195 m per degree is 100.08 m, which at 1.4 m/s takes
        // about 71.5 s.
        Assert.Equal(100.08, track.Length, 1);
        Assert.Equal(track.Length / 1.4, track.Duration, 6);

        var halfway = track.Sample(track.Duration / 2);
        Assert.Equal(47.48615, halfway.Latitude, 6);
        Assert.Equal(0, halfway.Heading, 6);
        Assert.Null(halfway.Elevation);
        Assert.Null(halfway.Time);
    }

    [Fact]
    public void TrackPointsWinOverRoutePointsAndVersion10IsRead()
    {
        var track = GpxTrack.Parse("""
            <gpx version="1.0" xmlns="http://www.topografix.com/GPX/1/0">
              <rte><rtept lat="1" lon="1"/></rte>
              <trk><trkseg><trkpt lat="47.5" lon="19.04"/></trkseg><trkseg><trkpt lat="47.51" lon="19.04"/></trkseg></trk>
            </gpx>
            """);
        // The points of both segments are joined in file order, and the route point at 1, 1 is
        // dropped because the file has track points.
        Assert.Equal([47.5, 47.51], track.Points.Select(p => p.Latitude));
    }

    /// <summary>
    /// Each kind of broken input has its own reason in the message. Latitude must lie within ±90,
    /// numbers use a decimal point whatever the machine's culture, and a document type declaration
    /// makes the file count as unreadable XML.
    /// </summary>
    [Theory]
    [InlineData("<gpx><trk/></gpx>", "no track or route points")]
    [InlineData("<gpx><trk><trkseg><trkpt lon=\"19\"/></trkseg></trk></gpx>", "without a valid lat and lon")]
    [InlineData("<gpx><trk><trkseg><trkpt lat=\"91\" lon=\"19\"/></trkseg></trk></gpx>", "without a valid lat and lon")]
    [InlineData("<gpx><trk><trkseg><trkpt lat=\"47,5\" lon=\"19\"/></trkseg></trk></gpx>", "no number")]
    [InlineData("<gpx><trk><trkseg><trkpt lat=\"47\" lon=\"19\"><time>yesterday</time></trkpt></trkseg></trk></gpx>", "no ISO 8601 time")]
    [InlineData("<!DOCTYPE gpx [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><gpx><trk><trkseg><trkpt lat=\"47\" lon=\"19\"><name>&x;</name></trkpt></trkseg></trk></gpx>", "not readable XML")]
    [InlineData("<gpx><trk>", "not readable XML")]
    public void BrokenFilesAreRefusedWithAReason(string xml, string reason)
    {
        var e = Assert.Throws<FormatException>(() => GpxTrack.Parse(xml));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void AReplayMovesTheBodyOnTheEngineClockAndFeedsTheSensors()
    {
        using var host = new HeadlessHost(new SceneCatalogue()) { FrameTime = 0.1f };
        var phone = SimulatedPhone.Current;
        // Without a startup delay the location service runs from the start, so the first reading
        // below is a real fix.
        phone.Location.StartupDelay = 0;
        Location.Start(0.5f, 0.5f);
        Compass.Enabled = true;
        phone.ReplayGpx(GpxTrack.Load(DeviceFixtures.CorvinWalk), speedFactor: 10);

        // At speed factor 10, 3 engine seconds are 30 track seconds, the second row of
        // AlongTheWalk.
        host.StepSeconds(3);
        Assert.Equal(47.4855, Location.LastData.Latitude, 4);
        Assert.Equal(134.7, Compass.TrueHeading, 0.1);
        Assert.Equal(Start + 30, Location.LastData.Timestamp, 1);

        // 11 seconds in all, so 110 track seconds: the last leg, before the end at 140.
        host.StepSeconds(8);
        Assert.Equal(47.4855, Location.LastData.Latitude, 4);
        Assert.Equal(19.0715, Location.LastData.Longitude, 4);
        Assert.Equal(45.3, Compass.TrueHeading, 0.1);
        Assert.False(phone.Replay!.IsFinished(host.Runtime.Clock.Elapsed));

        // 21 seconds make 210 track seconds, past the end. The body stays at the last point and
        // still names "gpx" as its source.
        host.StepSeconds(10);
        Assert.True(phone.Replay.IsFinished(host.Runtime.Clock.Elapsed));
        Assert.Equal(19.0718, Location.LastData.Longitude, 4);
        Assert.Equal("gpx", phone.Body.Source);
    }

    /// <summary>
    /// NaN has its own row because every ordering comparison with it is false, so a plain test for
    /// zero or less would let it through.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(double.NaN)]
    public void AReplaySpeedMustBePositive(double speed) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new GpxReplay(GpxTrack.Load(DeviceFixtures.CorvinWalk), speed, 0));
}
