/*
 * Checks a server that has a map key set: which requests the key opens, and that neither the key
 * nor a guess at it shows in the log. xUnit makes a new instance for each test case, so each case
 * has its own server, folder and empty log, and the assertions can count log lines exactly.
 */
using System.Net;

namespace Korzo.Services.Tests;

public sealed class MapKeyTests : IAsyncLifetime
{
    private const string Key = "Kz-9f3c-TITOK";
    private const string Map = "maps/api/staticmap?center=47.4979,19.0637&zoom=15&size=64x64";

    private readonly LogCapture _log = new();
    private readonly HttpClient _client = new() { Timeout = TimeSpan.FromSeconds(30) };
    private readonly string _root = Directory.CreateTempSubdirectory("korzo-key-").FullName;
    private ContentServer? _server;

    public async Task InitializeAsync() => _server = await ContentServer.StartAsync(new ContentServerOptions
    {
        ContentRoot = _root,
        MapDataFolder = Path.Combine(RepositoryPaths.Content, "map"),
        FontFile = Path.Combine(RepositoryPaths.Content, "fonts", "DejaVuSans.ttf"),
        MapKey = Key,
        Log = _log.Write,
    });

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server!.DisposeAsync();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The key must be given once and match exactly: a longer value or the right key sent twice is
    /// still 403. The last row has the right key but a bad zoom, so its 400 shows that the request
    /// got past the key check.
    /// </summary>
    [Theory]
    [InlineData("", HttpStatusCode.Forbidden)]
    [InlineData("&key=", HttpStatusCode.Forbidden)]
    [InlineData("&key=wrong", HttpStatusCode.Forbidden)]
    [InlineData("&key=" + Key + "x", HttpStatusCode.Forbidden)]
    [InlineData("&key=" + Key + "&key=" + Key, HttpStatusCode.Forbidden)]
    [InlineData("&key=" + Key, HttpStatusCode.OK)]
    [InlineData("&zoom=99&key=" + Key, HttpStatusCode.BadRequest)]
    public async Task Only_the_configured_key_opens_the_map_and_no_key_reaches_the_log(string keyPart, HttpStatusCode expected)
    {
        using var response = await _client.GetAsync(new Uri(_server!.BaseAddress, Map + keyPart));

        Assert.Equal(expected, response.StatusCode);
        Assert.DoesNotContain(Key, await response.Content.ReadAsStringAsync());
        Assert.All(_log.Lines, line => Assert.DoesNotContain(Key, line));
        Assert.All(_log.Lines, line => Assert.DoesNotContain("wrong", line));
        var requestLines = _log.Lines.Where(line => line.StartsWith("HTTP ", StringComparison.Ordinal)).ToList();
        if (expected != HttpStatusCode.OK)
        {
            Assert.StartsWith($"HTTP {(int)expected} GET /maps/api/staticmap?", Assert.Single(requestLines), StringComparison.Ordinal);
            // The mark must appear exactly when the request had a key parameter, even an empty
            // one; the row without a key must not show it.
            Assert.Equal(keyPart.Contains("key="), requestLines[0].Contains("key=(hidden)"));
        }
    }

    /// <summary>
    /// The first six rows vary the parameter's name, with percent-encoded spaces, a NUL and %6B,
    /// which is the letter k. The last two put the configured key itself in another parameter and
    /// in a path. All are refused, so each leaves the one log line examined here.
    /// </summary>
    [Theory]
    [InlineData(Map + "&key%20=Tajny-Kulcs")]
    [InlineData(Map + "&%20key=Tajny-Kulcs")]
    [InlineData(Map + "&KEY=Tajny-Kulcs")]
    [InlineData(Map + "&%6Bey=Tajny-Kulcs")]
    [InlineData(Map + "&api_key=Tajny-Kulcs")]
    [InlineData(Map + "&key%00=Tajny-Kulcs")]
    [InlineData(Map + "&zoom=99&note=" + Key)]
    [InlineData("media/" + Key + ".png")]
    public async Task No_spelling_of_the_key_parameter_and_no_place_of_the_key_reaches_the_log(string request)
    {
        using var response = await _client.GetAsync(new Uri(_server!.BaseAddress, request));

        Assert.NotEqual(HttpStatusCode.OK, response.StatusCode);
        var line = Assert.Single(_log.Lines, l => l.StartsWith("HTTP ", StringComparison.Ordinal));
        Assert.DoesNotContain("Tajny-Kulcs", line);
        Assert.DoesNotContain(Key, line);
        Assert.Contains("(hidden)", line);
    }
}
