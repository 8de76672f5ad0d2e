using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Net.Http.Headers;

namespace Korzo.Services.Maps;

/// <summary>
/// Answers GET /maps/api/staticmap with a PNG. Renders run on the thread pool, at most a set
/// number at once, so a burst of large pictures cannot exhaust memory or block the server; the
/// pictures of recent queries are kept and answered again without drawing.
/// </summary>
internal sealed class StaticMapEndpoint(Lazy<MapRenderer> renderer, string? requiredKey, int maxParallelRenders, long cacheBytes) : IDisposable
{
    // A client's first sharp picture and its coarse one.
    private static readonly int[] WarmUpScales = [2, 1];

    private readonly SemaphoreSlim _gate = new(Math.Max(1, maxParallelRenders));
    private readonly MapPictureCache _pictures = new(cacheBytes);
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
        var png = await _pictures.GetOrDraw(request, () => Draw(map, request)).WaitAsync(aborted);

        var response = context.Response;
        response.ContentType = "image/png";
        response.ContentLength = png.Length;
        response.Headers[HeaderNames.CacheControl] = "public, max-age=86400";
        await response.Body.WriteAsync(png, aborted);
    }

    public void Dispose() => _gate.Dispose();

    /// <summary>
    /// Loads the map data on the thread pool, so the first request finds it ready; then the queries of two first
    /// pictures at the data's centre, at scale 2 and 1 as a client's first sharp and coarse pictures are asked, large
    /// enough to be drawn and encoded in bands and to name streets, so that the code and the glyphs of the labels at
    /// both scales are ready before the first request needs them; none without map data.
    /// </summary>
    public Task<string[]> WarmUpAsync() => Task.Run(() =>
    {
        try
        {
            var box = WorldBox.Around(renderer.Value.Data.Features.Select(f => new[] { f.Box.MinX, f.Box.MinY, f.Box.MaxX, f.Box.MaxY }));
            var (lat, lon) = WebMercator.FromWorldPixel((box.MinX + box.MaxX) / 2, (box.MinY + box.MaxY) / 2, 0);
            return WarmUpScales.Select(scale => FormattableString.Invariant($"center={lat:0.0000},{lon:0.0000}&zoom=15&size=400x400&scale={scale}&maptype=roadmap")).ToArray();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // The first request answers 503 with the reason.
            return [];
        }
    });

    // Shared by every request for the same picture, so the request that started it can't cancel it for the others.
    private async Task<byte[]> Draw(MapRenderer map, StaticMapRequest request)
    {
        await _gate.WaitAsync();
        try
        {
            return await Task.Run(() => map.RenderPng(request));
        }
        finally
        {
            _gate.Release();
        }
    }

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
