/*
 * Checks that sound bytes become clips with the right samples, and that unreadable bytes give null
 * and a reason in the log instead of an exception. WAV input is written by WavFile from a known
 * ramp, so it can be compared sample by sample, while OGG and MP3 come from fixture files and are
 * judged by length, pitch and peak. The headless host runs the engine and captures its log, which
 * the tests read through _host.Capture. Samples counts frames, so one value per channel, whereas
 * Data holds the channels interleaved.
 */
namespace Korzo.Engine.Tests.Audio;

public sealed class AudioDecodingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the captured log starts empty and holds
    /// only that case's lines.
    /// </summary>
    private readonly HeadlessHost _host = new(new SceneCatalogue());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The tolerance is a little more than one step of the format: 8 bits have steps of 1/128,
    /// allowed 1/120, and 16 bits have steps of 1/32768, allowed 1/30000. 32-bit float must come
    /// back unchanged.
    /// </summary>
    public static TheoryData<ushort, int, int, bool, float> WavFormats => new()
    {
        // format, bits, channels, extensible, largest error allowed (quantisation of the format)
        { WavFile.Pcm, 8, 1, false, 1 / 120f },
        { WavFile.Pcm, 8, 2, false, 1 / 120f },
        { WavFile.Pcm, 16, 1, false, 1 / 30000f },
        { WavFile.Pcm, 16, 2, false, 1 / 30000f },
        { WavFile.Pcm, 24, 2, false, 1e-6f },
        { WavFile.Pcm, 32, 1, false, 1e-7f },
        { WavFile.IeeeFloat, 32, 2, false, 0 },
        { WavFile.IeeeFloat, 64, 1, false, 1e-7f },
        { WavFile.Pcm, 16, 2, true, 1 / 30000f },
        { WavFile.IeeeFloat, 32, 1, true, 0 },
        { WavFile.Pcm, 24, 6, true, 1e-6f },
    };

    [Theory]
    [MemberData(nameof(WavFormats))]
    public void WavOfEverySampleFormatDecodesToTheSamplesWritten(ushort format, int bits, int channels, bool extensible, float tolerance)
    {
        const int rate = 11025;
        var written = WavFile.Ramp(2205, channels);

        // The extra chunk makes the decoder find its way by chunk sizes and not by fixed offsets.
        var clip = AudioClip.Decode(WavFile.Write(written, channels, rate, format, bits, extensible, extraChunk: true), "ramp");

        Assert.NotNull(clip);
        Assert.Equal((channels, rate, 2205), (clip.Channels, clip.Frequency, clip.Samples));
        // 2205 frames at 11025 a second are 0.2 s, whatever the number of channels.
        Assert.Equal(0.2, clip.LengthPrecise, 9);
        var worst = written.Select((v, i) => Math.Abs(v - clip.Data[i])).Max();
        Assert.True(worst <= tolerance, $"largest difference {worst} above {tolerance}");
        // Looks at all entries and not just errors, so a warning fails the test too.
        Assert.Empty(_host.Capture.Entries);
    }

    public static TheoryData<string, int, int, double, double> CompressedFiles => new()
    {
        // file, channels, rate, length and how far from it the encoder's padding may take it
        { "tone-mono.ogg", 1, 22050, 0.5, 0.001 },
        { "tone-stereo.ogg", 2, 44100, 0.5, 0.001 },
        { "tone-mono.mp3", 1, 22050, 0.5, 0.09 },
        { "tone-stereo.mp3", 2, 44100, 0.5, 0.07 },
    };

    /// <summary>
    /// Lossy formats do not return the exact samples, so the test asks only for a length, a pitch
    /// and a peak within bounds.
    /// </summary>
    [Theory]
    [MemberData(nameof(CompressedFiles))]
    public void OggVorbisAndMp3DecodeToTheirToneInTheLeftChannel(string file, int channels, int rate, double length, double slack)
    {
        var clip = AudioClip.Decode(SoundFixtures.Read(file), file);

        Assert.NotNull(clip);
        Assert.Equal((channels, rate), (clip.Channels, clip.Frequency));
        Assert.InRange(clip.LengthPrecise, length - 0.001, length + slack);
        Assert.InRange(SoundFixtures.Pitch(clip, 0), 400, 480);
        // The upper bound lies above 1 because lossy decoding can overshoot full scale slightly.
        Assert.InRange(SoundFixtures.Peak(clip, 0), 0.05f, 1.05f);
        if (channels == 2)
        {
            // A loud second channel would mean that the channels were mixed or swapped.
            Assert.True(SoundFixtures.Peak(clip, 1) < 0.02f, "the right channel is silent in the file");
        }
        Assert.Empty(_host.Capture.Errors);
    }

    /// <summary>
    /// Damages one small, valid WAV file in different ways, and adds cut or made-up OGG and MP3
    /// data. The texts are parts of the expected message; for OGG and MP3 they name only the
    /// format.
    /// </summary>
    public static TheoryData<string, byte[], string> Garbage
    {
        get
        {
            var wav = WavFile.Write(WavFile.Ramp(100, 1), 1, 8000, WavFile.Pcm, 16);
            var ogg = SoundFixtures.Read("tone-mono.ogg");
            var mp3 = SoundFixtures.Read("tone-mono.mp3");
            // The first 12 bytes are the RIFF header and the next 24 the format chunk, so the data
            // chunk starts at 36. The offsets below rest on this plain layout.
            var noData = wav[..36];
            var twelveBits = (byte[])wav.Clone();
            // Low byte of the bits per sample; the high byte is already 0, so the field reads 12.
            twelveBits[34] = 12;
            var badAlign = (byte[])wav.Clone();
            // Low byte of the block size, which should be 2 for one channel of 16 bits.
            badAlign[32] = 3;
            // Swaps the format and data chunks and keeps the RIFF header in front.
            var dataFirst = wav[..12].Concat(wav[36..]).Concat(wav[12..36]).ToArray();
            var noChannels = (byte[])wav.Clone();
            // Low byte of the channel count.
            noChannels[22] = 0;
            return new()
            {
                { "empty", [], "the file is empty" },
                { "text", "<html>not found</html>"u8.ToArray(), "it is neither WAV, OGG Vorbis nor MP3" },
                { "random", RandomBytes(4000), "it is neither WAV, OGG Vorbis nor MP3" },
                { "riff header only", wav[..12], "the WAV file has no format chunk" },
                { "format but no data", noData, "the WAV file has no data chunk" },
                { "data before format", dataFirst, "the WAV data comes before its format" },
                { "12-bit samples", twelveBits, "WAV format 1 with 12 bits per sample is not supported" },
                { "wrong block size", badAlign, "the WAV block size 3 does not fit 1 channels of 16 bits" },
                { "no channels", noChannels, "a WAV file of 0 channels is not supported" },
                { "cut ogg header", ogg[..60], "the OGG Vorbis" },
                { "ogg magic then noise", [.. "OggS"u8, .. RandomBytes(3000)], "the OGG Vorbis" },
                { "id3 then noise", [.. "ID3"u8, 3, 0, 0, 0, 0, 0, 0, .. new byte[2000]], "MP3" },
                { "cut mp3 frame", mp3[..40], "MP3" },
            };
        }
    }

    /// <summary>
    /// Exactly one error is allowed, and it must begin with the name the caller gave, so that the
    /// log shows which sound failed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Garbage))]
    public void BytesThatAreNoSoundGiveNullAndOneErrorLineSayingWhy(string name, byte[] bytes, string reason)
    {
        var clip = AudioClip.Decode(bytes, name);

        Assert.Null(clip);
        var error = Assert.Single(_host.Capture.Errors);
        Assert.StartsWith($"{name} is not a sound the engine can read: ", error.Text, StringComparison.Ordinal);
        Assert.Contains(reason, error.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// 1000 stereo frames of 16 bits are 4000 data bytes. Taking off 1001 leaves 2999, which is 749
    /// whole frames and 3 bytes that are dropped.
    /// </summary>
    [Fact]
    public void WavCutShortDecodesTheWholeFramesThereWithAWarning()
    {
        var wav = WavFile.Write(WavFile.Ramp(1000, 2), 2, 8000, WavFile.Pcm, 16);

        var clip = AudioClip.Decode(wav[..(wav.Length - 1001)], "cut");

        Assert.NotNull(clip);
        Assert.Equal(749, clip.Samples); // 2999 bytes of 4-byte frames left
        // Comparing with a ramp of 749 frames works only as long as a ramp's values do not depend
        // on its length.
        Assert.Equal(WavFile.Ramp(749, 2), clip.Data.ToArray(), (a, b) => Math.Abs(a - b) < 1e-4f);
        var warning = Assert.Single(_host.Capture.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Equal("cut: the WAV data is cut short (2999 of 4000 bytes).", warning.Text);
    }

    /// <summary>
    /// Both outcomes are accepted, depending on how much the decoder can use: null with one error
    /// line, or a clip clearly shorter than the full 0.5 s.
    /// </summary>
    [Fact]
    public void OggCutShortDecodesWhatIsThereOrFailsWithALine()
    {
        var ogg = SoundFixtures.Read("tone-stereo.ogg");

        var clip = AudioClip.Decode(ogg[..(ogg.Length * 2 / 3)], "cut.ogg");

        if (clip is null)
        {
            Assert.Single(_host.Capture.Errors);
        }
        else
        {
            Assert.InRange(clip.LengthPrecise, 0.05, 0.45);
        }
    }

    [Fact]
    public void CreatedClipKeepsItsSamplesAndCopiesOutFromAnOffset()
    {
        var samples = WavFile.Ramp(10, 2);
        var clip = AudioClip.Create("made", samples, 2, 100);
        samples[0] = 99;

        var buffer = new float[4];
        // The offset counts frames: 8 frames of two channels skip 16 values, and the buffer takes
        // the last 4. Offset 10 is the clip's end, so there is nothing to copy and the call
        // returns false.
        Assert.True(clip.GetData(buffer, 8));
        Assert.Equal(WavFile.Ramp(10, 2)[16..20], buffer);
        Assert.False(clip.GetData(buffer, 10));
        Assert.Equal((10, 0.1f), (clip.Samples, clip.Length));
        // Three values do not divide into frames of two channels.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], 2, 100));
    }

    /// <summary>
    /// The fixed seed gives the same bytes in each run, so a failure can be repeated. The count
    /// must be at least 1, because the first byte is overwritten.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(1956).NextBytes(bytes);
        bytes[0] = 0x12; // no format's first byte
        return bytes;
    }
}
