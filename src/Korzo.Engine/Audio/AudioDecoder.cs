namespace Korzo.Engine;

/// <summary>Recognises a sound file by its first bytes and hands it to the decoder of its format.</summary>
internal static class AudioDecoder
{
    public static AudioFileType Sniff(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length >= 12 && bytes[..4].SequenceEqual("RIFF"u8) && bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return AudioFileType.Wav;
        }
        if (bytes.Length >= 4 && bytes[..4].SequenceEqual("OggS"u8))
        {
            return AudioFileType.OggVorbis;
        }
        if (bytes.Length >= 3 && bytes[..3].SequenceEqual("ID3"u8))
        {
            return AudioFileType.Mp3;
        }
        // An MPEG audio frame starts with 11 set sync bits, a version other than "reserved" and layer III.
        if (bytes.Length >= 4 && bytes[0] == 0xFF && (bytes[1] & 0xE0) == 0xE0 && (bytes[1] & 0x18) != 0x08 && (bytes[1] & 0x06) == 0x02)
        {
            return AudioFileType.Mp3;
        }
        return AudioFileType.Unknown;
    }

    public static AudioDecodeResult Decode(byte[] bytes, string name)
    {
        if (bytes.Length == 0)
        {
            return AudioDecodeResult.Fail("the file is empty");
        }
        var type = Sniff(bytes);
        try
        {
            return type switch
            {
                AudioFileType.Wav => WavDecoder.Decode(bytes, name),
                AudioFileType.OggVorbis => OggVorbisDecoder.Decode(bytes, name),
                AudioFileType.Mp3 => Mp3Decoder.Decode(bytes, name),
                _ => AudioDecodeResult.Fail("it is neither WAV, OGG Vorbis nor MP3"),
            };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The third-party decoders throw many kinds of exception on damaged input; none of them may end the game.
            return AudioDecodeResult.Fail($"the {Describe(type)} data is damaged ({e.Message.TrimEnd('.')})");
        }
    }

    internal static string Describe(AudioFileType type) => type switch
    {
        AudioFileType.Wav => "WAV",
        AudioFileType.OggVorbis => "OGG Vorbis",
        AudioFileType.Mp3 => "MP3",
        _ => "sound",
    };
}
