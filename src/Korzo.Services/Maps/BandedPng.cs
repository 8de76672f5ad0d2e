using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace Korzo.Services.Maps;

/// <summary>
/// Encodes a picture as PNG in horizontal bands on several threads: each band's rows are filtered (sub) and deflated
/// on their own and written as one IDAT chunk, ended by a sync flush, so that the bands together form the one zlib
/// stream every PNG reader expects. The private ancillary chunk "baND" gives the rows per band; a reader that knows
/// it (the engine's picture decoding) inflates the bands in parallel too, any other reader skips it. A 12-megapixel
/// map takes a few milliseconds instead of a fifth of a second in one piece.
/// </summary>
public static class BandedPng
{
    /// <summary>The chunk that tells the rows per band.</summary>
    public const string BandChunk = "baND";

    /// <summary>Rows per band: large enough to compress well, small enough to spread over the cores.</summary>
    public const int BandRows = 128;

    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    // An empty final block with fixed codes: the bands end with sync flushes, none of them final.
    private static readonly byte[] FinalBlock = [0x03, 0x00];

    /// <summary>8-bit RGBA, not interlaced, from a premultiplied or unpremultiplied RGBA or BGRA pixmap.</summary>
    public static byte[] Encode(SKPixmap pixmap)
    {
        ArgumentNullException.ThrowIfNull(pixmap);
        var (width, height) = (pixmap.Width, pixmap.Height);
        if (pixmap.ColorType is not (SKColorType.Rgba8888 or SKColorType.Bgra8888) || width <= 0 || height <= 0)
        {
            throw new ArgumentException($"only 8-bit RGBA or BGRA pictures are encoded, not {pixmap.ColorType} {width}×{height}", nameof(pixmap));
        }
        var bands = (height + BandRows - 1) / BandRows;
        var chunks = new byte[bands][];
        var adlers = new uint[bands];
        var premultiplied = pixmap.AlphaType == SKAlphaType.Premul;
        var bgra = pixmap.ColorType == SKColorType.Bgra8888;
        var rowBytes = pixmap.RowBytes;
        Parallel.For(0, bands, BandThreads.Options, band =>
        {
            var first = band * BandRows;
            var rows = Math.Min(BandRows, height - first);
            var filtered = new byte[(width * 4) + 1];
            var adler = 1u;
            using var chunk = new MemoryStream((rows * width / 2) + 64);
            // The zlib header (deflate, 32 KiB window, fastest) opens the first band.
            chunk.Write(band == 0 ? [0, 0, 0, 0, .. "IDAT"u8, 0x78, 0x01] : [0, 0, 0, 0, .. "IDAT"u8]);
            using (var deflate = new DeflateStream(chunk, CompressionLevel.Fastest, leaveOpen: true))
            {
                for (var r = 0; r < rows; r++)
                {
                    FilterRow(pixmap.GetPixelSpan().Slice((first + r) * rowBytes, width * 4), filtered, premultiplied, bgra);
                    adler = Adler32.Update(adler, filtered);
                    deflate.Write(filtered);
                }
                // A sync flush ends the band on a byte boundary with no final block, so the next band follows on.
                deflate.Flush();
                chunks[band] = Sealed(chunk);
            }
            adlers[band] = adler;
        });

        var adler = adlers[0];
        for (var band = 1; band < bands; band++)
        {
            var rows = Math.Min(BandRows, height - (band * BandRows));
            adler = Adler32.Combine(adler, adlers[band], (long)rows * ((width * 4) + 1));
        }

        using var png = new MemoryStream(chunks.Sum(c => c.Length) + 128);
        png.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        WriteChunk(png, "IHDR", header);
        Span<byte> bandRows = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bandRows, BandRows);
        WriteChunk(png, BandChunk, bandRows);
        foreach (var chunk in chunks)
        {
            png.Write(chunk);
        }
        Span<byte> end = stackalloc byte[6];
        FinalBlock.CopyTo(end);
        BinaryPrimitives.WriteUInt32BigEndian(end[2..], adler);
        WriteChunk(png, "IDAT", end);
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>One row with the sub filter: each byte less the same channel of the pixel to its left, unpremultiplied first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FilterRow(ReadOnlySpan<byte> pixels, Span<byte> output, bool premultiplied, bool bgra)
    {
        output[0] = 1;
        var row = output[1..];
        if (!bgra && (!premultiplied || Opaque(pixels)))
        {
            // The usual case, an opaque map: straight from the pixels, many bytes at a time.
            pixels[..4].CopyTo(row);
            var i = 4;
            for (; i + Vector<byte>.Count <= row.Length; i += Vector<byte>.Count)
            {
                (new Vector<byte>(pixels[i..]) - new Vector<byte>(pixels[(i - 4)..])).CopyTo(row[i..]);
            }
            for (; i < row.Length; i++)
            {
                row[i] = (byte)(pixels[i] - pixels[i - 4]);
            }
            return;
        }
        pixels.CopyTo(row);
        for (var i = 0; i < row.Length; i += 4)
        {
            if (bgra)
            {
                (row[i], row[i + 2]) = (row[i + 2], row[i]);
            }
            var a = row[i + 3];
            if (premultiplied && a is not (255 or 0))
            {
                row[i] = (byte)Math.Min(255, ((row[i] * 255) + (a / 2)) / a);
                row[i + 1] = (byte)Math.Min(255, ((row[i + 1] * 255) + (a / 2)) / a);
                row[i + 2] = (byte)Math.Min(255, ((row[i + 2] * 255) + (a / 2)) / a);
            }
        }
        // From the right, so each byte still sees its unfiltered left neighbour.
        for (var i = row.Length - 1; i >= 4; i--)
        {
            row[i] -= row[i - 4];
        }
    }

    private static bool Opaque(ReadOnlySpan<byte> pixels)
    {
        foreach (var pixel in MemoryMarshal.Cast<byte, uint>(pixels))
        {
            if (pixel < 0xff000000)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>A chunk written with room for its length at the start: the length filled in and the CRC added.</summary>
    private static byte[] Sealed(MemoryStream chunk)
    {
        var length = (int)chunk.Length;
        var bytes = new byte[length + 4];
        chunk.GetBuffer().AsSpan(0, length).CopyTo(bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes, length - 8);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(length), System.IO.Hashing.Crc32.HashToUInt32(bytes.AsSpan(4, length - 4)));
        return bytes;
    }

    private static void WriteChunk(Stream png, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        Span<byte> name = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, name);
        png.Write(name);
        png.Write(data);
        var crc = new System.IO.Hashing.Crc32();
        crc.Append(name);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc.GetCurrentHashAsUInt32());
        png.Write(word);
    }
}
