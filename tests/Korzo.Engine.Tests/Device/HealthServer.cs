using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Korzo.Engine.Tests.Device;

/// <summary>A real server on 127.0.0.1 whose "/health" answers with a status the test sets, and that can be stopped.</summary>
public sealed class HealthServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private HealthServer(WebApplication app)
    {
        _app = app;
    }

    public volatile int Status = StatusCodes.Status200OK;

    /// <summary>How long each answer takes, in milliseconds.</summary>
    public volatile int DelayMs;

    public string HealthAddress => _app.Urls.Single() + "/health";

    public static async Task<HealthServer> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, 0));
        builder.Logging.ClearProviders();
        var app = builder.Build();
        var server = new HealthServer(app);
        app.MapGet("/health", async () =>
        {
            await Task.Delay(server.DelayMs);
            return Results.StatusCode(server.Status);
        });
        await app.StartAsync();
        return server;
    }

    public Task StopAsync() => _app.StopAsync();

    public ValueTask DisposeAsync() => _app.DisposeAsync();
}
