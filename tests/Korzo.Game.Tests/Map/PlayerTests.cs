/*
 * Checks how the Player component starts the location service and compass, logs the outcome and
 * stops both when destroyed. The constructor prepares a headless host and the simulated phone; a
 * test may then change the phone's availability, and must do so before the scene is loaded, since
 * loading creates the Player. FrameOfFirstLine loads the scene and steps to the first log line,
 * whose frame number shows how many one-second waits went before it.
 */
using System.Globalization;
using Korzo.Engine;
using Korzo.Game.CityMap;

namespace Korzo.Game.Tests.Map;

public sealed class PlayerTests : IDisposable
{
    private const double Epoch = 1_700_000_000;
    /// <summary>
    /// Kept because one test switches the current culture; Dispose puts it back for the tests that
    /// follow.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly HeadlessHost _host;

    public PlayerTests()
    {
        // The second scene creates no Player, so one found after changing to it must have survived
        // from the first.
        _host = new HeadlessHost(new SceneCatalogue()
            .Add("MapScene", _ => new GameObject("Player").AddComponent<Player>())
            .Add("Other", scene => _ = new GameObject("Other")));
        // A start-up of 3 seconds is what makes the running case log after three waits.
        SimulatedPhone.Current.Location.StartupDelay = 3;
        SimulatedPhone.Current.Location.ClockEpoch = Epoch;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _host.Dispose();
    }

    /// <summary>Steps until the player has written a line, at most 30 s of game time; the frame it was written in.</summary>
    private long FrameOfFirstLine()
    {
        _host.LoadScene("MapScene");
        Assert.True(_host.StepUntil(() => _host.Capture.Entries.Count > 0, maxSeconds: 30), "a line is written");
        return Time.FrameCount;
    }

    [Fact]
    public void ARunningServiceIsLoggedWithItsFixAfterThreeWaits()
    {
        // Hungarian writes decimals with a comma, so the points in the expected line prove that
        // the log ignores the current culture.
        CultureInfo.CurrentCulture = new CultureInfo("hu-HU");
        var frame = FrameOfFirstLine();

        // Started in frame 1; each one-second wait is 30 frames.
        Assert.Equal(1 + (3 * 30), frame);
        var timestamp = (Epoch + Time.SecondsPrecise).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(["Location: 47.4857 19.0706 105 5 " + timestamp], _host.Capture.Lines);
        Assert.Equal(LocationServiceStatus.Running, Location.Status);
        Assert.True(Compass.Enabled);
    }

    /// <summary>
    /// Failure is noticed after 3 waits, in frame 91; a service that never gets ready is given up
    /// after 20, in frame 601.
    /// </summary>
    [Theory]
    [InlineData(LocationAvailability.Fails, "Unable to determine device location", 3)]
    [InlineData(LocationAvailability.TimesOut, "Timed out", 20)]
    public void AServiceThatDoesNotRunIsLoggedAfterItsWaits(LocationAvailability availability, string line, int waits)
    {
        SimulatedPhone.Current.Location.Availability = availability;
        var frame = FrameOfFirstLine();

        Assert.Equal(1 + (waits * 30), frame);
        // Five more seconds would reveal a second or repeated line.
        _host.StepSeconds(5);
        Assert.Equal([line], _host.Capture.Lines);
        Assert.True(Compass.Enabled);
    }

    [Fact]
    public void LocationSwitchedOffStartsNothingAndLogsNothing()
    {
        SimulatedPhone.Current.Location.Availability = LocationAvailability.SwitchedOff;
        _host.LoadScene("MapScene");
        // 25 seconds outlast the 20 waits of a time-out, so even a late line would have been
        // caught.
        _host.StepSeconds(25);

        Assert.Empty(_host.Capture.Lines);
        Assert.Equal(LocationServiceStatus.Stopped, Location.Status);
        Assert.False(Compass.Enabled);
    }

    [Fact]
    public void ThePlayerOutlivesSceneChangesAndStopsTheServicesWhenDestroyed()
    {
        FrameOfFirstLine();
        SceneManager.LoadScene("Other");
        _host.Step();

        var player = GameObject.FindObjectOfType<Player>();
        Assert.NotNull(player);
        Assert.Equal(LocationServiceStatus.Running, Location.Status);

        GameObject.Destroy(player.GameObject);
        // The services are checked after a further frame, in which the destruction is carried out.
        _host.Step();
        Assert.Equal(LocationServiceStatus.Stopped, Location.Status);
        Assert.False(Compass.Enabled);
    }
}
