using System.Net;
using System.Net.Sockets;
using Korzo.Services.Maps;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Hosting;
using Microsoft.Net.Http.Headers;

namespace Korzo.Services;

/// <summary>
/// The embedded HTTP server on Kestrel: media files under /media/ (byte ranges, caching headers,
/// HEAD), the gallery pictures again under /ar/, the static map service under /maps/api/staticmap, and /health for reachability checks.
/// It writes nothing to the console; failed requests go to <see cref="ContentServerOptions.Log"/>.
/// </summary>
public sealed class ContentServer : IAsyncDisposable
{
    private static readonly ReadOnlyMemory<byte> Ok = "ok\n"u8.ToArray();
    private readonly ContentServerOptions _options;
    private readonly Action<string> _log;
    private WebApplication? _app;
    private IFileProvider? _media;
    private IFileProvider? _pictures;
    private StaticMapEndpoint? _maps;
    private Lazy<MapRenderer>? _renderer;
    private Uri? _baseAddress;
    private Socket? _listener;
    private Task? _started;

    public ContentServer(ContentServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentException.ThrowIfNullOrEmpty(options.ContentRoot);
        _options = options;
        _log = Concealing(options.Log ?? (_ => { }), options.MapKey);
    }

    /// <summary>The server's address with a trailing slash, e.g. http://127.0.0.1:40123/.</summary>
    public Uri BaseAddress => _baseAddress ?? throw new InvalidOperationException("the content server has not been started");

    /// <summary>
    /// Creates a server whose socket listens at once, so <see cref="BaseAddress"/> is known on return, and starts
    /// serving in the background: requests that arrive before it serves wait in the socket's queue. Awaiting
    /// <see cref="Started"/> tells when it serves, or why it could not start.
    /// </summary>
    public static ContentServer StartInBackground(ContentServerOptions options)
    {
        var server = new ContentServer(options);
        server.Listen();
        server._started = Task.Run(() => server.StartAsync());
        return server;
    }

    /// <summary>Completes once the server serves; faults when it could not start.</summary>
    public Task Started => _started ?? Task.CompletedTask;

    /// <summary>
    /// Loads the map data on the thread pool and, once the server serves, asks it over loopback for first small
    /// pictures drawn the way the large ones are, so that the first map requests find the data, the drawing and the
    /// HTTP code on both ends ready. Returns the last picture's PNG, for a client to warm its own decoding with; null
    /// when there is no map data or the server could not answer.
    /// </summary>
    public async Task<byte[]?> WarmUpMapsAsync()
    {
        if (_maps is null || await _maps.WarmUpAsync().ConfigureAwait(false) is not { Length: > 0 } queries)
        {
            return null;
        }
        try
        {
            await Started.ConfigureAwait(false);
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
            byte[]? png = null;
            foreach (var query in queries)
            {
                var address = new Uri(BaseAddress, "maps/api/staticmap?" + query + "&key=" + Uri.EscapeDataString(_options.MapKey ?? ""));
                png = await client.GetByteArrayAsync(address).ConfigureAwait(false);
            }
            return png;
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or TaskCanceledException)
        {
            // Whoever awaits Started learns why the server could not start; a first request tells the rest.
            return null;
        }
    }

    /// <summary>Creates and starts a server.</summary>
    public static async Task<ContentServer> StartAsync(ContentServerOptions options, CancellationToken cancellationToken = default)
    {
        var server = new ContentServer(options);
        try
        {
            await server.StartAsync(cancellationToken);
            return server;
        }
        catch
        {
            await server.DisposeAsync();
            throw;
        }
    }

