using System.Net;
using Korzo.Services.Maps;
using Microsoft.AspNetCore.Builder;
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
    private readonly ContentServerOptions _options;
    private readonly Action<string> _log;
    private WebApplication? _app;
    private IFileProvider? _media;
    private IFileProvider? _pictures;
    private StaticMapEndpoint? _maps;
    private Lazy<MapRenderer>? _renderer;
    private Uri? _baseAddress;

    public ContentServer(ContentServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentException.ThrowIfNullOrEmpty(options.ContentRoot);
        _options = options;
        _log = Concealing(options.Log ?? (_ => { }), options.MapKey);
    }

    /// <summary>The server's address with a trailing slash, e.g. http://127.0.0.1:40123/.</summary>
    public Uri BaseAddress => _baseAddress ?? throw new InvalidOperationException("the content server has not been started");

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

        var address = ParseAddress(_options.BindAddress);
        _media = OpenMedia(_options.MediaPath);
        _pictures = OpenPictures(Path.Combine(_options.MediaPath, "pictures"));
        _renderer = new Lazy<MapRenderer>(() => MapRenderer.Load(_options.MapDataPath, _options.FontPath), LazyThreadSafetyMode.ExecutionAndPublication);
        _maps = new StaticMapEndpoint(_renderer, _options.MapKey, _options.MaxParallelRenders);

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ContentRootPath = Path.GetFullPath(_options.ContentRoot),
            EnvironmentName = Environments.Production,
        });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(address, _options.Port);
        });
        builder.Services.AddRoutingCore();
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        // A program that ends must not wait long for a download still under way.
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromMilliseconds(300));
        var web = builder.Build();

        web.Use(next => new ErrorLogMiddleware(next, _log).InvokeAsync);
        web.Use(RangeUnits.OnlyBytes);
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
        web.MapGet("/maps/api/staticmap", _maps.HandleAsync);

        _app = web;
        await web.StartAsync(cancellationToken);
        _baseAddress = ReadAddress(web);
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
        if (_app is not null)
        {
            await _app.StopAsync();
            await _app.DisposeAsync();
            _app = null;
        }

        _maps?.Dispose();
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
        return HttpMethods.IsHead(context.Request.Method) ? Task.CompletedTask : context.Response.WriteAsync("ok\n");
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

    private static Uri ReadAddress(WebApplication web)
    {
        var addresses = web.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
        var bound = new Uri(addresses.First());

        // A wildcard bind is reached through loopback from this machine.
        var host = IPAddress.TryParse(bound.Host.Trim('[', ']'), out var ip) && (ip.Equals(IPAddress.Any) || ip.Equals(IPAddress.IPv6Any))
            ? (ip.Equals(IPAddress.Any) ? "127.0.0.1" : "[::1]")
            : bound.Host;
        return new Uri($"{bound.Scheme}://{host}:{bound.Port}/");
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
