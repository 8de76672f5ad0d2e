using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Korzo.Engine;

/// <summary>
/// The quick way for 8-bit RGBA PNG pictures that are not interlaced (the map service's, a large one of 12 megapixels
/// in a tenth of the general decoder's time): inflated by the runtime's zlib and unfiltered here. A picture whose
/// private chunk "baND" gives the rows per band, each band deflated on its own in its own IDAT chunk, is inflated
/// band by band in parallel. Anything else, or anything that does not add up, is left to the general decoder.
/// </summary>
internal static class PngDecoder
{
    /// <summary>The most pixels decoded here; a larger picture is left to the general decoder.</summary>
    private const long MaxPixels = 1L << 25;

    // Half the processors: a picture decoding beside the game's other work leaves the thread pool threads to spare.
    private static readonly ParallelOptions Threads = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The picture's size and RGBA rows from the top, or null when it is not a picture this decoder takes.</summary>
    public static (int Width, int Height, byte[] Pixels)? TryDecode(byte[] bytes)
    {
        if (!Read(bytes, out var width, out var height, out var bandRows, out var data))
        {
            return null;
        }
        var pixels = new byte[(long)width * height * 4];
        try
        {
            if (bandRows > 0 && data.Count == ((height + bandRows - 1) / bandRows) + 1 && data[0].Length > 2
                && InflateBands(bytes, data, width, height, bandRows, pixels))
            {
                return (width, height, pixels);
            }
            return InflateWhole(bytes, data, width, height, pixels) ? (width, height, pixels) : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>The header's size and the IDAT chunks, if the picture is 8-bit RGBA, not interlaced and well formed.</summary>
    private static bool Read(byte[] bytes, out int width, out int height, out int bandRows, out List<(int Offset, int Length)> data)
    {
        (width, height, bandRows, data) = (0, 0, 0, []);
        if (bytes.Length < Signature.Length || !bytes.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            return false;
        }
        var header = false;
        for (var at = Signature.Length; at + 12 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            if (length > bytes.Length - at - 12)
            {
                return false;
            }
            var type = bytes.AsSpan(at + 4, 4);
            var body = bytes.AsSpan(at + 8, (int)length);
            if (type.SequenceEqual("IHDR"u8))
            {
                if (body.Length != 13 || body[8] != 8 || body[9] != 6 || body[10] != 0 || body[11] != 0 || body[12] != 0)
                {
                    return false;
                }
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                header = width > 0 && height > 0 && (long)width * height <= MaxPixels;
                if (!header)
                {
                    return false;
                }
            }
            else if (type.SequenceEqual("baND"u8) && body.Length == 4)
            {
                bandRows = Math.Max(0, BinaryPrimitives.ReadInt32BigEndian(body));
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                data.Add((at + 8, (int)length));
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
            at += (int)length + 12;
        }
        return header && data.Count > 0;
    }

    /// <summary>Every band on its own thread; false when the bands are not what the chunk said.</summary>
    private static bool InflateBands(byte[] bytes, List<(int Offset, int Length)> data, int width, int height, int bandRows, byte[] pixels)
    {
        var bands = data.Count - 1;
        var waiting = new bool[bands];
        var failed = false;
        Parallel.For(0, bands, Threads, band =>
        {
            // A band whose first row needs the row above waits for the band above.
            switch (InflateBand(bytes, data[band], band, width, height, bandRows, pixels, firstNeedsAbove: false))
            {
                case null:
                    waiting[band] = true;
                    break;
                case false:
                    failed = true;
                    break;
            }
        });
        for (var band = 0; band < bands && !failed; band++)
        {
            failed = waiting[band] && InflateBand(bytes, data[band], band, width, height, bandRows, pixels, firstNeedsAbove: true) != true;
        }
        return !failed;
    }

    /// <summary>
    /// One band's rows into the pixels: true when done, false when its data is not what it should be, null when its
    /// first row needs the row above and <paramref name="firstNeedsAbove"/> does not allow that yet.
    /// </summary>
    private static bool? InflateBand(byte[] bytes, (int Offset, int Length) chunk, int band, int width, int height, int bandRows, byte[] pixels, bool firstNeedsAbove)
    {
        // The zlib header opens the first band.
        var skip = band == 0 ? 2 : 0;
        var first = band * bandRows;
        var rows = Math.Min(bandRows, height - first);
        var row = new byte[(width * 4) + 1];
        try
        {
            using var inflate = new DeflateStream(new MemoryStream(bytes, chunk.Offset + skip, chunk.Length - skip, writable: false), CompressionMode.Decompress);
            for (var r = 0; r < rows; r++)
            {
                inflate.ReadExactly(row);
                if (r == 0 && first > 0 && row[0] > 1 && !firstNeedsAbove)
                {
                    return null;
                }
                if (!Unfilter(row, pixels, first + r, width * 4))
                {
                    return false;
                }
            }
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return false;
        }
    }

    /// <summary>The IDAT chunks as one zlib stream, row by row.</summary>
    private static bool InflateWhole(byte[] bytes, List<(int Offset, int Length)> data, int width, int height, byte[] pixels)
    {
        var joined = new byte[data.Sum(d => (long)d.Length)];
        var at = 0;
        foreach (var (offset, length) in data)
        {
            Buffer.BlockCopy(bytes, offset, joined, at, length);
            at += length;
        }
        using var inflate = new ZLibStream(new MemoryStream(joined, writable: false), CompressionMode.Decompress);
        var row = new byte[(width * 4) + 1];
        for (var y = 0; y < height; y++)
        {
            try
            {
                inflate.ReadExactly(row);
            }
            catch (EndOfStreamException)
            {
                return false;
            }
            if (!Unfilter(row, pixels, y, width * 4))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Undoes one row's filter into the pixels' row <paramref name="y"/>; false for an unknown filter.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Unfilter(byte[] filtered, byte[] pixels, int y, int stride)
    {
        var line = filtered.AsSpan(1);
        var current = pixels.AsSpan(y * stride, stride);
        // The first row's row above is all zeros.
        var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
        switch (filtered[0])
        {
            case 0:
                line.CopyTo(current);
                break;
            case 1:
                Sub(line, current);
                break;
            case 2:
                for (var i = 0; i < stride; i++)
                {
                    current[i] = (byte)(line[i] + above[i]);
                }
                break;
            case 3:
                for (var i = 0; i < stride; i++)
                {
                    current[i] = (byte)(line[i] + (((i >= 4 ? current[i - 4] : 0) + above[i]) / 2));
                }
                break;
            case 4:
                for (var i = 0; i < stride; i++)
                {
                    current[i] = (byte)(line[i] + (i >= 4 ? Paeth(current[i - 4], above[i], above[i - 4]) : above[i]));
                }
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>Each pixel plus its left neighbour, the four channels at once without carries between them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sub(ReadOnlySpan<byte> line, Span<byte> current)
    {
        var source = MemoryMarshal.Cast<byte, uint>(line);
        var target = MemoryMarshal.Cast<byte, uint>(current);
        var left = 0u;
        for (var i = 0; i < source.Length; i++)
        {
            var value = source[i];
            left = ((value & 0x7f7f7f7f) + (left & 0x7f7f7f7f)) ^ ((value ^ left) & 0x80808080);
            target[i] = left;
        }
    }

    private static int Paeth(int left, int up, int corner)
    {
        var p = left + up - corner;
        var (pa, pb, pc) = (Math.Abs(p - left), Math.Abs(p - up), Math.Abs(p - corner));
        return pa <= pb && pa <= pc ? left : pb <= pc ? up : corner;
    }
}
