using System.Collections.Concurrent;
using System.Net;
using System.Runtime.CompilerServices;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Korzo.Game.Tests.Map;

/// <summary>
/// A static map service on 127.0.0.1: "/maps/api/staticmap" answers a small PNG (top row red, bottom row blue),
/// "/held/…" the same once <see cref="Release"/> was called, "/html/…" a web page, anything else 404.
/// Every query is recorded as it arrives.
/// </summary>
public sealed class MapServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private MapServer(WebApplication app)
    {
        _app = app;
    }

    public static byte[] Picture { get; } = File.ReadAllBytes(Fixture("map.png"));

    public string BaseAddress => _app.Urls.Single();

    public ConcurrentQueue<string> Queries { get; } = new();

    public static async Task<MapServer> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, 0));
        builder.Logging.ClearProviders();
        var app = builder.Build();
        var server = new MapServer(app);
        app.MapGet("/maps/api/staticmap", (HttpContext c) =>
        {
            server.Record(c);
            return Results.Bytes(Picture, "image/png");
        });
        app.MapGet("/held/maps/api/staticmap", async (HttpContext c) =>
        {
            server.Record(c);
            await server._release.Task.WaitAsync(c.RequestAborted);
            return Results.Bytes(Picture, "image/png");
        });
        app.MapGet("/html/maps/api/staticmap", (HttpContext c) =>
        {
            server.Record(c);
            return Results.Content("<html><body>no map today</body></html>", "text/html");
        });
        await app.StartAsync();
        return server;
    }

    public void Release() => _release.TrySetResult();

    private void Record(HttpContext c) => Queries.Enqueue(c.Request.QueryString.Value ?? "");

    public ValueTask DisposeAsync()
    {
        Release();
        return _app.DisposeAsync();
    }

    private static string Fixture(string name, [CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "Fixtures", name);
}
