/*
 * Checks how an AudioSource keeps time, by moving a HeadlessHost forward in frames of fixed length
 * and reading IsPlaying, Time and the sounding voices in between. Speaker builds a scene with one
 * source and has already run one frame when it returns, so a later Play falls between two frames
 * and n further steps put the position at n times the frame time. The clips are silent, since
 * length and position matter here and not the samples. The voices are read through the static
 * AudioOutput, and every host is disposed at the end of its test.
 */
using static Korzo.Engine.Tests.Scenes;

namespace Korzo.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Rounding keeps a product that lands just below a whole number from losing a sample; 0.5 s at
    /// 8000 Hz gives 4000 samples.
    /// </summary>
    private static AudioClip Clip(double seconds, int rate = 8000) =>
        AudioClip.Create("clip", new float[(int)Math.Round(seconds * rate)], 1, rate);

    /// <summary>A scene with one source on "Speaker"; the clip is set by the builder, so it plays on awake unless told not to.</summary>
    private static HeadlessHost Speaker(out AudioSource source, AudioClip? clip = null, bool playOnAwake = false, float frameTime = 1f / 30)
    {
        // A lambda cannot capture an out parameter, so the scene builder fills this local and it
        // is copied to source after the first frame.
        AudioSource s = null!;
        var host = Host(_ =>
        {
            s = new GameObject("Speaker").AddComponent<AudioSource>();
            s.Clip = clip;
            // Off unless a test asks for it, so that the test calls Play itself and counts frames
            // from position zero.
            s.PlayOnAwake = playOnAwake;
        });
        host.FrameTime = frameTime;
        host.Step();
        source = s;
        return host;
    }

    /// <summary>
    /// The frame count is the clip length divided by the frame time: 0.5 s at 1/30 s gives 15.
    /// </summary>
    public static TheoryData<double, float, int> Lengths => new()
    {
        // clip seconds, frame time, frames it plays for (the frame of Play included)
        { 1.0, 1f / 30, 30 },
        { 1.0, 1f / 50, 50 },
        { 1.0, 1f / 60, 60 },
        { 0.5, 1f / 30, 15 },
        { 2.0, 1f / 25, 50 },
        { 0.1, 1f / 30, 3 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void APlayedClipEndsOnTheFrameItsLengthIsReachedAndStandsAtItsEnd(double seconds, float frameTime, int frames)
    {
        using var host = Speaker(out var source, Clip(seconds), frameTime: frameTime);
        source.Play();
        Assert.Equal((true, 0f), (source.IsPlaying, source.Time));

        // One frame short of the end the source must still play: a 1 s clip at 1/30 s stands at
        // 29/30 s. The next step reaches the length, and there Time must equal it exactly, neither
        // running past it nor falling back to zero.
        host.StepFrames(frames - 1);
        Assert.True(source.IsPlaying);
        Assert.Equal((frames - 1) * frameTime, source.Time, 3);

        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(source.Clip!.Length, source.Time);
        Assert.Equal(source.Clip.Samples, source.TimeSamples);

        host.StepFrames(10);
        Assert.Equal((false, source.Clip.Length), (source.IsPlaying, source.Time));
    }

    [Fact]
    public void PlayAgainAfterTheEndStartsFromTheBeginningAndStopGoesBackToZero()
    {
        using var host = Speaker(out var source, Clip(0.5));
        source.Play();
        // Twenty frames outlast the 15 of a 0.5 s clip, so the second Play starts from a source
        // standing at its end.
        host.StepFrames(20);

        source.Play();
        Assert.Equal((true, 0f), (source.IsPlaying, source.Time));
        host.StepFrames(6);
        Assert.Equal(0.2f, source.Time, 4);

        source.Stop();
        Assert.Equal((false, 0f, 0), (source.IsPlaying, source.Time, source.TimeSamples));
        host.StepFrames(3);
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// Targets outside the clip are clamped: 5 reads as 1.0 and ends playback at once, -2 reads as
    /// 0 and leaves all 30 frames. Part frames round up: from 0.25 s the remaining 0.75 s is 22.5
    /// frames, so the source ends on the 23rd.
    /// </summary>
    public static TheoryData<float, float, bool, int> Seeks => new()
    {
        // seek to, then the time read, whether it still plays, and frames until it ends (1 s clip, 1/30 s)
        { 0.8f, 0.8f, true, 6 },
        { 0.25f, 0.25f, true, 23 },
        { 1.0f, 1.0f, false, 0 },
        { 5f, 1.0f, false, 0 },
        { -2f, 0f, true, 30 },
    };

    [Theory]
    [MemberData(nameof(Seeks))]
    public void SeekingAPlayingSourceGoesOnFromTheNewPosition(float to, float reads, bool playing, int framesToEnd)
    {
        using var host = Speaker(out var source, Clip(1.0));
        source.Play();
        host.StepFrames(10);

        source.Time = to;

        Assert.Equal((playing, reads), (source.IsPlaying, source.Time));
        // With nothing left to play, the step count below would be -1, so only the resting
        // position is checked.
        if (framesToEnd > 0)
        {
            host.StepFrames(framesToEnd - 1);
            Assert.True(source.IsPlaying);
            host.Step();
            Assert.False(source.IsPlaying);
        }
        Assert.Equal(1.0f, source.Time);
    }

    [Fact]
    public void ASeekWhileStoppedIsWherePlayStartsAndTimeSamplesSeeksBySample()
    {
        using var host = Speaker(out var source, Clip(1.0));
        // At 8000 Hz sample 4000 is 0.5 s; three frames of 1/30 s add 0.1 s, which gives 0.6 s or
        // sample 4800. The 15 frames after that cover more than the 0.4 s left.
        source.TimeSamples = 4000;
        Assert.Equal((false, 0.5f), (source.IsPlaying, source.Time));

        source.Play();
        host.StepFrames(3);
        Assert.Equal(0.6f, source.Time, 4);
        Assert.Equal(4800, source.TimeSamples);

        host.StepFrames(15);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void APausedSourceHoldsItsPositionUntilUnpaused()
    {
        using var host = Speaker(out var source, Clip(1.0));
        source.Play();
        host.StepFrames(10);

        source.Pause();
        // Forty frames are more than the 20 that remain, so a pause that let time run on would
        // reach the end here. After UnPause exactly those 20 are still to be played.
        host.StepFrames(40);
        Assert.Equal((false, 10f / 30), (source.IsPlaying, source.Time));

        source.UnPause();
        host.StepFrames(19);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.Equal((false, 1f), (source.IsPlaying, source.Time));
    }

    [Fact]
    public void ALoopingSourceWrapsAndEndsAfterLoopIsTurnedOff()
    {
        using var host = Speaker(out var source, Clip(1.0));
        source.Loop = true;
        source.Play();

        // Thirty frames are one whole pass, and the position wraps to 0 instead of resting at 1.
        // After 45 more, 2.5 s have been played and the position is 0.5.
        host.StepFrames(30);
        Assert.Equal((true, 0f), (source.IsPlaying, source.Time));
        host.StepFrames(45);
        Assert.Equal(0.5f, source.Time, 4);

        // Turning Loop off must keep the wrapped position. Were the 2.5 s played so far measured
        // against the 1 s clip, the source would end at once instead of after the 15 frames left
        // in this pass.
        source.Loop = false;
        Assert.Equal(0.5f, source.Time, 4);
        host.StepFrames(14);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.Equal((false, 1f), (source.IsPlaying, source.Time));
    }

    public static TheoryData<string> Endings => new() { "deactivate", "deactivate parent", "disable", "destroy", "new clip" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void DeactivatingDisablingDestroyingOrANewClipStopsTheSource(string ending)
    {
        AudioSource source = null!;
        GameObject parent = null!;
        using var host = Host(_ =>
        {
            parent = new GameObject("Room");
            source = GameObject.CreateChild("Speaker", parent.Transform).AddComponent<AudioSource>();
            source.Clip = Clip(1.0);
            // A looping source does not stop by reaching its end, so the ending under test must be
            // the cause. Play is not called: the source starts because PlayOnAwake is left at its
            // default.
            source.Loop = true;
        });
        host.StepFrames(10);
        Assert.True(source.IsPlaying);

        switch (ending)
        {
            case "deactivate":
                source.GameObject.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            case "disable":
                source.Enabled = false;
                break;
            case "destroy":
                GameObject.Destroy(source.GameObject);
                break;
            default:
                source.Clip = Clip(2.0);
                break;
        }
        host.Step();

        Assert.Equal((false, 0f), (source.IsPlaying, source.Time));
        Assert.Empty(AudioOutput.SoundingVoices());
    }

    [Fact]
    public void PlayOnAwakePlaysFromTheFirstFrameAndAgainEachTimeTheObjectIsShown()
    {
        using var host = Speaker(out var source, Clip(1.0), playOnAwake: true);
        // The source started within the frame Speaker ran, so that frame already counts and the
        // position is 1/30 rather than 0.
        Assert.Equal((true, 1f / 30), (source.IsPlaying, source.Time));

        host.StepFrames(9);
        source.GameObject.SetActive(false);
        host.StepFrames(5);
        // Showing the object starts the clip from zero within this call, before another frame
        // runs; the ten frames played earlier are not resumed.
        source.GameObject.SetActive(true);

        Assert.Equal((true, 0f), (source.IsPlaying, source.Time));
    }

    [Fact]
    public void AnInactiveSourceDoesNotPlayAndSaysSo()
    {
        using var host = Speaker(out var source, Clip(1.0));
        source.GameObject.SetActive(false);

        source.Play();
        // The extra frame shows that the refused Play is not kept and carried out later.
        host.Step();

        Assert.False(source.IsPlaying);
        Assert.Contains("The audio source on 'Speaker' cannot play while it is disabled or its object is inactive.", host.Capture.Lines);
    }

    [Fact]
    public void OneShotsSoundOverTheClipAndCountAsPlayingUntilTheyEnd()
    {
        using var host = Speaker(out var source, Clip(1.0));
        var shot = Clip(0.2);
        source.Volume = 0.5f;
        source.Play();
        host.StepFrames(3);

        // The one-shot's volume is multiplied by the source's: 0.4 × 0.5 = 0.2. The main voice
        // comes first in the list.
        source.PlayOneShot(shot, 0.4f);
        var voices = AudioOutput.SoundingVoices();
        Assert.Equal(2, voices.Count);
        Assert.Same(source.MainVoice, voices[0]);
        Assert.Equal((shot, 0.2f, true), (voices[1].Clip, voices[1].Volume, voices[1].IsOneShot));

        // Six frames are the whole 0.2 s of the shot, while the clip runs on to frame 9, or 0.3 s.
        host.StepFrames(6);
        Assert.Single(AudioOutput.SoundingVoices());
        Assert.Equal(0.3f, source.Time, 4);

        source.Stop();
        source.PlayOneShot(shot);
        // IsPlaying also covers one-shots, but Time follows the main voice alone and so stays 0
        // after Stop.
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        host.StepFrames(6);
        Assert.False(source.IsPlaying);

        source.PlayOneShot(null);
        Assert.Contains("PlayOneShot on 'Speaker' was given no clip.", host.Capture.Lines);
    }

    [Fact]
    public void EveryJumpOfAVoiceChangesItsGenerationAndMuteSilencesIt()
    {
        using var host = Speaker(out var source, Clip(1.0));
        var voice = source.MainVoice;
        var seen = new List<int> { voice.Generation };
        void Jump(Action act)
        {
            act();
            seen.Add(voice.Generation);
        }

        Jump(source.Play);
        host.StepFrames(3);
        // Ordinary playback must leave the generation alone; only a break in the position or the
        // playing state changes it.
        Assert.Equal(seen[^1], voice.Generation);
        Jump(() => source.Time = 0.5f);
        Jump(source.Pause);
        Jump(source.UnPause);
        Jump(source.Stop);

        // The starting value and the five jumps must give six different numbers, so a generation
        // that merely switched between two values would fail.
        Assert.Equal(seen.Count, seen.Distinct().Count());
        source.Mute = true;
        Assert.Equal(0f, voice.Volume);
    }

    [Fact]
    public void ACopyOfAPlayingSourcePlaysOnItsOwn()
    {
        using var host = Speaker(out var source, Clip(1.0));
        source.Play();
        host.StepFrames(15);

        // Set only now, after the original is under way, so that the copy inherits it and starts
        // by itself at 0 instead of at the original's 0.5 s.
        source.PlayOnAwake = true;
        var copy = GameObject.Instantiate(source.GameObject).GetComponent<AudioSource>()!;
        Assert.Equal((true, 0f, true), (copy.IsPlaying, copy.Time, source.IsPlaying));
        Assert.Same(source.Clip, copy.Clip);
        Assert.NotSame(source.MainVoice, copy.MainVoice);

        copy.Stop();
        host.Step();
        Assert.Equal((true, 16f / 30, false), (source.IsPlaying, source.Time, copy.IsPlaying));
    }
}
