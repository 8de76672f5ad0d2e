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
/// "/held/…" the same once <see cref="Release"/> was called, "/sharp-held/…" and "/coarse-held/…" the same but hold
/// only the pictures at a scale other than 1 or at scale 1 (until <see cref="Release"/>), "/html/…" a web page,
/// anything else 404.
/// Every query is recorded as it arrives.
/// </summary>
public sealed class MapServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _heldAnswered;

    private MapServer(WebApplication app)
    {
        _app = app;
    }

    public static byte[] Picture { get; } = File.ReadAllBytes(Fixture("map.png"));

    public string BaseAddress => _app.Urls.Single();

    public ConcurrentQueue<string> Queries { get; } = new();

    /// <summary>The pictures answered by "/sharp-held/…" and "/coarse-held/…", held or not.</summary>
    public int HeldAnswered => Volatile.Read(ref _heldAnswered);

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
        app.MapGet("/sharp-held/maps/api/staticmap", (HttpContext c) => server.HeldIf(c, coarse: false));
        app.MapGet("/coarse-held/maps/api/staticmap", (HttpContext c) => server.HeldIf(c, coarse: true));
        app.MapGet("/html/maps/api/staticmap", (HttpContext c) =>
        {
            server.Record(c);
            return Results.Content("<html><body>no map today</body></html>", "text/html");
        });
        await app.StartAsync();
        return server;
    }

    public void Release() => _release.TrySetResult();

    /// <summary>Holds the coarse pictures (scale 1) or the others until released, and answers the rest at once.</summary>
    private async Task HeldIf(HttpContext c, bool coarse)
    {
        Record(c);
        if ((c.Request.Query["scale"] == "1") == coarse)
        {
            await _release.Task.WaitAsync(c.RequestAborted);
        }
        c.Response.ContentType = "image/png";
        await c.Response.Body.WriteAsync(Picture, c.RequestAborted);
        Interlocked.Increment(ref _heldAnswered);
    }

    private void Record(HttpContext c) => Queries.Enqueue(c.Request.QueryString.Value ?? "");

    public ValueTask DisposeAsync()
    {
        Release();
        return _app.DisposeAsync();
    }

    private static string Fixture(string name, [CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "Fixtures", name);
}
