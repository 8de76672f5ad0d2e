/*
 * Serves the sound fixtures over real HTTP for the length of a test fixture: InitializeAsync
 * starts Kestrel and publishes BaseAddress, and DisposeAsync shuts it down.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Korzo.Engine.Tests.Audio;

/// <summary>A real HTTP server on 127.0.0.1 that serves sounds, a page that is no sound, and 404 for the rest.</summary>
public sealed class SoundServer : IAsyncLifetime
{
    private WebApplication? _app;

    public string BaseAddress { get; private set; } = "";

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, 0));
        builder.Logging.ClearProviders();
        var app = builder.Build();
        app.MapGet("/sounds/guide.ogg", () => Results.Bytes(SoundFixtures.Read("tone-mono.ogg"), "audio/ogg"));
        app.MapGet("/sounds/guide.wav", () => Results.Bytes(WavFile.Silence(0.5), "audio/wav"));
        // Answers with status 200, so a client can only tell from the type or the content that
        // this is no sound.
        app.MapGet("/sounds/page.html", () => Results.Content("<html><body>moved</body></html>", "text/html"));
        await app.StartAsync();
        _app = app;
        // Port 0 lets the system choose, so the real address is known only after StartAsync.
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
