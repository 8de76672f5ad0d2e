using System.Runtime.CompilerServices;

namespace Korzo.Engine.Tests.Audio;

/// <summary>The committed compressed sound fixtures (made by Fixtures/make-fixtures.sh), read from the source tree.</summary>
public static class SoundFixtures
{
    public static string Folder { get; } = Path.Combine(SourceFolder(), "Fixtures");

    public static byte[] Read(string name) => File.ReadAllBytes(Path.Combine(Folder, name));

    /// <summary>
    /// Rough pitch of one channel: upward swings from below −h to above +h (h a third of the peak, so the noise of an
    /// encoder's silent padding does not count) per second between the first and the last of them.
    /// </summary>
    public static double Pitch(AudioClip clip, int channel)
    {
        var h = Peak(clip, channel) / 3;
        var data = clip.Data;
        var low = false;
        var first = -1;
        var last = -1;
        var swings = 0;
        for (var f = 0; f < clip.Samples; f++)
        {
            var v = data[(f * clip.Channels) + channel];
            if (v < -h)
            {
                low = true;
            }
            else if (v > h && low)
            {
                low = false;
                swings++;
                first = first < 0 ? f : first;
                last = f;
            }
        }
        return swings < 2 ? 0 : (swings - 1) / ((double)(last - first) / clip.Frequency);
    }

    public static float Peak(AudioClip clip, int channel)
    {
        var peak = 0f;
        for (var f = 0; f < clip.Samples; f++)
        {
            peak = Math.Max(peak, Math.Abs(clip.Data[(f * clip.Channels) + channel]));
        }
        return peak;
    }

    private static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
