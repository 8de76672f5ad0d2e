using BenchmarkDotNet.Attributes;
using Korzo.Engine;
using Korzo.Services;
using Korzo.Services.Maps;
using SkiaSharp;

namespace Korzo.Benchmarks;

/// <summary>
/// The embedded static map service over loopback, as the game asks it, for each map type at 640 × 640 and at the
/// city map's own 1600 × 1920 (3200 × 3840 pixels at scale 2): <c>Cold</c> (baseline) asks for a picture never asked
/// before (the centre moves a little every time), <c>Warm</c> the same picture again. <c>ColdSmallestPng</c> draws
/// a new picture in one piece and encodes it at the smallest PNG setting the service used before, for the encoding's
/// share; <c>ColdOnePiece</c> does what the service did before its pictures were drawn and encoded in bands (drawn in
/// one piece, encoded by SkiaSharp with the sub filter at the fastest deflate), without HTTP.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(2)]
[IterationCount(8)]
public class StaticMapBenchmarks
{
    private const double Lat = 47.4944;
    private const double Lon = 19.0552;

    private ContentServer _server = null!;
    private MapRenderer _renderer = null!;
    private HttpClient _client = null!;
    private int _next;

    [Params(MapType.Roadmap, MapType.Terrain, MapType.Satellite, MapType.Hybrid)]
    public MapType Type { get; set; }

    [Params("640x640", "1600x1920")]
    public string Size { get; set; } = "";

    [GlobalSetup]
    public void SetUp()
    {
        var root = HeadlessHost.FindContentRoot();
        _server = ContentServer.StartAsync(new ContentServerOptions { ContentRoot = root }).GetAwaiter().GetResult();
        _renderer = MapRenderer.Load(Path.Combine(root, "map"), Path.Combine(root, "fonts", "DejaVuSans.ttf"));
        _client = new HttpClient { BaseAddress = _server.BaseAddress, Timeout = TimeSpan.FromMinutes(2) };
        Warm();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _client.Dispose();
        _renderer.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    [Benchmark(Baseline = true)]
    public int Cold() => Get(Lat + (++_next * 1e-5));

    [Benchmark]
    public int Warm() => Get(Lat);

    [Benchmark]
    public long ColdSmallestPng()
    {
        var (width, height) = Dimensions();
        using var bitmap = _renderer.Render(new StaticMapRequest(Lat + (++_next * 1e-5), Lon, 15, width, height, 2, Type), bands: 1);
        using var pixmap = bitmap.PeekPixels();
        using var png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 4));
        return png?.Size ?? 0;
    }

    [Benchmark]
    public long ColdOnePiece()
    {
        var (width, height) = Dimensions();
        using var bitmap = _renderer.Render(new StaticMapRequest(Lat + (++_next * 1e-5), Lon, 15, width, height, 2, Type), bands: 1);
        using var pixmap = bitmap.PeekPixels();
        using var png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 1));
        return png?.Size ?? 0;
    }

    private int Get(double lat)
    {
        var query = FormattableString.Invariant($"maps/api/staticmap?center={lat:0.00000},{Lon}&zoom=15&size={Size}&scale=2&maptype={Type.ToString().ToLowerInvariant()}");
        return _client.GetByteArrayAsync(query).GetAwaiter().GetResult().Length;
    }

    private (int Width, int Height) Dimensions()
    {
        var parts = Size.Split('x');
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
