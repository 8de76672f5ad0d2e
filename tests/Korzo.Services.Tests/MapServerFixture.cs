/*
 * Starts one content server for each test class that takes it as a class fixture, so that the
 * class's tests share the server, client and log. BaseAddress works only after InitializeAsync has
 * finished.
 */
namespace Korzo.Services.Tests;

/// <summary>A server over the shipped map data and font, with no media and no key.</summary>
public sealed class MapServerFixture : IAsyncLifetime
{
    private readonly string _emptyRoot = Directory.CreateTempSubdirectory("korzo-maps-").FullName;
    private ContentServer? _server;

    internal LogCapture Log { get; } = new();

    public HttpClient Client { get; } = new() { Timeout = TimeSpan.FromSeconds(60) };

    public Uri BaseAddress => _server!.BaseAddress;

    public async Task InitializeAsync()
    {
        _server = await ContentServer.StartAsync(new ContentServerOptions
        {
            ContentRoot = _emptyRoot,
            MapDataFolder = Path.Combine(RepositoryPaths.Content, "map"),
            FontFile = Path.Combine(RepositoryPaths.Content, "fonts", "DejaVuSans.ttf"),
            Log = Log.Write,
        });
    }

    public async Task DisposeAsync()
    {
        Client.Dispose();
        // The server is still null if its start failed; the folder is then removed all the same.
        if (_server is not null)
        {
            await _server.DisposeAsync();
        }

        Directory.Delete(_emptyRoot, recursive: true);
    }
}
