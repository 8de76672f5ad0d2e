using System.Net;
using Korzo.Services;

namespace Korzo.Tests.Fuzzing;

/// <summary>Requests from anyone on the network: the content server answers each with a 2xx or 4xx, never a 5xx, and stays up.</summary>
public sealed class ServiceFuzzTests : IAsyncLifetime
{
    private readonly HttpClient _client = new() { Timeout = TimeSpan.FromSeconds(30) };
    private ContentServer? _server;

    public async Task InitializeAsync() => _server = await ContentServer.StartAsync(new ContentServerOptions { ContentRoot = DataFolders.FindContent(null)! });

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server!.DisposeAsync();
    }

    /// <summary>What only the client side refuses to send (an address or header it can't write), before the server sees it.</summary>
    private static bool Unsendable(Exception e) => e is UriFormatException or FormatException or InvalidOperationException;

    private async Task ExpectNoServerFault(HttpRequestMessage request)
    {
        using var response = await _client.SendAsync(request);
        Assert.True((int)response.StatusCode < 500, $"{(int)response.StatusCode} for {request.RequestUri} {request.Headers}");
    }

    private async Task ExpectAlive()
    {
        using var health = await _client.GetAsync(new Uri(_server!.BaseAddress, "health"));
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
    }

    [Fact]
    public async Task StaticMapQueries()
    {
        string[] samples =
        [
            "center=47.4979,19.0637&zoom=15&size=64x64&scale=1&maptype=roadmap",
            "center=47.5,19.05&zoom=3&size=32x48&scale=2&maptype=satellite",
            "center=-33.85,151.2&zoom=0&size=16x16&maptype=hybrid&key=",
        ];
        await Fuzz.Run(1201, samples, query =>
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(_server!.BaseAddress, "maps/api/staticmap?" + query));
            return ExpectNoServerFault(request);
        }, Unsendable);
        await ExpectAlive();
    }

    [Fact]
    public async Task RangeHeaders()
    {
        var file = Directory.GetFiles(Path.Combine(DataFolders.FindContent(null)!, "media", "pictures")).Order(StringComparer.Ordinal).First();
        var address = new Uri(_server!.BaseAddress, "media/pictures/" + Uri.EscapeDataString(Path.GetFileName(file)));
        string[] samples = ["bytes=0-99", "bytes=100-", "bytes=-100", "bytes=0-0,5-9", "items=0-99"];
        await Fuzz.Run(1202, samples, range =>
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            // A header line carries printable ASCII only; the client would refuse anything else before sending.
            request.Headers.TryAddWithoutValidation("Range", new string([.. range.Where(c => c is >= ' ' and <= '~')]));
            return ExpectNoServerFault(request);
        }, Unsendable);
        await ExpectAlive();
    }
}
