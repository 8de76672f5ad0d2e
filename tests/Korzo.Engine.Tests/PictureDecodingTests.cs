/*
 * Builds PNGs in memory from known pixels and checks what PngDecoder.TryDecode and
 * Texture2D.Decode make of them. Noise supplies the pixels, Png passes the rows through Filter,
 * compresses them and frames the result with Chunk, while Adler sums the rows when the data is cut
 * into bands. The quick decoder is held against the known pixels, and Texture2D.Decode against
 * StbImageSharp reading the same bytes. The helpers share no state, so the tests don't depend on
 * their order.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Korzo.Engine;
using StbImageSharp;

namespace Korzo.Engine.Tests;

/// <summary>
/// Pictures decode to the same pixels whichever way they go: 8-bit RGBA PNGs through the quick decoder (in one
/// stream or in bands, with every row filter), everything else through the general one; broken bytes are no picture.
/// </summary>
public sealed class PictureDecodingTests
{
    /// <summary>
    /// The fourth case cuts 70 rows into bands starting at rows 0, 16, 32, 48 and 64. With five
    /// filters in turn, row 16 takes filters[1], which is 4, and row 32 takes filters[2], which is
    /// 3. Both predict from the row above, which lies in the previous band. In the last case a band
    /// of 64 rows is taller than the picture, so there is a single band of 12.
    /// </summary>
    public static TheoryData<string, int, int, int, int[]> Pictures => new()
    {
        // What, width, height, rows per band (0: one stream), the filters the rows take in turn.
        { "one stream, every filter", 23, 17, 0, [0, 1, 2, 3, 4] },
        { "one row", 5, 1, 0, [4] },
        { "bands of sub rows", 40, 300, 128, [1] },
        { "bands whose first rows need the band above", 31, 70, 16, [2, 4, 3, 1, 0] },
        { "one band", 9, 12, 64, [3, 1] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void An_rgba_png_decodes_to_its_pixels(string what, int width, int height, int bandRows, int[] filters)
    {
        var pixels = Noise(width, height);
        var png = Png(width, height, pixels, filters, bandRows);

        var quick = PngDecoder.TryDecode(png);

        Assert.NotNull(quick);
        Assert.Equal((width, height), (quick.Value.Width, quick.Value.Height));
        Assert.True(pixels.AsSpan().SequenceEqual(quick.Value.Pixels), what);
        Assert.Equal(ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha).Data, Texture2D.Decode(png)!.Pixels);
        if (bandRows > 0)
        {
            // Read as one stream this would fail at its header: the bands were read on their own.
            var banded = Png(width, height, pixels, filters, bandRows, zlibHeader: [0, 0]);
            // The two zero bytes replace the zlib header in front of the first band, and nothing
            // else in the picture changes.
            Assert.Equal(pixels, PngDecoder.TryDecode(banded)?.Pixels);
        }
    }

    [Fact]
    public void A_band_chunk_that_does_not_fit_the_bands_still_decodes()
    {
        // 100 rows in bands of 16 make 7 chunks, the last with 4 rows, while bands of 32 would
        // make 4. In the second picture 25 and 26 both give 4 bands, so a check of the count alone
        // would pass; 26 + 26 + 26 + 22 rows are expected where 25 stand in each.
        var pixels = Noise(20, 100);
        // Bands of 16 rows, said to be of 32: the bands' count no longer fits, and neither do the rows.
        var png = Png(20, 100, pixels, [1], 16, saidRows: 32);
        Assert.Equal(pixels, PngDecoder.TryDecode(png)?.Pixels);
        // Bands of 25 rows said to be of 26: as many bands, but the rows don't add up.
        png = Png(20, 100, pixels, [1, 2], 25, saidRows: 26);
        Assert.Equal(pixels, PngDecoder.TryDecode(png)?.Pixels);
    }

    [Fact]
    public void Broken_pictures_are_no_picture()
    {
        var png = Png(30, 40, Noise(30, 40), [1, 4], 8);
        // Byte 60 lies just inside the first band's data: 8 bytes of signature, 25 of IHDR, 16 of
        // baND and 8 for the chunk's length and type come to 57. The zeros replace as many bytes
        // as they cover, so the length of the picture stays as it was.
        byte[][] broken =
        [
            png[..(png.Length / 2)],
            [.. png[..60], .. new byte[200], .. png[260..]],
            Encoding.ASCII.GetBytes("<html>not a picture</html>"),
            png[..8],
            [],
        ];
        foreach (var bytes in broken)
        {
            Assert.Null(PngDecoder.TryDecode(bytes));
            Assert.Null(Texture2D.Decode(bytes));
        }
    }

    [Fact]
    public void An_rgb_png_goes_to_the_general_decoder()
    {
        // Dropping every fourth byte removes alpha and leaves 7 × 5 × 3 = 105 bytes, the layout
        // Png expects for colour type 2.
        var rgb = Noise(7, 5).Where((_, i) => i % 4 != 3).ToArray();
        var png = Png(7, 5, rgb, [1], 0, colourType: 2);

        var picture = Texture2D.Decode(png);

        Assert.Null(PngDecoder.TryDecode(png));
        Assert.NotNull(picture);
        Assert.Equal(ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha).Data, picture.Pixels);
        // The source has no alpha, so the decoder must fill it in as opaque.
        Assert.Equal(255, picture.Pixels[3]);
    }

    private static byte[] Noise(int width, int height)
    {
        // The seed comes from the size alone, so a failing case repeats with the same pixels.
        var random = new Random((width * 31) + height);
        var pixels = new byte[width * height * 4];
        random.NextBytes(pixels);
        // Runs of one colour too, so that the filters' neighbours matter.
        for (var i = 0; i < pixels.Length / 3; i++)
        {
            pixels[i] = (byte)(i / 64);
        }
        return pixels;
    }

    /// <summary>A PNG of 8-bit pixels whose rows take the filters in turn, in one zlib stream or in bands of their own.</summary>
    private static byte[] Png(int width, int height, byte[] pixels, int[] filters, int bandRows, int? saidRows = null, int colourType = 6, byte[]? zlibHeader = null)
    {
        var channels = colourType == 6 ? 4 : 3;
        var stride = width * channels;
        // Each row is filtered against the raw pixels above it, not against that row's filtered
        // bytes. The first row has nothing above and gets a row of zeros.
        var rows = new byte[height][];
        for (var y = 0; y < height; y++)
        {
            rows[y] = Filter(filters[y % filters.Length], pixels.AsSpan(y * stride, stride), y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride], channels);
        }
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 8 and 9 are the bit depth and the colour type. The last three stay zero: standard
        // compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, (byte)colourType);
        Chunk(png, "IHDR", header);
        if (bandRows == 0)
        {
            using var data = new MemoryStream();
            // The inner block disposes the zlib stream before data is read, because disposal
            // writes the last block and the checksum.
            using (var zlib = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
            {
                foreach (var row in rows)
                {
                    zlib.Write(row);
                }
            }
            Chunk(png, "IDAT", data.ToArray());
        }
        else
        {
            var said = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(said, saidRows ?? bandRows);
            Chunk(png, "baND", said);
            var adler = new Adler();
            for (var first = 0; first < height; first += bandRows)
            {
                using var data = new MemoryStream();
                if (first == 0)
                {
                    data.Write(zlibHeader ?? [0x78, 0x01]);
                }
                // A new DeflateStream for each band keeps matches from reaching back into an
                // earlier band, so a band can be inflated on its own.
                using (var deflate = new DeflateStream(data, CompressionLevel.Fastest, leaveOpen: true))
                {
                    foreach (var row in rows[first..Math.Min(height, first + bandRows)])
                    {
                        deflate.Write(row);
                        adler.Add(row);
                    }
                    // Flush ends the band on a byte boundary without a final block. The chunk has
                    // to be taken here, before disposal adds that final block, or the joined bands
                    // would end after the first.
                    deflate.Flush();
                    Chunk(png, "IDAT", data.ToArray());
                }
            }
            // 0x03 0x00 is an empty final deflate block. With the big-endian Adler-32 of the
            // filtered rows behind it, the bands joined together are also one valid zlib stream.
            var end = new byte[6];
            (end[0], end[1]) = (0x03, 0x00);
            BinaryPrimitives.WriteUInt32BigEndian(end.AsSpan(2), adler.Value);
            Chunk(png, "IDAT", end);
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static byte[] Filter(int filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, int channels)
    {
        var output = new byte[row.Length + 1];
        output[0] = (byte)filter;
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= channels ? row[i - channels] : 0, up = above[i], corner = i >= channels ? above[i - channels] : 0;
            var p = left + up - corner;
            // Ties go to left, then up, then corner, as PNG demands. With left 50, up 60 and
            // corner 40, p is 70 and the distances are 20, 10 and 30, so up is the prediction.
            var paeth = Math.Abs(p - left) <= Math.Abs(p - up) && Math.Abs(p - left) <= Math.Abs(p - corner) ? left : Math.Abs(p - up) <= Math.Abs(p - corner) ? up : corner;
            var predicted = filter switch { 1 => left, 2 => up, 3 => (left + up) / 2, 4 => paeth, _ => 0 };
            // The cast keeps the difference modulo 256: 5 - 250 = -245 is stored as 11, and adding
            // 250 back gives 5 again.
            output[i + 1] = (byte)(row[i] - predicted);
        }
        return output;
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        byte[] named = [.. Encoding.ASCII.GetBytes(type), .. data];
        png.Write(named);
        // The CRC-32 covers the chunk's type and data but not its length. It starts with all bits
        // set and is inverted at the end.
        var crc = 0xffffffffu;
        foreach (var value in named)
        {
            crc ^= value;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xedb88320 ^ (crc >> 1) : crc >> 1;
            }
        }
        BinaryPrimitives.WriteUInt32BigEndian(word, ~crc);
        png.Write(word);
    }

    private sealed class Adler
    {
        private uint _a = 1;
        private uint _b;

        public uint Value => (_b << 16) | _a;

        public void Add(byte[] bytes)
        {
            foreach (var value in bytes)
            {
                // 65521 is the largest prime below 65536, so both sums fit in 16 bits and Value
                // can pack them. The single byte 97 makes both sums 98, giving 0x00620062.
                _a = (_a + value) % 65521;
                _b = (_b + _a) % 65521;
            }
        }
    }
}
