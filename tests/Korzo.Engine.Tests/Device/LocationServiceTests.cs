/*
 * Checks the phone's location service: its states after Start, when its fix changes, which clock
 * stamps it, and how the option text selects a failure. Most tests build the service through
 * Service, over a body and a clock they move by hand. Nothing has to tick the service: status and
 * fix follow from the clock and the body when they are read. The facade test instead uses whole
 * hosts, as the static Location and Compass read the current engine's phone.
 */
namespace Korzo.Engine.Tests.Device;

public sealed class LocationServiceTests
{
    private readonly SimulatedBody _body = new();
    /// <summary>
    /// Engine time in seconds, read by the service through a delegate. It starts at 100 rather than
    /// 0, so delays must be counted from Start.
    /// </summary>
    private double _clock = 100;

    private LocationService Service(LocationAvailability availability = LocationAvailability.Available, double delay = 3) =>
        new(_body, () => _clock) { Availability = availability, StartupDelay = delay, ClockEpoch = 1_700_000_000 };

    /// <summary>
    /// A service switched off fails at once, without the delay. One that times out stays in
    /// Initializing, so its caller has to limit the wait.
    /// </summary>
    public static TheoryData<LocationAvailability, LocationServiceStatus, LocationServiceStatus> Paths => new()
    {
        // availability → status just before the delay has passed, status once it has
        { LocationAvailability.Available, LocationServiceStatus.Initializing, LocationServiceStatus.Running },
        { LocationAvailability.Fails, LocationServiceStatus.Initializing, LocationServiceStatus.Failed },
        { LocationAvailability.TimesOut, LocationServiceStatus.Initializing, LocationServiceStatus.Initializing },
        { LocationAvailability.SwitchedOff, LocationServiceStatus.Failed, LocationServiceStatus.Failed },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void StartGoesThroughInitializingAfterTheStartupDelay(LocationAvailability availability, LocationServiceStatus before, LocationServiceStatus after)
    {
        var service = Service(availability);
        Assert.Equal(LocationServiceStatus.Stopped, service.Status);
        Assert.Equal(availability != LocationAvailability.SwitchedOff, service.IsEnabledByUser);

        service.Start(0.5f, 0.5f);
        _clock += 2.9;
        Assert.Equal(before, service.Status);
        _clock += 0.1;
        Assert.Equal(after, service.Status);
        _clock += 1000;
        Assert.Equal(after, service.Status);

        service.Stop();
        Assert.Equal(LocationServiceStatus.Stopped, service.Status);
    }

    [Fact]
    public void TheFixIsZeroUntilRunningThenFollowsTheBodyByTheUpdateDistance()
    {
        var service = Service(delay: 1);
        service.Start(0.5f, 10);
        // Before the service runs there is no fix, and LastData is the default value.
        Assert.Equal(default, service.LastData);

        _clock += 1;
        var first = service.LastData;
        // The timestamp is ClockEpoch plus the clock: 1,700,000,000 + 101.
        Assert.Equal(new LocationInfo(47.4857f, 19.0706f, 105, 5, 1_700_000_101), first);

        _clock += 5;
        // 9 m is less than the update distance of 10, so the old fix stays, timestamp included,
        // though 5 seconds have passed.
        _body.Step(forward: 9, right: 0);
        Assert.Equal(first, service.LastData);

        // Now the body is 11 m from the last fix. Distance is counted from that fix, not from the
        // last step, and the new one is stamped 100 + 1 + 5 = 106 seconds after the epoch.
        _body.Step(forward: 2, right: 0);
        var moved = service.LastData;
        Assert.True(moved.Latitude > first.Latitude);
        Assert.Equal(1_700_000_106, moved.Timestamp);

        service.Stop();
        _body.Step(forward: 100, right: 0);
        // Stopping keeps the last fix but no longer follows the body.
        Assert.Equal(moved, service.LastData);
    }

    [Fact]
    public void ASourceWithItsOwnClockStampsTheFix()
    {
        var service = Service(delay: 0);
        _body.SourceTime = 1_698_055_200.5;
        service.Start();
        // Without SourceTime the stamp would be 1,700,000,100, from ClockEpoch and the clock.
        Assert.Equal(1_698_055_200.5, service.LastData.Timestamp);
    }

    [Fact]
    public void StartingAgainWhileInitializingKeepsTheFirstStartTime()
    {
        var service = Service(delay: 3);
        service.Start();
        _clock += 2;
        service.Start(1, 1);
        // This is 3 seconds after the first Start but only 1 after the second, so Running shows
        // that the delay was not restarted. The update distance does come from the second call.
        _clock += 1;
        Assert.Equal(LocationServiceStatus.Running, service.Status);
        Assert.Equal(1, service.UpdateDistance);
    }

    [Fact]
    public void TheFacadeReadsThePhoneOfTheCurrentEngineAndANewEngineHasAFreshOne()
    {
        // The first host is disposed before the second is made, so its settings could only show up
        // again if they outlived their engine.
        using (new HeadlessHost(new SceneCatalogue()))
        {
            SimulatedPhone.Current.Location.Availability = LocationAvailability.SwitchedOff;
            Compass.Enabled = true;
            Assert.False(Location.IsEnabledByUser);
        }
        using var host = new HeadlessHost(new SceneCatalogue());
        Assert.True(Location.IsEnabledByUser);
        Assert.False(Compass.Enabled);
        Assert.Equal(LocationServiceStatus.Stopped, Location.Status);
    }

    /// <summary>
    /// Case and surrounding spaces do not matter, as " Fail " shows.
    /// </summary>
    [Theory]
    [InlineData("on", LocationAvailability.Available)]
    [InlineData("off", LocationAvailability.SwitchedOff)]
    [InlineData(" Fail ", LocationAvailability.Fails)]
    [InlineData("timeout", LocationAvailability.TimesOut)]
    public void TheLocationOptionNamesTheFailurePaths(string text, LocationAvailability expected) =>
        Assert.Equal(expected, DeviceOptions.ParseLocation(text));

    [Fact]
    public void AnUnknownLocationOptionIsRefused() =>
        Assert.Throws<FormatException>(() => DeviceOptions.ParseLocation("maybe"));
}
