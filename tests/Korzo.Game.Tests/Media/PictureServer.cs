/*
 * Serves fixture pictures over real HTTP, so that download code can be tested with its own
 * requests, status codes and timing. StartAsync builds the app, wraps it in a PictureServer and
 * puts a middleware in front of the routes that writes to the wrapper's queue and counters.
 * Requests run in parallel with the test thread, which is why this shared state is a concurrent
 * queue and interlocked integers. Held requests wait on one task that Release completes for good.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Runtime.CompilerServices;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Korzo.Game.Tests.Media;

/// <summary>
/// Pictures on 127.0.0.1: "/p/NAME" answers the fixture NAME and "/p/" one of them, "/held/NAME" the same once <see cref="Release"/> was
/// called, "/html/NAME" a web page, anything else 404. Every path is recorded as it arrives, and the most requests
/// ever answered at once is kept.
/// </summary>
public sealed class PictureServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    /// <summary>
    /// Continuations run asynchronously so that the waiting requests don't resume inside the
    /// caller's Release.
    /// </summary>
    private readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _running;
    private int _mostAtOnce;

    private PictureServer(WebApplication app)
    {
        _app = app;
    }

    public string BaseAddress => _app.Urls.Single();

    public ConcurrentQueue<string> Paths { get; } = new();

    public int MostAtOnce => Volatile.Read(ref _mostAtOnce);

    public static async Task<PictureServer> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        // Port 0 lets the system pick a free port, so BaseAddress is meaningful only once the app
        // has started.
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, 0));
        builder.Logging.ClearProviders();
        var app = builder.Build();
        var server = new PictureServer(app);
        app.Use(async (context, next) =>
        {
            server.Paths.Enqueue(context.Request.Path.Value ?? "");
            // Held requests count as running while they wait, which lets a test see how many a
            // client sends in parallel. The finally block lowers the count even when a request is
            // aborted.
            var running = Interlocked.Increment(ref server._running);
            InterlockedMax(ref server._mostAtOnce, running);
            try
            {
                await next(context);
            }
            finally
            {
                Interlocked.Decrement(ref server._running);
            }
        });
        app.MapGet("/p/{name}", (string name) => Picture(name));
        app.MapGet("/p/", () => Picture("red-4x2.png"));
        app.MapGet("/held/{name}", async (string name, HttpContext c) =>
        {
            // A client that gives up cancels the wait, so its request doesn't linger until
            // Release.
            await server._release.Task.WaitAsync(c.RequestAborted);
            return Picture(name);
        });
        app.MapGet("/html/{name}", () => Results.Content("<html><body>no picture today</body></html>", "text/html"));
        await app.StartAsync();
        return server;
    }

    /// <summary>The address of a path on this server.</summary>
    public string Url(string path) => BaseAddress + path;

    public void Release() => _release.TrySetResult();

    public ValueTask DisposeAsync()
    {
        // Requests still held are let go first, so that stopping the app need not wait for them. A
        // second Release does nothing.
        Release();
        return _app.DisposeAsync();
    }

    public static byte[] FixtureBytes(string name) => File.ReadAllBytes(Fixture(name));

    private static IResult Picture(string name) =>
        File.Exists(Fixture(name)) ? Results.Bytes(File.ReadAllBytes(Fixture(name)), "image/png") : Results.NotFound();

    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        // Tries again when another thread changed the target in between. With target 2 and value
        // 3, if another request writes 4 first, the exchange fails, 4 is read and the loop ends.
        while (value > (seen = Volatile.Read(ref target)) && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }

    /// <summary>
    /// CallerFilePath supplies the path of this source file, so fixtures are read from the source
    /// folder. GetFileName strips any folders from the requested name.
    /// </summary>
    private static string Fixture(string name, [CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "Fixtures", Path.GetFileName(name));
}
