/*
 * Tests the static map HTTP endpoint from outside: requests go through the client of a shared
 * server fixture, and answers are judged by status, content type, pixels or log lines. Good
 * queries go through Fetch, which insists on a 200 PNG and hands back the decoded bitmap. The
 * colour test rebuilds the same view as a MapViewport, so that a latitude and longitude can be
 * turned into the pixels to sample. Refused queries bypass Fetch, because they must answer 400
 * with text naming the faulty parameter.
 */
using System.Net;
using Korzo.Services.Maps;
using SkiaSharp;

namespace Korzo.Services.Tests;

/// <summary>
/// xUnit creates the fixture once and hands it to a fresh test object per case, so the cases share
/// one server and its log.
/// </summary>
public sealed class StaticMapServiceTests(MapServerFixture server) : IClassFixture<MapServerFixture>
{
    /// <summary>
    /// Centre of the sampled picture. At zoom 15 and scale 2 a degree of longitude is 256 * 2^15 *
    /// 2 / 360, about 46,603 pixels, so the water point at 19.0432 lies some 955 pixels left of
    /// centre, within the half width of 1080.
    /// </summary>
    private const double WalkLat = 47.4979;
    private const double WalkLon = 19.0637;

    /// <summary>Mid-river points between bridges, and dry points in Pest and on Margaret Island.</summary>
    private static readonly (double Lat, double Lon)[] Water = [(47.4950, 19.0462), (47.5100, 19.0432), (47.4815, 19.0605)];
    /// <summary>
    /// The northernmost point, 47.5250, falls only about 50 pixels below the top edge, so points
    /// much further north would leave the picture.
    /// </summary>
    private static readonly (double Lat, double Lon)[] Land = [(47.5000, 19.0650), (47.4900, 19.0800), (47.5250, 19.0485)];

    public static TheoryData<MapType> Types => [MapType.Roadmap, MapType.Satellite, MapType.Hybrid, MapType.Terrain];

    [Theory]
    [MemberData(nameof(Types))]
    public async Task The_danube_is_water_coloured_and_the_banks_are_not(MapType type)
    {
        var style = MapStyles.For(type);
        using var bitmap = await Fetch($"center={WalkLat},{WalkLon}&zoom=15&size=1080x1920&scale=2&maptype={type.ToString().ToLowerInvariant()}");
        // Must repeat the centre, zoom, size and scale of the query above, or the sampled pixels
        // would belong to other places.
        var view = new MapViewport(WalkLat, WalkLon, 15, 1080, 1920, 2);

        foreach (var (lat, lon) in Water)
        {
            Assert.True(Distance(MeanAround(bitmap, view, lat, lon), style.Water) < 30, $"{lat},{lon} should be water");
        }

        // Water must be within 30 of the style's colour and land more than 60 away, so a colour
        // between the two fails as either.
        foreach (var (lat, lon) in Land)
        {
            Assert.True(Distance(MeanAround(bitmap, view, lat, lon), style.Water) > 60, $"{lat},{lon} should be land");
        }
    }

    /// <summary>
    /// Without a scale the factor is 1, so 320x200 stays 320x200. The map type ignores case, an
    /// empty key is accepted, and the last row reaches 2048 * 2 = 4096 pixels.
    /// </summary>
    [Theory]
    [InlineData("center=47.5,19.05&zoom=14&size=320x200", 320, 200)]
    [InlineData("center=47.5,19.05&zoom=14&size=320x200&scale=1&maptype=terrain", 320, 200)]
    [InlineData("center=47.5,19.05&zoom=14&size=100x50&scale=4&maptype=SATELLITE", 400, 200)]
    [InlineData("center=-33.856606,151.21501&zoom=12&size=640x640&scale=2&maptype=hybrid&key=", 1280, 1280)]
    [InlineData("center=47.5,19.05&zoom=0&size=1x1", 1, 1)]
    [InlineData("center=85.05,-180&zoom=21&size=2048x16&scale=2", 4096, 32)]
    public async Task Valid_queries_get_a_picture_of_size_times_scale(string query, int width, int height)
    {
        using var bitmap = await Fetch(query);

        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
    }

