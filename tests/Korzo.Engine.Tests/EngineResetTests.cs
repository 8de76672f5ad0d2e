/*
 * Runs two headless engines one after the other: the first changes one piece of static platform
 * state and is disposed, then the second is asked whether that state is back at its start. Each
 * case in the table makes its change in the first host and returns a check, which may close over
 * values from the first run. The theory receives the case names, looks the case up and calls its
 * check with the second host. The hosts must not overlap, because both would see the same statics.
 */
using System.Numerics;

namespace Korzo.Engine.Tests;

/// <summary>The platform's state belongs to the running engine: what one run changes, the next engine starts without.</summary>
public sealed class EngineResetTests
{
    private static readonly ConfigurationKey Probe = new("probe");

    /// <summary>Each case changes one piece of state in a run and returns the check that it is back at its start in the next.</summary>
    private static readonly Dictionary<string, Func<HeadlessHost, Func<HeadlessHost, bool>>> Cases = new()
    {
        ["configuration"] = _ =>
        {
            Configuration.Set(Probe, "set");
            return _ => Configuration.Get(Probe) is null;
        },
        ["video back-end"] = _ =>
        {
            VideoBackend.Install(new NoVideo());
            return _ => VideoBackend.Installed is null;
        },
        ["text measurer"] = _ =>
        {
            TextLayout.Measurer = new WideText();
            return _ => TextLayout.Measurer is ApproximateTextMeasurer;
        },
        ["ambient light"] = _ =>
        {
            RenderSettings.AmbientLight = new Color(1, 0, 0);
            return _ => RenderSettings.AmbientLight == new Color(0.4f, 0.4f, 0.42f);
        },
        ["back faces"] = _ =>
        {
            Engine.Physics.queriesHitBackfaces = true;
            return _ => !Engine.Physics.queriesHitBackfaces;
        },
        ["AR session and its listeners"] = host =>
        {
            var heard = 0;
            // Nothing here removes this handler, so the count stays put in the second run only if
            // the listeners are dropped between engines.
            ARSession.StateChanged += _ => heard++;
            new GameObject("Session").AddComponent<ARSession>();
            Assert.True(host.StepUntil(() => ARSession.State == ARSessionState.SessionTracking, 2));
            return next =>
            {
                // Has to be read before the new session below is added, since stepping that
                // session moves the state on from None.
                var fresh = ARSession.State == ARSessionState.None;
                var heardBefore = heard;
                new GameObject("Session").AddComponent<ARSession>();
                next.StepFrames(3);
                return fresh && ARSession.State == ARSessionState.SessionInitializing && heard == heardBefore;
            };
        },
        ["sounding sources"] = host =>
        {
            var source = new GameObject("Speaker").AddComponent<AudioSource>();
            source.Clip = AudioClip.Create("tone", new float[8000], 1, 8000);
            source.Play();
            host.Step();
            Assert.NotEmpty(AudioOutput.SoundingVoices());
            return _ => AudioOutput.SoundingVoices().Count == 0;
        },
        ["phone"] = _ =>
        {
            var old = SimulatedPhone.Current;
            old.JumpTo(47.5, 19.0);
            old.FollowGpsd("127.0.0.1:9");
            Assert.NotNull(old.Gps);
            // Looks at both phones: the old one must have let go of its Gps, and the current one
            // must be another object whose latitude is the start value, not the 47.5 jumped to.
            return _ => old.Gps is null && SimulatedPhone.Current != old && SimulatedPhone.Current.Body.Latitude == SimulatedBody.StartLatitude;
        },
        ["concealed log values"] = _ =>
        {
            Log.Conceal("hush");
            return next =>
            {
                Log.Info("hush");
                // Contains compares whole lines, so this passes only if the word is written
                // unaltered.
                return next.Capture.Lines.Contains("hush");
            };
        },
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void ANewEngineStartsWithThePlatformStateAtItsDefaults(string name)
    {
        Func<HeadlessHost, bool> isBack;
        // The block disposes the first host before the second is made. The check runs after both
        // steps, so it doesn't matter which of them does the reset.
        using (var run = Scenes.Host(_ => { }))
        {
            isBack = Cases[name](run);
        }
        using var next = Scenes.Host(_ => { });
        Assert.True(isBack(next), $"{name} outlived its engine");
    }

    private sealed class NoVideo : IVideoBackend
    {
        public IVideoSession Open(string address) => throw new InvalidOperationException("No video in this test.");
    }

    private sealed class WideText : ITextMeasurer
    {
        public Vector2 Measure(string text, float fontSize, FontStyle style) => new(text.Length * 100, fontSize);
    }
}
