namespace Korzo.Engine;

/// <summary>
/// A decoded sound: interleaved PCM samples as floats in [-1, 1], its channel count and sample rate. Made from the
/// bytes of a WAV, OGG Vorbis or MP3 file (<see cref="Decode"/>), from a file under the content folder
/// (<see cref="Load"/>), from a download (<see cref="WebRequestAudio.GetAudioClip"/>) or from samples
/// (<see cref="Create"/>). Clips are shared like other assets: copying an object shares its clips.
/// </summary>
public sealed class AudioClip
{
    private static readonly string[] ContentExtensions = ["", ".ogg", ".wav", ".mp3"];
    private readonly float[] _data;

    private AudioClip(string name, float[] interleaved, int channels, int frequency)
    {
        Name = name;
        _data = interleaved;
        Channels = channels;
        Frequency = frequency;
        Samples = interleaved.Length / channels;
    }

    public string Name { get; set; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Samples { get; }

    /// <summary>Length in seconds: <see cref="Samples"/> / <see cref="Frequency"/>.</summary>
    public float Length => (float)LengthPrecise;

    public double LengthPrecise => (double)Samples / Frequency;

    /// <summary>The interleaved samples, for the sound back-end.</summary>
    public ReadOnlySpan<float> Data => _data;

    /// <summary>A clip of the given interleaved samples; the array is copied.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        if (interleaved.Length % channels != 0)
        {
            throw new ArgumentException($"{interleaved.Length} samples do not divide into {channels} channels.", nameof(interleaved));
        }
        return new AudioClip(name, interleaved.ToArray(), channels, frequency);
    }

    /// <summary>Takes ownership of samples a decoder made.</summary>
    internal static AudioClip Wrap(string name, float[] interleaved, int channels, int frequency) => new(name, interleaved, channels, frequency);

    /// <summary>
    /// Decodes WAV, OGG Vorbis or MP3 bytes, recognised by their content rather than a file name. Bytes that are no
    /// sound the engine can read give null and one error line naming <paramref name="name"/> and the reason.
    /// </summary>
    public static AudioClip? Decode(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var result = AudioDecoder.Decode(bytes, name);
        if (result.Error is not null)
        {
            Log.Error($"{name} is not a sound the engine can read: {result.Error}.");
        }
        if (result.Warning is not null)
        {
            Log.Warning($"{name}: {result.Warning}.");
        }
        return result.Clip;
    }

    /// <summary>
    /// The clip at a path under the content folder, such as "Sounds/bell": the path itself, then with ".ogg", ".wav"
    /// and ".mp3". Null when there is none (or the path leaves the content folder); an undecodable file logs why.
    /// A file loaded before and not changed since gives the same clip while something holds it.
    /// </summary>
    public static AudioClip? Load(string path)
    {
        foreach (var extension in ContentExtensions)
        {
            var full = ContentPath.Resolve(Resources.ContentRoot, path + extension);
            if (full is not null && File.Exists(full))
            {
                return AudioClipCache.Load(full, path);
            }
        }
        return null;
    }

    /// <summary>Copies samples starting at sample frame <paramref name="offsetSamples"/>; false when the offset is outside the clip.</summary>
    public bool GetData(float[] buffer, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (offsetSamples < 0 || offsetSamples >= Samples)
        {
            return false;
        }
        var start = offsetSamples * Channels;
        var count = Math.Min(buffer.Length, _data.Length - start);
        _data.AsSpan(start, count).CopyTo(buffer);
        return true;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {Frequency} Hz)";
}
