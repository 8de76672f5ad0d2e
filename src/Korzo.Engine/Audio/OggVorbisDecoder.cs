using NVorbis;

namespace Korzo.Engine;

/// <summary>Decodes the first logical stream of an OGG Vorbis file with NVorbis.</summary>
internal static class OggVorbisDecoder
{
    public static AudioDecodeResult Decode(byte[] bytes, string name)
    {
        using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
        var channels = reader.Channels;
        var rate = reader.SampleRate;
        if (channels < 1 || rate < 1)
        {
            return AudioDecodeResult.Fail("the OGG Vorbis header is damaged");
        }
        var samples = ReadAll(reader.ReadSamples, channels);
        if (samples.Length == 0)
        {
            return AudioDecodeResult.Fail("the OGG Vorbis file holds no sound");
        }
        return new AudioDecodeResult(AudioClip.Wrap(name, samples, channels, rate), null);
    }

    /// <summary>Reads a decoder to its end in blocks; the total is trimmed to whole frames.</summary>
    internal static float[] ReadAll(Func<float[], int, int, int> read, int channels)
    {
        var block = new float[4096 * channels];
        var all = new List<float>(block.Length * 4);
        int got;
        while ((got = read(block, 0, block.Length)) > 0)
        {
            all.AddRange(block.AsSpan(0, got));
        }
        var whole = all.Count - (all.Count % channels);
        return all.GetRange(0, whole).ToArray();
    }
}
