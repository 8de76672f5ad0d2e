using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Net.Http.Headers;

namespace Korzo.Services.Maps;

/// <summary>
/// Answers GET /maps/api/staticmap with a PNG. Renders run on the thread pool, at most a set
/// number at once, so a burst of large pictures cannot exhaust memory or block the server.
/// </summary>
internal sealed class StaticMapEndpoint(Lazy<MapRenderer> renderer, string? requiredKey, int maxParallelRenders) : IDisposable
{
    private readonly SemaphoreSlim _gate = new(Math.Max(1, maxParallelRenders));
    private readonly byte[]? _keyHash = string.IsNullOrEmpty(requiredKey) ? null : Hash(requiredKey);

    public async Task HandleAsync(HttpContext context)
    {
        var query = context.Request.Query;
        if (_keyHash is not null && !KeyMatches(query["key"]))
        {
            await Refuse(context, StatusCodes.Status403Forbidden, "the map key is missing or not valid");
            return;
        }

        if (!StaticMapQuery.TryParse(query, out var request, out var error))
        {
            await Refuse(context, StatusCodes.Status400BadRequest, error);
            return;
        }

        MapRenderer map;
        try
        {
            map = renderer.Value;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            await Refuse(context, StatusCodes.Status503ServiceUnavailable, "map data is not available: " + e.Message);
            return;
        }

        var aborted = context.RequestAborted;
        await _gate.WaitAsync(aborted);
        byte[] png;
        try
        {
            png = await Task.Run(() => map.RenderPng(request), aborted);
        }
        finally
        {
            _gate.Release();
        }

        var response = context.Response;
        response.ContentType = "image/png";
        response.ContentLength = png.Length;
        response.Headers[HeaderNames.CacheControl] = "public, max-age=86400";
        await response.Body.WriteAsync(png, aborted);
    }

    public void Dispose() => _gate.Dispose();

    private bool KeyMatches(Microsoft.Extensions.Primitives.StringValues values) =>
        values.Count == 1 && values[0] is { } given && CryptographicOperations.FixedTimeEquals(Hash(given), _keyHash);

    private static byte[] Hash(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));

    private static Task Refuse(HttpContext context, int status, string message)
    {
        ErrorLogMiddleware.SetReason(context, message);
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        return context.Response.WriteAsync(message + "\n", context.RequestAborted);
    }
}
