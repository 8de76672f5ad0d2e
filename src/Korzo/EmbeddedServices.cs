using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Services;

namespace Korzo;

/// <summary>
/// The services a run uses: the configured ones, and the embedded content server on loopback for whatever is not
/// configured. Publishes the addresses to the engine's configuration for the components that read them. The embedded
/// server's socket listens before <see cref="Start"/> returns, while the server itself and the map data start on the
/// thread pool beside the window: the game's first requests wait in the socket's queue instead of the window waiting
/// for the server.
/// </summary>
public sealed class EmbeddedServices : IAsyncDisposable
{
    private ContentServer? _server;

    public string MapEndpoint { get; private set; } = "";

    public string ContentBase { get; private set; } = "";

    public string? HealthAddress { get; private set; }

    /// <summary>Starts what is needed; throws an <see cref="IOException"/> when the embedded server can't listen.</summary>
    public static EmbeddedServices Start(InstallationSettings settings, string contentRoot)
    {
        var services = new EmbeddedServices();
        if (settings.MapEndpoint is null || settings.ContentBase is null)
        {
            var server = ContentServer.StartInBackground(new ContentServerOptions
            {
                ContentRoot = contentRoot,
                MapKey = settings.MapEndpoint is null ? settings.MapKey : null,
                Log = Log.Error,
            });
            services._server = server;
            server.Started.ContinueWith(
                started =>
                {
                    if (started.IsCompletedSuccessfully)
                    {
                        Log.Info($"Content server listening on {server.BaseAddress}");
                    }
                    else
                    {
                        Log.Error($"The embedded content server could not start: {started.Exception?.InnerException?.Message}");
                    }
                },
                TaskScheduler.Default);
            if (settings.MapEndpoint is null)
            {
                // The first picture decoded compiles the engine's decoding too, before the city's picture needs it.
                _ = server.WarmUpMapsAsync().ContinueWith(
                    warmed => _ = warmed.Result is { } png ? Texture2D.Decode(png) : null,
                    CancellationToken.None,
                    TaskContinuationOptions.OnlyOnRanToCompletion,
                    TaskScheduler.Default);
            }
        }
        var embedded = services._server?.BaseAddress.ToString().TrimEnd('/');
        services.MapEndpoint = (settings.MapEndpoint ?? embedded!).TrimEnd('/');
        services.ContentBase = settings.ContentBase is { } configured ? configured.TrimEnd('/') + "/" : embedded + "/media/";
        services.HealthAddress = embedded is null ? null : embedded + "/health";
        return services;
    }

    /// <summary>Hands the addresses and the key to the components, which read them by name.</summary>
    public void Publish(InstallationSettings settings)
    {
        Configuration.Set(InstallationKeys.MapEndpoint, MapEndpoint);
        Configuration.Set(InstallationKeys.MapKey, settings.MapKey ?? "");
        Configuration.Set(InstallationKeys.ContentBase, ContentBase);
    }

    public async ValueTask DisposeAsync()
    {
        if (_server is not null)
        {
            await _server.DisposeAsync();
            _server = null;
        }
    }
}
