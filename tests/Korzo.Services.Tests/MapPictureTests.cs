using System.Net;
using Korzo.Services.Maps;
using SkiaSharp;

namespace Korzo.Services.Tests;

/// <summary>
/// The static map service draws the walk's map in every type. Setting KORZO_MAP_PICTURES to a
/// folder also saves the four pictures there at scale 1 (tools/map-pictures.sh refreshes docs/map-types).
/// </summary>
public sealed class MapPictureTests(MapServerFixture server) : IClassFixture<MapServerFixture>
{
    private const double WalkLat = 47.4979;
    private const double WalkLon = 19.0637;

    public static TheoryData<MapType> Types => [MapType.Roadmap, MapType.Satellite, MapType.Hybrid, MapType.Terrain];

    [Theory]
    [Trait("Category", "MapPictures")]
    [MemberData(nameof(Types))]
    public async Task The_walk_centre_at_double_scale_is_a_full_size_png(MapType type)
    {
        var name = type.ToString().ToLowerInvariant();
        using var response = await server.Client.GetAsync(new Uri(server.BaseAddress,
            $"maps/api/staticmap?center={WalkLat},{WalkLon}&zoom=15&size=1080x1920&scale=2&maptype={name}&key="));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
        var png = await response.Content.ReadAsByteArrayAsync();
        using var bitmap = SKBitmap.Decode(png);
        Assert.Equal((2160, 3840), (bitmap.Width, bitmap.Height));

        if (Environment.GetEnvironmentVariable("KORZO_MAP_PICTURES") is { Length: > 0 } folder)
        {
            // The same view at scale 1 keeps the saved pictures small enough to commit.
            var small = await server.Client.GetByteArrayAsync(new Uri(server.BaseAddress,
                $"maps/api/staticmap?center={WalkLat},{WalkLon}&zoom=15&size=1080x1920&scale=1&maptype={name}"));
            Directory.CreateDirectory(folder);
            await File.WriteAllBytesAsync(Path.Combine(folder, name + ".png"), small);
        }
    }
}
