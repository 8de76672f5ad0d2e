/*
 * Serves fixed good and faulty HTTP answers over a real socket, one route per kind of answer.
 * InitializeAsync must finish before BaseAddress is usable, since the port is known only once the
 * server listens; DisposeAsync then stops it.
 */
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Korzo.Engine.Tests;

/// <summary>A real HTTP server on 127.0.0.1 with an ephemeral port that answers well or badly on purpose.</summary>
public sealed class FaultServer : IAsyncLifetime
{
    /// <summary>
    /// The accented letters take two bytes each in UTF-8, so a client that decodes with the wrong
    /// charset gets a different text.
    /// </summary>
    public const string OkBody = "Jó napot, Korzó!";

    private WebApplication? _app;

    public string BaseAddress { get; private set; } = "";

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        // Port 0 lets the system pick a free port, so parallel servers do not collide.
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, 0));
        builder.Logging.ClearProviders();
        var app = builder.Build();

        app.MapGet("/ok", () => Results.Text(OkBody, "text/plain", Encoding.UTF8));
        app.MapGet("/slow", async (HttpContext context) =>
        {
            // The wait ends early when the client gives up, so a timed-out request does not hold
            // the server for the full minute.
            await Task.Delay(TimeSpan.FromSeconds(60), context.RequestAborted);
            return Results.Text("too late");
        });
        app.MapGet("/status/{code:int}", (int code) => Results.Text($"failure {code}", "text/plain", Encoding.UTF8, code));
        app.MapGet("/truncated", async (HttpContext context) =>
        {
            // Promise more than is sent, then drop the connection.
            context.Response.ContentLength = 10_000;
            await context.Response.Body.WriteAsync(new byte[100]);
            // Without the flush the abort could come before the headers and the 100 bytes are
            // sent, and the client would see no response at all.
            await context.Response.Body.FlushAsync();
            context.Abort();
        });
        app.MapGet("/bytes/{length:int}", async (HttpContext context, int length) =>
        {
            context.Response.ContentType = "application/octet-stream";
            context.Response.ContentLength = length;
            await context.Response.Body.WriteAsync(new byte[length]);
        });
        app.MapGet("/chunked/{length:int}", async (HttpContext context, int length) =>
        {
            // No length announced: the client only learns the size by reading.
            context.Response.ContentType = "application/octet-stream";
            // A length of 2500 goes out as 1000, 1000 and 500 bytes; 0 skips the loop and leaves
            // an empty body.
            for (var sent = 0; sent < length; sent += 1000)
            {
                await context.Response.Body.WriteAsync(new byte[Math.Min(1000, length - sent)]);
                await context.Response.Body.FlushAsync();
            }
        });
        app.MapGet("/html", () => Results.Content("<html><body>not a picture</body></html>", "text/html"));

        await app.StartAsync();
        _app = app;
        BaseAddress = app.Urls.Single();
    }

    public async Task DisposeAsync()
    {
        if (_app is not null)
        {
            await _app.DisposeAsync();
        }
    }
}
