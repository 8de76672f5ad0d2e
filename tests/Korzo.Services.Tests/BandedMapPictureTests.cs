using System.Globalization;
using System.Net;
using Korzo.Services.Maps;
using SkiaSharp;

namespace Korzo.Services.Tests;

/// <summary>
/// Large pictures are drawn in bands on several threads and encoded in bands: what the service answers over HTTP is
/// the picture drawn in one piece (labels neither cut nor doubled at the bands' edges), and the banded PNG reads back
/// exactly in a standard reader, which checks its chunks' CRCs and the zlib checksum.
/// </summary>
public sealed class BandedMapPictureTests(MapServerFixture server) : IClassFixture<MapServerFixture>
{
    public static TheoryData<string, MapType> Pictures => new()
    {
        // The city map's own picture, and views whose band edges cross labels, the grain and the relief.
        { "center=47.4944,19.0552&zoom=15&size=1600x1920&scale=2", MapType.Roadmap },
        { "center=47.4979,19.0637&zoom=16&size=640x640&scale=2", MapType.Hybrid },
        { "center=47.5100,19.0300&zoom=14&size=500x777&scale=2", MapType.Terrain },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public async Task The_banded_answer_is_the_picture_drawn_in_one_piece(string query, MapType type)
    {
        using var response = await server.Client.GetAsync(new Uri(server.BaseAddress, $"maps/api/staticmap?{query}&maptype={type.ToString().ToLowerInvariant()}"));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        using var answered = Rgba(await response.Content.ReadAsByteArrayAsync());

        using var renderer = MapRenderer.Load(Path.Combine(RepositoryPaths.Content, "map"), Path.Combine(RepositoryPaths.Content, "fonts", "DejaVuSans.ttf"));
        using var single = renderer.Render(Parse(query, type), bands: 1);
        Assert.Equal((single.Width, single.Height), (answered.Width, answered.Height));

        // A path that crosses a band's edge is clipped there, and its antialiased edge pixels may come out a little
        // lighter or darker (about one pixel in a thousand, by up to a sixth of the range, near the bands' edges); a
        // cut or doubled label, a missing band or a shifted one changes far more pixels, and by more.
        var (differing, largest) = Compare(single, answered);
        Assert.True(largest <= 64 && differing <= single.Width * single.Height / 500, $"{differing} pixels differ, by up to {largest}");
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(37, 129, false)]
    [InlineData(300, 256, true)]
    [InlineData(64, 1000, true)]
    public void A_banded_png_reads_back_exactly(int width, int height, bool translucent)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var random = new Random(width * 7919 + height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Runs of one colour, as a map has, and noise, so that both deflate's matches and literals are used.
                var noise = random.Next(4) == 0;
                var colour = noise ? new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)) : new SKColor((byte)(y / 3), 200, (byte)(x / 5));
                bitmap.SetPixel(x, y, colour.WithAlpha(translucent ? (byte)random.Next(256) : (byte)255));
            }
        }
        using var pixmap = bitmap.PeekPixels();

        using var read = Rgba(BandedPng.Encode(pixmap));

        Assert.Equal(bitmap.GetPixelSpan().ToArray(), read.GetPixelSpan().ToArray());
    }

    [Fact]
    public void A_premultiplied_picture_is_written_unpremultiplied()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(3, 1, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Half-transparent red, premultiplied 128, 0, 0, 128; opaque blue; fully transparent.
        byte[] premultiplied = [128, 0, 0, 128, 0, 0, 255, 255, 0, 0, 0, 0];
        premultiplied.CopyTo(bitmap.GetPixelSpan());
        using var pixmap = bitmap.PeekPixels();

        using var read = Rgba(BandedPng.Encode(pixmap));

        Assert.Equal([255, 0, 0, 128, 0, 0, 255, 255, 0, 0, 0, 0], read.GetPixelSpan().ToArray());
    }

    private static SKBitmap Rgba(byte[] png)
    {
        using var codec = SKCodec.Create(new MemoryStream(png)) ?? throw new InvalidDataException("not a picture");
        var bitmap = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(bitmap.Info, bitmap.GetPixels()));
        return bitmap;
    }

    private static StaticMapRequest Parse(string query, MapType type)
    {
        var values = query.Split('&').Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        var centre = values["center"].Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        var size = values["size"].Split('x').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return new StaticMapRequest(centre[0], centre[1], int.Parse(values["zoom"], CultureInfo.InvariantCulture), size[0], size[1], int.Parse(values["scale"], CultureInfo.InvariantCulture), type);
    }

    private static (int Differing, int Largest) Compare(SKBitmap expected, SKBitmap actual)
    {
        var a = expected.GetPixelSpan();
        var b = actual.GetPixelSpan();
        var (differing, largest) = (0, 0);
        for (var i = 0; i < a.Length; i += 4)
        {
            var most = 0;
            for (var c = 0; c < 4; c++)
            {
                most = Math.Max(most, Math.Abs(a[i + c] - b[i + c]));
            }
            differing += most > 0 ? 1 : 0;
            largest = Math.Max(largest, most);
        }
        return (differing, largest);
    }
}
