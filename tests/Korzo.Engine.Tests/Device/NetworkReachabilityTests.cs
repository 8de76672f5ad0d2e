/*
 * Checks how the phone decides whether it has a network: by asking a health address again and
 * again, and by a switch that cuts the connection. Checks run in the background in real time, so
 * the tests poll with Eventually and use the Checks counter to know that enough of them have
 * finished. A server on the loopback address gives the answers, and its status and delay can be
 * changed while it is being watched.
 */
namespace Korzo.Engine.Tests.Device;

public sealed class NetworkReachabilityTests
{
    private static NetworkReachability Watching(string address, double timeoutSeconds = 1)
    {
        // The short interval keeps the tests quick. Interval and timeout are set before Watch
        // starts the checks.
        var reachability = new NetworkReachability { Interval = TimeSpan.FromMilliseconds(50), Timeout = TimeSpan.FromSeconds(timeoutSeconds) };
        reachability.Watch(address);
        return reachability;
    }

    [Fact]
    public async Task ReachableWhileTheHealthAddressAnswersAndNotOnceTheServerIsGone()
    {
        await using var server = await HealthServer.StartAsync();
        using var reachability = Watching(server.HealthAddress);
        Assert.True(DeviceFixtures.Eventually(() => reachability.Checks >= 2));
        Assert.True(reachability.IsReachable);

        // A 503 is an answer, but not a successful one, and counts as unreachable.
        server.Status = 503;
        Assert.True(DeviceFixtures.Eventually(() => !reachability.IsReachable), "an unhealthy answer is no connection");
        server.Status = 200;
        Assert.True(DeviceFixtures.Eventually(() => reachability.IsReachable), "a healthy answer again is");

        await server.StopAsync();
        Assert.True(DeviceFixtures.Eventually(() => !reachability.IsReachable), "a server that went away is noticed");
    }

    [Fact]
    public async Task AServerSlowToAnswerAtFirstIsReachableUntilItAnswersAndGoneWhenItStopsAnsweringLater()
    {
        // As the game's own server while it starts on a busy machine: the socket takes the request, the answer is late.
        await using var server = await HealthServer.StartAsync();
        // 600 ms is four times the timeout of 150 ms, so the checks run out of time. Until a first
        // answer has come, that does not count against the server.
        server.DelayMs = 600;
        using var reachability = Watching(server.HealthAddress, timeoutSeconds: 0.15);
        Assert.True(DeviceFixtures.Eventually(() => reachability.Checks >= 3));
        Assert.True(reachability.IsReachable, "a check that timed out before any answer is no answer");

        server.DelayMs = 0;
        var answered = reachability.Checks;
        // Two more checks are awaited because the first to finish may have been sent under the old
        // delay.
        Assert.True(DeviceFixtures.Eventually(() => reachability.Checks >= answered + 2));
        server.DelayMs = 600;
        Assert.True(DeviceFixtures.Eventually(() => !reachability.IsReachable), "once it has answered, silence is a lost connection");
    }

    [Fact]
    public void AnAddressWhereNothingListensIsNotReachable()
    {
        using var reachability = Watching($"http://127.0.0.1:{DeviceFixtures.FreePort()}/health");
        // A refused connection counts at once, unlike a timeout before the first answer.
        Assert.True(DeviceFixtures.Eventually(() => reachability.Checks >= 1));
        Assert.False(reachability.IsReachable);
    }

    [Fact]
    public async Task CuttingTheNetworkIsOfflineWhateverTheServerSays()
    {
        await using var server = await HealthServer.StartAsync();
        using var watched = Watching(server.HealthAddress);
        using var unwatched = new NetworkReachability();
        Assert.True(DeviceFixtures.Eventually(() => watched.Checks >= 1));

        // A watcher without an address reports a connection by default. Cut overrides both kinds
        // immediately, and clearing it brings the earlier state back without waiting for a new
        // check.
        foreach (var reachability in new[] { watched, unwatched })
        {
            Assert.True(reachability.IsReachable);
            reachability.Cut = true;
            Assert.False(reachability.IsReachable);
            reachability.Cut = false;
            Assert.True(reachability.IsReachable);
        }
    }

    /// <summary>
    /// An address needs a web scheme: the first row has none, the second names a file, and the
    /// third is empty.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:8080/health")]
    [InlineData("file:///etc/hosts")]
    [InlineData("")]
    public void OnlyWebAddressesCanBeWatched(string address) =>
        Assert.Throws<ArgumentException>(() => new NetworkReachability().Watch(address));

    [Fact]
    public void TheOfflineOptionCutsThePhonesNetwork()
    {
        using var host = new HeadlessHost(new SceneCatalogue());
        Assert.True(Network.IsReachable);
        SimulatedPhone.Current.Configure(new DeviceOptions { Offline = true });
        Assert.False(Network.IsReachable);
    }
}
