using System.Buffers.Binary;

namespace Korzo.Engine.Tests.Audio;

/// <summary>Writes WAV files in any of the sample formats the engine reads, for decoding tests.</summary>
public static class WavFile
{
    public const ushort Pcm = 1;
    public const ushort IeeeFloat = 3;

    /// <summary>
    /// A RIFF WAVE file of interleaved samples in [-1, 1]; <paramref name="extensible"/> writes the extensible format
    /// chunk and <paramref name="extraChunk"/> puts a "LIST" chunk of odd length before the data.
    /// </summary>
    public static byte[] Write(float[] samples, int channels, int rate, ushort format, int bits, bool extensible = false, bool extraChunk = false)
    {
        var width = bits / 8;
        var data = new byte[samples.Length * width];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.AsSpan(i * width, width);
            var v = Math.Clamp(samples[i], -1f, 1f);
            switch (format, bits)
            {
                case (Pcm, 8):
                    s[0] = (byte)Math.Clamp(MathF.Round((v * 128) + 128), 0, 255);
                    break;
                case (Pcm, 16):
                    BinaryPrimitives.WriteInt16LittleEndian(s, (short)Math.Clamp(MathF.Round(v * 32768), short.MinValue, short.MaxValue));
                    break;
                case (Pcm, 24):
                    var i24 = (int)Math.Clamp(Math.Round(v * 8388608.0), -8388608, 8388607);
                    s[0] = (byte)i24;
                    s[1] = (byte)(i24 >> 8);
                    s[2] = (byte)(i24 >> 16);
                    break;
                case (Pcm, 32):
                    BinaryPrimitives.WriteInt32LittleEndian(s, (int)Math.Clamp(Math.Round(v * 2147483648.0), int.MinValue, int.MaxValue));
                    break;
                case (IeeeFloat, 32):
                    BinaryPrimitives.WriteSingleLittleEndian(s, v);
                    break;
                default:
                    BinaryPrimitives.WriteDoubleLittleEndian(s, v);
                    break;
            }
        }
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(extensible ? 40 : 16);
        w.Write(extensible ? (ushort)0xFFFE : format);
        w.Write((ushort)channels);
        w.Write(rate);
        w.Write(rate * channels * width);
        w.Write((ushort)(channels * width));
        w.Write((ushort)bits);
        if (extensible)
        {
            w.Write((ushort)22);
            w.Write((ushort)bits);
            w.Write(channels == 1 ? 4 : 3);
            w.Write(format);
            w.Write(new byte[] { 0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71 });
        }
        if (extraChunk)
        {
            w.Write("LIST"u8);
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 }); // odd size, padded to even
        }
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        var bytes = stream.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>Mono 16-bit silence of <paramref name="seconds"/>, for timing tests.</summary>
    public static byte[] Silence(double seconds, int rate = 8000) => Write(new float[(int)Math.Round(seconds * rate)], 1, rate, Pcm, 16);

    /// <summary>A ramp through the sample range: each channel its own, so interleaving mistakes show.</summary>
    public static float[] Ramp(int frames, int channels)
    {
        var samples = new float[frames * channels];
        for (var f = 0; f < frames; f++)
        {
            for (var c = 0; c < channels; c++)
            {
                samples[(f * channels) + c] = ((((f * 37) + (c * 101)) % 200) - 100) / 101f;
            }
        }
        return samples;
    }
}
