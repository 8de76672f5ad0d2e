/*
 * Checks how gpsd's JSON lines become GPS fixes, how endpoint texts are split into host and port,
 * and how a live feed drives the simulated phone's body. The parsing tests need no engine. The
 * live ones run a headless host and go through StepUntil, since fixes and connection news arrive
 * from another thread while frames are stepped here. They judge the outcome by the phone's state
 * and by the host's captured log.
 */
namespace Korzo.Engine.Tests.Device;

public sealed class GpsdTests
{
    /// <summary>
    /// The first row carries several heights and expects 105, the value of altMSL and alt, not
    /// altHAE's 146. The second has no eph, and its accuracy comes out as 6.0, the larger of epx
    /// 4.5 and epy 6.0. The null rows lack a usable position, are of another class, or are not a
    /// complete JSON object.
    /// </summary>
    public static TheoryData<string, GpsFix?> Reports => new()
    {
        {
            """{"class":"TPV","device":"/dev/pts/1","mode":3,"time":"2023-10-23T10:00:01.000Z","lat":47.485691667,"lon":19.070613333,"altHAE":146.0,"altMSL":105.0,"alt":105.0,"track":135.0,"speed":1.389,"eph":17.1}""",
            new GpsFix(3, 47.485691667, 19.070613333, 105, 135, 1.389, 1_698_055_201, 17.1)
        },
        {
            """{"class":"TPV","mode":2,"lat":47.4857,"lon":19.0706,"epx":4.5,"epy":6.0}""",
            new GpsFix(2, 47.4857, 19.0706, null, null, null, null, 6.0)
        },
        { """{"class":"TPV","mode":1,"time":"2023-10-23T10:00:01.000Z"}""", null },
        { """{"class":"TPV","mode":3,"lat":47.4857}""", null },
        { """{"class":"TPV","mode":3,"lat":147.4857,"lon":19.0706}""", null },
        { """{"class":"SKY","satellites":[]}""", null },
        { """{"class":"VERSION","release":"3.22"}""", null },
        { """{"class":"TPV","mode":3,"lat":47.48""", null },
        { "[1,2]", null },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void OnlyReportsWithAFixBecomeFixes(string line, GpsFix? expected)
    {
        var parsed = GpsFix.TryParseTpv(line, out var fix);
        Assert.Equal(expected is not null, parsed);
        // For a refused line only the return value counts; what the out parameter then holds is
        // left open.
        if (expected is { } e)
        {
            Assert.Equal(e, fix);
        }
    }

    /// <summary>
    /// Without a port the result is 2947. Brackets keep the colons of an IPv6 address apart from
    /// the port's colon and are stripped from the host.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:29470", "127.0.0.1", 29470)]
    [InlineData("localhost", "localhost", 2947)]
    [InlineData("[::1]:3000", "::1", 3000)]
    [InlineData("[::1]", "::1", 2947)]
    public void EndpointsAreHostAndPort(string text, string host, int port) =>
        Assert.Equal((host, port), GpsdClient.ParseEndpoint(text));

    /// <summary>
    /// The host must not be empty, the port must be a number from 1 to 65535, and an opened bracket
    /// must be closed.
    /// </summary>
    [Theory]
    [InlineData(":2947")]
    [InlineData("localhost:0")]
    [InlineData("localhost:65536")]
    [InlineData("localhost:http")]
    [InlineData("[::1:2947")]
    public void BrokenEndpointsAreRefused(string text) =>
        Assert.Throws<ArgumentException>(() => GpsdClient.ParseEndpoint(text));

    [Fact]
    public void ALiveGpsWalksTheBodyAndComesBackAfterGpsdRestarts()
    {
        using var host = new HeadlessHost(new SceneCatalogue());
        var phone = SimulatedPhone.Current;
        var gps = GpsFake.Start(DeviceFixtures.UlloiUtNmea);
        var port = gps.Port;
        try
        {
            phone.FollowGpsd(gps.Endpoint);
            // The body starts at latitude 47.4857, so the bound of 47.48566 holds only after fixes
            // have moved it south.
            Assert.True(StepUntil(host, () => phone.Body.Source == "gpsd" && phone.Body.Latitude < 47.48566), "fixes from gpsd move the body; " + gps.Describe());

            var body = phone.Body;
            Assert.InRange(body.Latitude, 47.48552, 47.48566);
            Assert.InRange(body.Longitude, 19.07060, 19.07086);
            Assert.Equal(135, body.Heading, 3);
            Assert.Equal(105, body.Altitude, 3);
            Assert.InRange(body.HorizontalAccuracy, 1, 50);
            Assert.InRange(body.SourceTime!.Value, 1_698_055_200, 1_698_055_219);
            Assert.True(host.Capture.Contains($"Live GPS: connected to gpsd at {gps.Endpoint}"));

            gps.Dispose();
            Assert.True(StepUntil(host, () => host.Capture.Contains($"Live GPS: lost gpsd at {gps.Endpoint}")), "the loss is noticed");

            // The same port is used again because the phone still holds the endpoint it was first
            // given.
            gps = GpsFake.Start(DeviceFixtures.UlloiUtNmea, port);
            Assert.True(StepUntil(host, () => host.Capture.Count("Live GPS: connected to gpsd") == 2), "the client connects again; " + gps.Describe());
        }
        finally
        {
            gps.Dispose();
        }
    }

    [Fact]
    public void NoGpsdIsReportedOnceAndTheUsersOwnMoveEndsTheLiveGps()
    {
        using var host = new HeadlessHost(new SceneCatalogue());
        var phone = SimulatedPhone.Current;
        var endpoint = $"127.0.0.1:{DeviceFixtures.FreePort()}";
        phone.FollowGpsd(endpoint);
        Assert.True(StepUntil(host, () => host.Capture.Contains($"Live GPS: cannot reach gpsd at {endpoint}")));
        Assert.False(phone.Gps!.IsConnected);

        // A jump by the user takes the body over: the phone drops its gpsd client, and the source
        // becomes "jump".
        phone.JumpTo(47.4899, 19.0602);
        Assert.Null(phone.Gps);
        Assert.Equal(("jump", 47.4899), (phone.Body.Source, phone.Body.Latitude));
        Assert.Equal(1, host.Capture.Count("Live GPS: cannot reach gpsd"));
    }

    /// <summary>Steps frames while real time passes, for work that arrives from another thread.</summary>
    private static bool StepUntil(HeadlessHost host, Func<bool> condition) =>
        DeviceFixtures.Eventually(() =>
        {
            host.Step();
            return condition();
        }, seconds: 20);
}
