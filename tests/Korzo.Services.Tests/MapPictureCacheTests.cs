/*
 * Compares two servers over the same map data, one with a picture cache and one without, so the
 * uncached answer is the reference for what the cached one must send. Answers are compared byte
 * for byte, which relies on drawing and encoding the same query giving the same PNG each time. The
 * last two tests cover starting in the background: a request sent early and a port already taken.
 * Each test case has its own pair of servers, so the cache starts empty.
 */
using System.Net;
using System.Net.Sockets;

namespace Korzo.Services.Tests;

/// <summary>
/// The map service's kept pictures, over loopback: a server that keeps them against one that draws every request
/// anew (<see cref="ContentServerOptions.MapCacheBytes"/> 0), both over the shipped map data.
/// </summary>
public sealed class MapPictureCacheTests : IAsyncLifetime
{
    private const string City = "center=47.4944,19.0552&zoom=15&size=400x480&scale=2&maptype=roadmap";

    private readonly string _root = Directory.CreateTempSubdirectory("korzo-cache-").FullName;
    private readonly HttpClient _client = new() { Timeout = TimeSpan.FromSeconds(60) };
    private ContentServer _keeping = null!;
    private ContentServer _fresh = null!;

    public async Task InitializeAsync()
    {
        // 128L << 20 is 134,217,728 bytes (128 MiB), far more than these few pictures need.
        _keeping = await ContentServer.StartAsync(Options(128L << 20));
        _fresh = await ContentServer.StartAsync(Options(0));
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        // Both servers use the same content root, so both are stopped before it is deleted.
        await _keeping.DisposeAsync();
        await _fresh.DisposeAsync();
        Directory.Delete(_root, recursive: true);
    }

    public static TheoryData<string> Queries =>
    [
        City,
        "center=47.4979,19.0637&zoom=16&size=320x320&scale=2&maptype=satellite",
        "center=47.4979,19.0637&zoom=14&size=300x200&scale=1&maptype=hybrid",
        "center=47.51,19.04&zoom=15&size=256x256&maptype=terrain",
    ];

    [Theory]
    [MemberData(nameof(Queries))]
    public async Task A_kept_answer_is_the_picture_a_fresh_drawing_gives(string query)
    {
        // On the new server the first request has to be drawn; the repeat is the one a kept
        // picture can answer.
        var first = await Get(_keeping, query);
        var again = await Get(_keeping, query);
        var fresh = await Get(_fresh, query);

        Assert.Equal(fresh, first);
        Assert.Equal(fresh, again);
    }

    /// <summary>Each query differs from the city's in one key only.</summary>
    public static TheoryData<string> Neighbours =>
    [
        City.Replace("center=47.4944,", "center=47.4945,", StringComparison.Ordinal),
        City.Replace(",19.0552&", ",19.0553&", StringComparison.Ordinal),
        City.Replace("zoom=15", "zoom=16", StringComparison.Ordinal),
        City.Replace("size=400x480", "size=480x400", StringComparison.Ordinal),
        City.Replace("scale=2", "scale=1", StringComparison.Ordinal),
        City.Replace("maptype=roadmap", "maptype=terrain", StringComparison.Ordinal),
        City.Replace("maptype=roadmap", "maptype=satellite", StringComparison.Ordinal),
    ];

    /// <summary>
    /// The city is fetched first so that its picture can already be kept when the neighbour asks. A
    /// cache key that left out the changed parameter would return the city again, and the last
    /// fetch checks that the neighbour did not take the city's place.
    /// </summary>
    [Theory]
    [MemberData(nameof(Neighbours))]
    public async Task A_query_that_differs_in_one_key_is_drawn_for_itself(string neighbour)
    {
        var city = await Get(_keeping, City);
        var answer = await Get(_keeping, neighbour);

        Assert.NotEqual(city, answer);
        Assert.Equal(await Get(_fresh, neighbour), answer);
        Assert.Equal(city, await Get(_keeping, City));
    }

    [Fact]
    public async Task Requests_for_one_picture_at_once_all_get_it()
    {
        const string query = "center=47.5,19.05&zoom=15&size=640x640&scale=2&maptype=hybrid";
        // WhenAll runs through the whole sequence before waiting, so all six requests are under
        // way together for a picture this server has not drawn yet.
        var answers = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Get(_keeping, query)));

        var fresh = await Get(_fresh, query);
        Assert.All(answers, a => Assert.Equal(fresh, a));
    }

    [Fact]
    public async Task A_server_started_in_the_background_answers_a_request_sent_before_it_serves()
    {
        await using var server = ContentServer.StartInBackground(Options(0));
        // The address is known at once; the request waits in the socket's queue until the server serves.
        using var response = await _client.GetAsync(new Uri(server.BaseAddress, "health"));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // Awaiting Started also brings out a failure of the background start.
        await server.Started;
    }

    [Fact]
    public void A_port_in_use_is_refused_at_once()
    {
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        // Port 0 made the system choose a free port; the listener stays open through the call
        // below, so that port is surely taken.
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;

        // The exception must come from the call itself, not later through Started, and its message
        // must name the port.
        var e = Assert.Throws<IOException>(() => ContentServer.StartInBackground(Options(0, port)));
        Assert.Contains(port.ToString(System.Globalization.CultureInfo.InvariantCulture), e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The default port 0 lets the two servers run side by side, each reached through its own
    /// BaseAddress.
    /// </summary>
    private ContentServerOptions Options(long cacheBytes, int port = 0) => new()
    {
        ContentRoot = _root,
        Port = port,
        MapDataFolder = Path.Combine(RepositoryPaths.Content, "map"),
        FontFile = Path.Combine(RepositoryPaths.Content, "fonts", "DejaVuSans.ttf"),
        MapCacheBytes = cacheBytes,
    };

    private async Task<byte[]> Get(ContentServer server, string query)
    {
        using var response = await _client.GetAsync(new Uri(server.BaseAddress, "maps/api/staticmap?" + query));
        // Status and type are checked before the body is returned, so two equal error answers
        // cannot pass as equal pictures.
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
        return await response.Content.ReadAsByteArrayAsync();
    }
}