    /// <summary>
    /// Some rows hold text that .NET's own parsers can take: NaN and 1e1 as a double, and 1, -1,
    /// "roadmap,satellite" or a padded " terrain " as an enum. They must still be refused. An
    /// encoded comma makes 47%2C5,19 three parts, and 2000 * 4 = 8000 pixels is refused under scale
    /// although the size itself is within bounds.
    /// </summary>
    [Theory]
    [InlineData("", "center")]
    [InlineData("zoom=15&size=100x100", "center")]
    [InlineData("center=47.5,19.05&size=100x100", "zoom")]
    [InlineData("center=47.5,19.05&zoom=15", "size")]
    [InlineData("center=abc&zoom=15&size=100x100", "center")]
    [InlineData("center=47.5&zoom=15&size=100x100", "center")]
    [InlineData("center=47.5,19.05,3&zoom=15&size=100x100", "center")]
    [InlineData("center=47%2C5,19&zoom=15&size=100x100", "center")]
    [InlineData("center=NaN,19&zoom=15&size=100x100", "center")]
    [InlineData("center=1e1,19&zoom=15&size=100x100", "center")]
    [InlineData("center=85.06,19&zoom=15&size=100x100", "latitude")]
    [InlineData("center=-90,19&zoom=15&size=100x100", "latitude")]
    [InlineData("center=47.5,180.5&zoom=15&size=100x100", "longitude")]
    [InlineData("center=47.5,19.05&center=47.6,19.05&zoom=15&size=100x100", "center")]
    [InlineData("center=47.5,19.05&zoom=-1&size=100x100", "zoom")]
    [InlineData("center=47.5,19.05&zoom=22&size=100x100", "zoom")]
    [InlineData("center=47.5,19.05&zoom=1.5&size=100x100", "zoom")]
    [InlineData("center=47.5,19.05&zoom=abc&size=100x100", "zoom")]
    [InlineData("center=47.5,19.05&zoom=15&size=0x100", "size")]
    [InlineData("center=47.5,19.05&zoom=15&size=100x0", "size")]
    [InlineData("center=47.5,19.05&zoom=15&size=-5x10", "size")]
    [InlineData("center=47.5,19.05&zoom=15&size=2049x100", "size")]
    [InlineData("center=47.5,19.05&zoom=15&size=100x2049", "size")]
    [InlineData("center=47.5,19.05&zoom=15&size=100", "size")]
    [InlineData("center=47.5,19.05&zoom=15&size=axb", "size")]
    [InlineData("center=47.5,19.05&zoom=15&size=99999999999x1", "size")]
    [InlineData("center=47.5,19.05&zoom=15&size=100x100&scale=3", "scale")]
    [InlineData("center=47.5,19.05&zoom=15&size=100x100&scale=0", "scale")]
    [InlineData("center=47.5,19.05&zoom=15&size=100x100&scale=two", "scale")]
    [InlineData("center=47.5,19.05&zoom=15&size=2000x100&scale=4", "scale")]
    [InlineData("center=47.5,19.05&zoom=15&size=100x100&maptype=streets", "maptype")]
    [InlineData("center=47.5,19.05&zoom=15&size=100x100&maptype=1", "maptype")]
    [InlineData("center=47.5,19.05&zoom=15&size=100x100&maptype=roadmap,satellite", "maptype")]
    [InlineData("center=47.5,19.05&zoom=15&size=100x100&maptype=%20terrain%20", "maptype")]
    [InlineData("center=47.5,19.05&zoom=15&size=100x100&maptype=-1", "maptype")]
    [InlineData("center=47.5,19.05&zoom=15&size=100x100&maptype=", "maptype")]
    public async Task Malformed_queries_get_400_with_a_plain_message(string query, string subject)
    {
        using var response = await server.Client.GetAsync(new Uri(server.BaseAddress, "maps/api/staticmap?" + query));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal("text/plain", response.Content.Headers.ContentType?.MediaType);
        Assert.Contains(subject, await response.Content.ReadAsStringAsync());
        Assert.Contains(server.Log.Lines, line => line.StartsWith("HTTP 400 GET /maps/api/staticmap", StringComparison.Ordinal) && line.Contains(subject));
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    private async Task<SKBitmap> Fetch(string query)
    {
        using var response = await server.Client.GetAsync(new Uri(server.BaseAddress, "maps/api/staticmap?" + query));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
        return SKBitmap.Decode(await response.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// Averages a 9 by 9 block, 81 pixels, so that a thin line or a label stroke weighs little. The
    /// point must lie at least 4 pixels inside the picture.
    /// </summary>
    private static SKColor MeanAround(SKBitmap bitmap, MapViewport view, double lat, double lon)
    {
        var (x, y) = view.ToPixel(lat, lon);
        int r = 0, g = 0, b = 0, n = 0;
        for (var dy = -4; dy <= 4; dy++)
        {
            for (var dx = -4; dx <= 4; dx++)
            {
                var c = bitmap.GetPixel((int)x + dx, (int)y + dy);
                (r, g, b, n) = (r + c.Red, g + c.Green, b + c.Blue, n + 1);
            }
        }

        // The sums reach at most 81 * 255, and dividing by n brings them back into byte range,
        // rounded down.
        return new SKColor((byte)(r / n), (byte)(g / n), (byte)(b / n));
    }

    /// <summary>
    /// Straight-line distance in RGB, from 0 for equal colours to about 442 between black and
    /// white; alpha is ignored.
    /// </summary>
    private static double Distance(SKColor a, SKColor b) =>
        Math.Sqrt(Math.Pow(a.Red - b.Red, 2) + Math.Pow(a.Green - b.Green, 2) + Math.Pow(a.Blue - b.Blue, 2));
}
