using Korzo.Engine;

namespace Korzo.Content.Tests;

/// <summary>The sound effects of the AR games (tools/sounds.sh), decoded by the engine as a game plays them.</summary>
public sealed class SoundEffectsContentTests
{
    public static TheoryData<string, float, float> Effects => new()
    {
        // name, shortest and longest length in seconds
        { "throw", 0.3f, 1f },
        { "explosion", 1f, 2f },
        { "shot", 0.2f, 0.5f },
        { "hit", 0.2f, 0.5f },
        { "win", 0.8f, 2f },
        { "loss", 0.8f, 2f },
        { "glass-break", 0.4f, 1.2f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void AnEffectDecodesToAShortLoudSoundThatEndsInSilence(string name, float shortest, float longest)
    {
        using var host = new HeadlessHost(new SceneCatalogue(), contentRoot: HeadlessHost.FindContentRoot());
        var clip = AudioClip.Load("Sounds/Effects/" + name);

        Assert.NotNull(clip);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, shortest, longest);
        var samples = clip.Data.ToArray();
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.5f, 1f);
        // Heard at once when played (a shot or a hit answers a tap), and without a click at the end.
        var onset = Array.FindIndex(samples, s => MathF.Abs(s) > peak * 0.2f) / (float)clip.Frequency;
        Assert.True(onset < 0.12f, $"{name} starts after {onset:0.000} s");
        var tail = samples[^(clip.Frequency / 200)..].Max(MathF.Abs);
        Assert.True(tail < peak * 0.05f, $"{name} ends at {tail:0.000} of a peak of {peak:0.000}");
    }
}
