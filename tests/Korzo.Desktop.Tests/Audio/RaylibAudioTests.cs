using Korzo.Desktop.Audio;
using Korzo.Engine;

namespace Korzo.Desktop.Tests.Audio;

public sealed class RaylibAudioTests
{
    private const string SilentLine = "No sound device: the game runs silent.";

    /// <summary>A 440 Hz tone of <paramref name="seconds"/>, loud enough to hear on a machine that has sound.</summary>
    private static AudioClip Tone(double seconds, int channels, int rate = 22050)
    {
        var frames = (int)Math.Round(seconds * rate);
        var samples = new float[frames * channels];
        for (var f = 0; f < frames; f++)
        {
            for (var c = 0; c < channels; c++)
            {
                samples[(f * channels) + c] = 0.2f * MathF.Sin(2 * MathF.PI * 440 * f / rate);
            }
        }
        return AudioClip.Create("tone", samples, channels, rate);
    }

    private static HeadlessHost Speaker(AudioClip clip, out AudioSource source)
    {
        AudioSource s = null!;
        var host = new HeadlessHost(new SceneCatalogue().Add("Test", _ =>
        {
            s = new GameObject("Speaker").AddComponent<AudioSource>();
            s.Clip = clip;
        }));
        host.LoadScene("Test");
        source = s;
        return host;
    }

    /// <summary>Steps engine frames and the back-end after each, as the desktop does; at real pace when a device listens.</summary>
    private static void Run(HeadlessHost host, RaylibAudio audio, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            audio.Tick();
            if (audio.IsDeviceReady)
            {
                Thread.Sleep(TimeSpan.FromSeconds(host.FrameTime));
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithOrWithoutADevicePlaybackFollowsTheGameClockFrameByFrame(bool useDevice)
    {
        using var host = Speaker(Tone(0.5, 1), out var source);
        using var audio = new RaylibAudio(useDevice);
        audio.Open();

        Assert.Equal(audio.IsDeviceReady ? 0 : 1, host.Capture.Count(SilentLine));
        Run(host, audio, 14);
        Assert.True(source.IsPlaying);
        Assert.Equal(14f / 30, source.Time, 5);
        Run(host, audio, 1);
        Assert.Equal((false, 0.5f), (source.IsPlaying, source.Time));
        Assert.Equal(0, audio.StreamCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ADeviceThatIsThereIsFedEveryPlayingVoiceFromItsPosition(int channels)
    {
        using var host = Speaker(Tone(0.6, channels), out var source);
        using var audio = new RaylibAudio();
        audio.Open();
        if (!audio.IsDeviceReady)
        {
            // No device on this machine (as under CI): the silent path is the one to hold, and it said so once.
            Assert.Single(host.Capture.Lines, SilentLine);
            Run(host, audio, 3);
            Assert.Equal(0, audio.StreamCount);
            return;
        }

        Run(host, audio, 6);
        Assert.Equal(1, audio.StreamCount);
        Assert.Equal(2 * 8192, audio.FramesQueued);
        var restarts = audio.Restarts;

        source.PlayOneShot(Tone(0.2, 2, 44100), 0.5f);
        source.Time = 0.1f;
        Run(host, audio, 1);
        // The seek starts the clip's stream again; the one-shot's stream starts with its first fill.
        Assert.Equal((2, restarts + 2), (audio.StreamCount, audio.Restarts));

        source.Pause();
        Run(host, audio, 1);
        Assert.Equal(0, audio.StreamCount);
        source.UnPause();
        Run(host, audio, 1);
        Assert.Equal(2, audio.StreamCount);
        source.Stop();
        Run(host, audio, 10);
        Assert.Equal(0, audio.StreamCount);
        Assert.Empty(host.Capture.Errors);
    }
}
