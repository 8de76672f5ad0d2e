/*
 * Turns MPEG bytes into a clip or a failure reason; exceptions other than out-of-memory are left
 * for AudioDecoder.Decode to turn into a failure.
 */
using NLayer;

namespace Korzo.Engine;

/// <summary>Decodes MPEG audio (layer III, also I and II) with NLayer.</summary>
internal static class Mp3Decoder
{
    public static AudioDecodeResult Decode(byte[] bytes, string name)
    {
        using var file = new MpegFile(new MemoryStream(bytes, writable: false));
        var channels = file.Channels;
        var rate = file.SampleRate;
        if (channels < 1 || rate < 1)
        {
            return AudioDecodeResult.Fail("no MPEG audio frame was found");
        }
        var samples = OggVorbisDecoder.ReadAll(file.ReadSamples, channels);
        if (samples.Length == 0)
        {
            return AudioDecodeResult.Fail("the MP3 file holds no sound");
        }
        // Wrap keeps this array without copying it, so nothing may write to it afterwards.
        return new AudioDecodeResult(AudioClip.Wrap(name, samples, channels, rate), null);
    }
}
