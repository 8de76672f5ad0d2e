/*
 * Pins the map projection to known numbers: positions to world pixels and back, tile numbers,
 * ground resolution, and the placing of a position within a picture by MapViewport. World pixels
 * count from the north-west corner of a square world that is 256 pixels wide at zoom 0 and doubles
 * with each zoom step. The expected values are written out, so a change in the formulas shows
 * here.
 */
using Korzo.Services.Maps;

namespace Korzo.Services.Tests;

public sealed class WebMercatorTests
{
    /// <summary>
    /// x is (lon + 180) / 360 * 256 * 2^zoom: longitude 90 at zoom 1 gives 270 / 360 * 512 = 384.
    /// </summary>
    public static TheoryData<double, double, int, double, double> KnownPixels => new()
    {
        { 0, 0, 0, 128, 128 },
        { WebMercator.MaxLatitude, -180, 0, 0, 0 },
        { -WebMercator.MaxLatitude, 180, 0, 256, 256 },
        { 0, 90, 1, 384, 256 },
        { 47.4979, 19.0637, 0, 141.55641, 89.52032 },
        { 47.4979, 19.0402, 15, 4637972.8168, 2933401.7935 },
    };

    [Theory]
    [MemberData(nameof(KnownPixels))]
    public void Positions_project_to_their_known_world_pixels(double lat, double lon, int zoom, double x, double y)
    {
        var (px, py) = WebMercator.ToWorldPixel(lat, lon, zoom);

        Assert.Equal(x, px, 1e-3);
        Assert.Equal(y, py, 1e-3);
    }

    /// <summary>
    /// A tile number is the world pixel divided by 256, rounded down: 4637972.8 / 256 = 18117.08
    /// gives 18117. The last two rows straddle the point where four tiles meet.
    /// </summary>
    [Theory]
    [InlineData(47.4979, 19.0402, 15, 18117, 11458)]
    [InlineData(47.4979, 19.0637, 15, 18119, 11458)]
    [InlineData(47.5070, 19.0456, 15, 18117, 11457)]
    [InlineData(0.0001, 0.0001, 1, 1, 0)]
    [InlineData(-0.0001, -0.0001, 1, 0, 1)]
    public void Tiles_are_numbered_from_the_north_west(double lat, double lon, int zoom, int tileX, int tileY) =>
        Assert.Equal((tileX, tileY), WebMercator.TileAt(lat, lon, zoom));

    [Theory]
    [InlineData(47.4979, 19.0637, 15)]
    [InlineData(-33.856606, 151.21501, 12)]
    [InlineData(84.9, -179.9, 21)]
    public void World_pixels_convert_back_to_the_same_position(double lat, double lon, int zoom)
    {
        var (x, y) = WebMercator.ToWorldPixel(lat, lon, zoom);
        var (backLat, backLon) = WebMercator.FromWorldPixel(x, y, zoom);

        Assert.Equal(lat, backLat, 1e-9);
        Assert.Equal(lon, backLon, 1e-9);
    }

    /// <summary>
    /// The equator's length over 256 pixels, times the cosine of the latitude, halved per zoom
    /// step: 156543.034 * 0.5 / 2 = 39135.758.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 156543.034)]
    [InlineData(60, 1, 39135.758)]
    public void A_pixel_covers_the_ground_of_the_spherical_projection(double lat, int zoom, double metres) =>
        Assert.Equal(metres, WebMercator.MetresPerPixel(lat, zoom), 1e-3);

    [Theory]
    [InlineData(1, 640, 640)]
    [InlineData(2, 1080, 1920)]
    public void The_centre_coordinate_lands_on_the_picture_centre(int scale, int width, int height)
    {
        var view = new MapViewport(47.4979, 19.0637, 15, width, height, scale);

        var (x, y) = view.ToPixel(47.4979, 19.0637);

        // Compared without a tolerance, so the centre must come out exactly.
        Assert.Equal((width * scale / 2.0, height * scale / 2.0), (x, y));
    }

    [Fact]
    public void Double_scale_shows_the_same_area_at_twice_the_pixels()
    {
        var single = new MapViewport(47.4979, 19.0637, 15, 640, 640, 1);
        var doubled = new MapViewport(47.4979, 19.0637, 15, 640, 640, 2);

        var (x1, y1) = single.ToPixel(47.5070, 19.0456);
        var (x2, y2) = doubled.ToPixel(47.5070, 19.0456);

        Assert.Equal(x1 * 2, x2, 1e-6);
        Assert.Equal(y1 * 2, y2, 1e-6);
    }
}