    public async Task StartAsync(CancellationToken cancellationToken = default)
    {
        if (_app is not null)
        {
            throw new InvalidOperationException("the content server is already started");
        }

        if (_listener is null)
        {
            Listen();
        }
        _media = OpenMedia(_options.MediaPath);
        _pictures = OpenPictures(Path.Combine(_options.MediaPath, "pictures"));

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ContentRootPath = Path.GetFullPath(_options.ContentRoot),
            EnvironmentName = Environments.Production,
        });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            // Kestrel takes over the socket bound before it started, on the address already given out.
            kestrel.ListenHandle((ulong)_listener!.Handle);
        });
        builder.Services.AddRoutingCore();
        builder.Services.AddSingleton<IMemoryPoolFactory<byte>, KeptMemoryPool.Factory>();
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        // A program that ends must not wait long for a download still under way.
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromMilliseconds(300));
        var web = builder.Build();

        web.Use(next => new ErrorLogMiddleware(next, _log).InvokeAsync);
        web.Use(RangeUnits.OnlyBytes);
        web.Use(FilePump.Install);
        web.UseStaticFiles(new StaticFileOptions
        {
            RequestPath = "/media",
            FileProvider = _media,
            ContentTypeProvider = MediaContentTypes.Create(),
            OnPrepareResponse = file => file.Context.Response.Headers[HeaderNames.CacheControl] = "public, max-age=3600",
        });
        // Rewritten gallery addresses name a picture directly under /ar/; it is the same file as under /media/pictures/.
        web.UseStaticFiles(new StaticFileOptions
        {
            RequestPath = "/ar",
            FileProvider = _pictures,
            ContentTypeProvider = MediaContentTypes.Create(),
            OnPrepareResponse = file => file.Context.Response.Headers[HeaderNames.CacheControl] = "public, max-age=3600",
        });
        web.MapMethods("/health", [HttpMethods.Get, HttpMethods.Head], Health);
        web.MapGet("/maps/api/staticmap", _maps!.HandleAsync);

        _app = web;
        await web.StartAsync(cancellationToken);
    }

    /// <summary>Binds and listens on the configured address and port, and prepares the map service.</summary>
    private void Listen()
    {
        var address = ParseAddress(_options.BindAddress);
        var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(address, _options.Port));
            socket.Listen(512);
        }
        catch (SocketException e)
        {
            socket.Dispose();
            throw new IOException($"can't listen on {_options.BindAddress}:{_options.Port}: {e.Message}", e);
        }
        _listener = socket;
        _baseAddress = AddressOf((IPEndPoint)socket.LocalEndPoint!);
        _renderer = new Lazy<MapRenderer>(() => MapRenderer.Load(_options.MapDataPath, _options.FontPath), LazyThreadSafetyMode.ExecutionAndPublication);
        _maps = new StaticMapEndpoint(_renderer, _options.MapKey, _options.MaxParallelRenders, _options.MapCacheBytes);
    }

    public async Task StopAsync(CancellationToken cancellationToken = default)
    {
        if (_app is not null)
        {
            await _app.StopAsync(cancellationToken);
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (_started is not null)
        {
            try
            {
                await _started;
            }
            catch (Exception e) when (e is IOException or InvalidOperationException)
            {
                // Whoever awaited Started was told; there is nothing more to stop.
            }
        }
        if (_app is not null)
        {
            await _app.StopAsync();
            await _app.DisposeAsync();
            _app = null;
        }

        _maps?.Dispose();
        _listener?.Dispose();
        (_media as IDisposable)?.Dispose();
        (_pictures as IDisposable)?.Dispose();
        if (_renderer is { IsValueCreated: true })
        {
            _renderer.Value.Dispose();
        }
    }

    private static Task Health(HttpContext context)
    {
        context.Response.ContentType = "text/plain; charset=utf-8";
        context.Response.Headers[HeaderNames.CacheControl] = "no-store";
        // With its length, so that the reachability checks' kept connection reads the answer to its end and asks again.
        context.Response.ContentLength = Ok.Length;
        return HttpMethods.IsHead(context.Request.Method) ? Task.CompletedTask : context.Response.Body.WriteAsync(Ok).AsTask();
    }

    private IFileProvider OpenMedia(string folder)
    {
        if (Directory.Exists(folder))
        {
            return new ContainedFileProvider(folder);
        }

        _log($"media folder not found, serving no media: {folder}");
        return new NullFileProvider();
    }

    // Without the pictures folder /ar/ serves nothing; the missing media folder was already logged when that is why.
    private static IFileProvider OpenPictures(string folder) =>
        Directory.Exists(folder) ? new ContainedFileProvider(folder) : new NullFileProvider();

    private static IPAddress ParseAddress(string text)
    {
        if (string.Equals(text, "localhost", StringComparison.OrdinalIgnoreCase))
        {
            return IPAddress.Loopback;
        }

        return IPAddress.TryParse(text, out var address) ? address : throw new ArgumentException($"not an IP address: {text}", nameof(text));
    }

    private static Uri AddressOf(IPEndPoint bound)
    {
        // A wildcard bind is reached through loopback from this machine.
        var ip = bound.Address;
        var host = ip.Equals(IPAddress.Any) ? "127.0.0.1"
            : ip.Equals(IPAddress.IPv6Any) ? "[::1]"
            : ip.AddressFamily == AddressFamily.InterNetworkV6 ? $"[{ip}]" : ip.ToString();
        return new Uri($"http://{host}:{bound.Port}/");
    }

    /// <summary>The log callback with the map key hidden from every line, however a client spelled or escaped it.</summary>
    private static Action<string> Concealing(Action<string> log, string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return log;
        }
        string[] forms = [.. new[] { key, Uri.EscapeDataString(key), System.Net.WebUtility.UrlEncode(key) }.Distinct(StringComparer.Ordinal).OrderByDescending(f => f.Length)];
        return line =>
        {
            foreach (var form in forms)
            {
                line = line.Replace(form, "(hidden)", StringComparison.Ordinal);
            }
            log(line);
        };
    }
}
