/*
 * Turns the bytes of a WAV file into an audio clip of interleaved float samples. Decode walks the
 * chunk list, has ReadFormat check the format chunk, and at the first data chunk passes the whole
 * frames to ReadSamples and returns. The format chunk has to come before the data, since its block
 * size decides how the data is cut. Problems found in the chunks come back as failed results with
 * a message, while data cut short still gives a clip. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace Korzo.Engine;

/// <summary>
/// Reads RIFF WAVE files: integer PCM of 8 (unsigned), 16, 24 and 32 bits and IEEE float of 32 and 64 bits, plain or
/// in the extensible format, any channel count up to 8. A data chunk cut short decodes the whole frames that are
/// there, with a warning.
/// </summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;
    private const int MaxChannels = 8;

    public static AudioDecodeResult Decode(byte[] bytes, string name)
    {
        var span = bytes.AsSpan();
        var offset = 12;
        Format? format = null;
        // A chunk header takes 8 bytes, a four-letter id and a little-endian size, so fewer bytes
        // left over end the walk. The condition also keeps the available count from going
        // negative, which the casts to uint below rely on.
        while (offset + 8 <= span.Length)
        {
            var id = span.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(offset + 4, 4));
            var body = offset + 8;
            var available = span.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || available < 16)
                {
                    return AudioDecodeResult.Fail("the WAV format chunk is too short");
                }
                var parsed = ReadFormat(span.Slice(body, (int)Math.Min(size, (uint)available)));
                if (parsed.Error is not null)
                {
                    return AudioDecodeResult.Fail(parsed.Error);
                }
                format = parsed.Format;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format is not { } f)
                {
                    return AudioDecodeResult.Fail("the WAV data comes before its format");
                }
                string? warning = null;
                var length = (long)size;
                if (length > available)
                {
                    // A writer that never finished leaves 0 or 0xFFFFFFFF; a cut download leaves a larger size.
                    if (size != 0xFFFFFFFF)
                    {
                        warning = $"the WAV data is cut short ({available} of {size} bytes)";
                    }
                    length = available;
                }
                // Integer division drops a partial last frame: 10 bytes of 16-bit stereo, with 4
                // bytes per frame, give 2 frames and 8 bytes to read.
                var frames = (int)(length / f.BlockAlign);
                var samples = ReadSamples(span.Slice(body, frames * f.BlockAlign), f);
                return new AudioDecodeResult(AudioClip.Wrap(name, samples, f.Channels, f.SampleRate), null, warning);
            }
            // Chunks are padded to an even length, so a chunk of 5 bytes moves the walk on by 6.
            // The cap at the bytes left puts an oversized chunk's end at the end of the file,
            // which stops the loop.
            offset = body + (int)Math.Min(size + (size & 1), (uint)(span.Length - body));
        }
        return AudioDecodeResult.Fail(format is null ? "the WAV file has no format chunk" : "the WAV file has no data chunk");
    }

    /// <summary>
    /// Exactly one part of the returned pair is set. The caller makes sure the chunk holds at least
    /// 16 bytes, enough for the fixed fields read here.
    /// </summary>
    private static (Format? Format, string? Error) ReadFormat(ReadOnlySpan<byte> chunk)
    {
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (tag == FormatExtensible)
        {
            if (chunk.Length < 26)
            {
                return (null, "the extensible WAV format chunk is too short");
            }
            tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]); // the first two bytes of the sub-format GUID
        }
        if (channels is < 1 or > MaxChannels)
        {
            return (null, $"a WAV file of {channels} channels is not supported");
        }
        // The rate is read as a signed number, so a stored value above 2147483647 turns negative
        // and is refused here too.
        if (rate is < 1 or > 768_000)
        {
            return (null, $"a sample rate of {rate} Hz is not supported");
        }
        var kind = (tag, bits) switch
        {
            (FormatPcm, 8) => SampleKind.UInt8,
            (FormatPcm, 16) => SampleKind.Int16,
            (FormatPcm, 24) => SampleKind.Int24,
            (FormatPcm, 32) => SampleKind.Int32,
            (FormatFloat, 32) => SampleKind.Float32,
            (FormatFloat, 64) => SampleKind.Float64,
            _ => SampleKind.None,
        };
        if (kind == SampleKind.None)
        {
            return (null, $"WAV format {tag} with {bits} bits per sample is not supported");
        }
        // This match guarantees a block size above zero that divides evenly by the channel count,
        // which later divisions depend on. Two channels of 24 bits need 2 * 3 = 6.
        var expectedAlign = channels * (bits / 8);
        if (blockAlign != expectedAlign)
        {
            return (null, $"the WAV block size {blockAlign} does not fit {channels} channels of {bits} bits");
        }
        return (new Format(kind, channels, rate, blockAlign), null);
    }

    private static float[] ReadSamples(ReadOnlySpan<byte> data, Format format)
    {
        var width = format.BlockAlign / format.Channels;
        var samples = new float[data.Length / width];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * width, width);
            // Integers are scaled to [-1, 1): the 8-bit values 0, 128 and 255 become -1, 0 and
            // about 0.992. The 24-bit bytes go into the top of an int so that their sign bit lands
            // on the int's own; 00 00 80 gives -1. Float samples are not scaled or clamped. The
            // last arm means Float64, because ReadFormat refuses None.
            samples[i] = format.Kind switch
            {
                SampleKind.UInt8 => (s[0] - 128) / 128f,
                SampleKind.Int16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                SampleKind.Int24 => ((s[2] << 24) | (s[1] << 16) | (s[0] << 8)) / 2147483648f,
                SampleKind.Int32 => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                SampleKind.Float32 => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
            };
        }
        return samples;
    }

    private enum SampleKind
    {
        None,
        UInt8,
        Int16,
        Int24,
        Int32,
        Float32,
        Float64,
    }

    private readonly record struct Format(SampleKind Kind, int Channels, int SampleRate, int BlockAlign);
}
