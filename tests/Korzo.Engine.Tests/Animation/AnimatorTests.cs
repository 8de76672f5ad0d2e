/*
 * Checks how an Animator plays the states of an AnimatorController: time, transitions, parameters,
 * events, tracks, and what becomes of them when it is disabled, hidden or copied. Most tests
 * describe a controller in code, put it on a figure in a headless host with the Figure helper,
 * step whole frames and read the state back through Info. A frame lasts 1/30 s, so 30 frames play
 * one second. Parameters set between steps are tested in the next step, while Play acts at once.
 */
using System.Numerics;
using static Korzo.Engine.Tests.Scenes;

namespace Korzo.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>A figure with an animator on "Figure" and a child "Figure/Hat"; the controller is set by the builder.</summary>
    private static HeadlessHost Figure(AnimatorController controller, out Animator animator, Action<Animator>? build = null)
    {
        // A lambda can't capture an out parameter, so the builder fills this local and it is
        // copied out below. That relies on Host having run the builder by the time it returns.
        Animator a = null!;
        var host = Host(_ =>
        {
            var figure = new GameObject("Figure");
            GameObject.CreateChild("Hat", figure.Transform);
            // Records the calls of animation events; it sits on the animator's own object, where
            // the event tests look it up.
            figure.AddComponent<EventReceiver>();
            a = figure.AddComponent<Animator>();
            a.Controller = controller;
            // Runs after the controller is assigned and before the first frame, so a test can set
            // speed, parameters or the enabled flag here.
            build?.Invoke(a);
        });
        animator = a;
        return host;
    }

    /// <summary>
    /// Layer 0 is the one these tests read; asking for layer 1 throws, as the test of Play shows.
    /// </summary>
    private static AnimatorStateInfo Info(Animator animator) => animator.GetCurrentAnimatorStateInfo(0);

    /// <summary>The guide's two states, switched by triggers from any state.</summary>
    private static AnimatorController Guide()
    {
        var c = new AnimatorController("Guide").AddTrigger("talking").AddTrigger("standing");
        // The first state added is the one an animator starts in, so a fresh guide stands.
        c.AddState("Standing", 2, loop: true);
        c.AddState("Talking", 0.5f, loop: true);
        c.AddAnyStateTransition("Talking").WhenTrigger("talking");
        c.AddAnyStateTransition("Standing").WhenTrigger("standing");
        return c;
    }

    /// <summary>
    /// The expected value is frames / 30 × animator speed × state speed / length. For example, 15
    /// frames at speed 2 over 1 s give 0.5 × 2 / 1 = 1. A looping state counts on past 1 (45 frames
    /// give 1.5), while one without loop stops at 1 even after 90 frames.
    /// </summary>
    public static TheoryData<float, bool, float, float, int, float> Progressions => new()
    {
        // length, loop, animator speed, state speed, frames at 1/30 s, normalized time then
        { 1, true, 1, 1, 30, 1 },
        { 1, true, 1, 1, 45, 1.5f },
        { 1, false, 1, 1, 29, 29f / 30 },
        { 1, false, 1, 1, 30, 1 },
        { 1, false, 1, 1, 90, 1 },
        { 2, true, 1, 1, 30, 0.5f },
        { 1, true, 2, 1, 15, 1 },
        { 1, true, 1, 0.5f, 30, 0.5f },
        { 1, true, 0, 1, 30, 0 },
        { 0, false, 1, 1, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Progressions))]
    public void NormalizedTimeGrowsByTheFrameTimeOverTheLengthAndHoldsAtOneWithoutLoop(float length, bool loop, float speed, float stateSpeed, int frames, float expected)
    {
        var c = new AnimatorController();
        c.AddState("Clip", length, loop).Speed = stateSpeed;
        using var host = Figure(c, out var animator, a => a.Speed = speed);

        // A state of zero length has nothing to play and reads as complete before any frame; the
        // others start at 0.
        Assert.Equal(length > 0 ? 0f : 1f, Info(animator).NormalizedTime);
        host.StepFrames(frames);

        var info = Info(animator);
        Assert.True(info.IsName("Clip"));
        Assert.Equal(expected, info.NormalizedTime, 5);
        // The reported speed is the product of both speeds, while the length stays as declared.
        Assert.Equal((length, loop, speed * stateSpeed), (info.Length, info.Loop, info.Speed));
    }

    [Fact]
    public void EveryReaderInAFrameSeesTheSameStateWhicheverWasCreatedFirst()
    {
        var c = new AnimatorController();
        c.AddState("Clip", 1);
        StateReader before = null!;
        StateReader after = null!;
        using var host = Host(_ =>
        {
            // One reader is created before the animator and one after it, so a result that
            // depended on creation order would differ between them.
            before = new GameObject("Before").AddComponent<StateReader>();
            var animator = new GameObject("Figure").AddComponent<Animator>();
            animator.Controller = c;
            after = new GameObject("After").AddComponent<StateReader>();
            // The readers get the animator only now because the first of them was made before it
            // existed.
            before.Animator = animator;
            after.Animator = animator;
        });

        host.StepFrames(3);

        // Three frames give six readings, two in each frame and both alike. The first pair is
        // already 1/30, so the animator has advanced before either reader looks.
        var expected = new[] { 1f / 30, 1f / 30, 2f / 30, 2f / 30, 3f / 30, 3f / 30 };
        Assert.Equal(expected, before.Seen.Select(s => s.Time), new FloatEquality());
        Assert.Equal(expected, after.Seen.Select(s => s.Time), new FloatEquality());
    }

    [Fact]
    public void ATriggerTakesOneTransitionAndIsUsedUp()
    {
        var c = new AnimatorController().AddTrigger("go");
        // Both directions wait for the same trigger, so one that outlived its transition would
        // carry the animator back to A.
        c.AddState("A", 1, loop: true).AddTransition("B").WhenTrigger("go");
        c.AddState("B", 1, loop: true).AddTransition("A").WhenTrigger("go");
        using var host = Figure(c, out var animator);
        host.StepFrames(5);

        animator.SetTrigger("go");
        // Setting a trigger only marks it; the state changes in the next step.
        Assert.True(Info(animator).IsName("A"));
        Assert.True(animator.IsTriggerSet("go"));

        host.Step();
        Assert.True(Info(animator).IsName("B"));
        // The frame that enters a state adds no time to it. Other expected values here count from
        // the frame after.
        Assert.Equal(0, Info(animator).NormalizedTime);
        Assert.False(animator.IsTriggerSet("go"));

        host.StepFrames(30);
        Assert.True(Info(animator).IsName("B"));
    }

    [Fact]
    public void ATriggerNoTransitionUsesWaitsUntilOneDoesOrItIsReset()
    {
        var c = new AnimatorController().AddTrigger("go").AddBool("ready");
        // Both conditions must hold. While "ready" is false the transition isn't taken, and so the
        // trigger isn't used up.
        c.AddState("A", 1, loop: true).AddTransition("B").WhenTrigger("go").WhenBool("ready", true);
        c.AddState("B", 1, loop: true);
        using var host = Figure(c, out var animator);

        animator.SetTrigger("go");
        host.StepFrames(10);
        Assert.True(Info(animator).IsName("A"));
        Assert.True(animator.IsTriggerSet("go"));

        // With the trigger reset, "ready" alone must not be enough to move on.
        animator.ResetTrigger("go");
        animator.SetBool("ready", true);
        host.StepFrames(10);
        Assert.True(Info(animator).IsName("A"));

        animator.SetTrigger("go");
        host.Step();
        Assert.True(Info(animator).IsName("B"));
    }

    public static TheoryData<bool, bool, string> Bools => new()
    {
        // "found" set to, whether it is set at all, the state a frame later
        { true, true, "Found" },
        { false, true, "Hidden" },
        { false, false, "Hidden" },
    };

    [Theory]
    [MemberData(nameof(Bools))]
    public void ABoolMovesToTheStateOfItsValueAndBack(bool value, bool set, string expected)
    {
        var c = new AnimatorController().AddBool("found");
        c.AddState("Hidden", 1, loop: true).AddTransition("Found").WhenBool("found", true);
        c.AddState("Found", 1, loop: true).AddTransition("Hidden").WhenBool("found", false);
        using var host = Figure(c, out var animator);
        if (set)
        {
            animator.SetBool("found", value);
        }

        host.Step();
        Assert.True(Info(animator).IsName(expected));
        // A bool that was never set reads false, which is the third row.
        Assert.Equal(value && set, animator.GetBool("found"));

        // Flipping the value must leave the state just reached, whichever row is running: Found
        // goes back to Hidden, and Hidden goes to Found.
        animator.SetBool("found", !animator.GetBool("found"));
        host.Step();
        Assert.False(Info(animator).IsName(expected));
    }

    /// <summary>
    /// Exit times are in lengths of the state, counted through its loops: 1.5 on a looping 1 s
    /// state falls in the middle of the second round, at frame 45. Without loop, 1 is still reached
    /// at frame 30.
    /// </summary>
    public static TheoryData<float, bool, int> ExitTimes => new()
    {
        // exit time, loop, frames at 1/30 s until the next state (1 s state)
        { 1, false, 30 },
        { 0.5f, false, 15 },
        { 2, true, 60 },
        { 1.5f, true, 45 },
    };

    [Theory]
    [MemberData(nameof(ExitTimes))]
    public void AnExitTimeMovesOnInTheFrameTheStateReachesIt(float exitTime, bool loop, int frames)
    {
        var c = new AnimatorController();
        c.AddState("Wave", 1, loop).AddTransition("Rest").AtExitTime(exitTime);
        c.AddState("Rest", 1, loop: true);
        using var host = Figure(c, out var animator);

        // Stopping one frame short pins the change to the exact frame: still Wave now, Rest after
        // one more step.
        host.StepFrames(frames - 1);
        Assert.True(Info(animator).IsName("Wave"));
        host.Step();
        Assert.True(Info(animator).IsName("Rest"));
        Assert.Equal(0, Info(animator).NormalizedTime);
    }

    [Fact]
    public void NumbersCompareAgainstTheirThresholds()
    {
        var c = new AnimatorController().AddFloat("speed").AddInt("step");
        c.AddState("Idle", 1, loop: true).AddTransition("Run").When("speed", AnimatorConditionMode.Greater, 0.5f);
        c.AddState("Run", 1, loop: true).AddTransition("Fall").When("step", AnimatorConditionMode.Equals, 3);
        c.AddState("Fall", 1);
        using var host = Figure(c, out var animator);

        // Exactly the threshold: Greater is strict, so 0.5 doesn't pass 0.5 and the figure stays
        // idle.
        animator.SetFloat("speed", 0.5f);
        host.Step();
        Assert.True(Info(animator).IsName("Idle"));
        animator.SetFloat("speed", 0.6f);
        host.Step();
        Assert.True(Info(animator).IsName("Run"));
        animator.SetInteger("step", 2);
        host.Step();
        Assert.True(Info(animator).IsName("Run"));
        animator.SetInteger("step", 3);
        host.Step();
        Assert.Equal(("Fall", 0.6f, 3), (Info(animator).Name, animator.GetFloat("speed"), animator.GetInteger("step")));
    }

    [Fact]
    public void TheGuideTalksWhileTheTriggerSaysSoAndRestartsOnASecondTalkingTrigger()
    {
        using var host = Figure(Guide(), out var animator);
        host.StepFrames(10);

        animator.SetTrigger("talking");
        host.StepFrames(4);
        // The first of the four frames enters Talking at 0 and the other three play 3/30 s of its
        // 0.5 s, which is 0.2.
        Assert.Equal(("Talking", 3f / 30 / 0.5f), (Info(animator).Name, Info(animator).NormalizedTime), new InfoEquality());

        // A transition from any state may lead to the state already playing, which then starts
        // again from 0.
        animator.SetTrigger("talking");
        host.Step();
        Assert.Equal(("Talking", 0f), (Info(animator).Name, Info(animator).NormalizedTime), new InfoEquality());

        animator.SetTrigger("standing");
        host.Step();
        Assert.True(Info(animator).IsName("Standing"));
    }

    [Fact]
    public void PlayEntersAStateAtOnceAndAnUnknownStateIsLogged()
    {
        var c = new AnimatorController();
        c.AddState("Idle", 1, loop: true);
        c.AddState("Shoot", 0.5f);
        using var host = Figure(c, out var animator);
        host.StepFrames(7);

        animator.Play("Shoot");
        // No step lies between Play and this check: the new state is there at once, at time 0.
        Assert.Equal(("Shoot", 0f), (Info(animator).Name, Info(animator).NormalizedTime), new InfoEquality());
        // 15 frames are 0.5 s, the whole length of Shoot.
        host.StepFrames(15);
        Assert.Equal(1, Info(animator).NormalizedTime);

        // The third argument is a normalized time to start from, and playing the current state
        // again moves it there.
        animator.Play("Shoot", 0, 0.5f);
        Assert.Equal(0.5f, Info(animator).NormalizedTime);

        // An unknown name leaves the current state alone and is reported in the log; no exception
        // is thrown.
        animator.Play("Dance");
        Assert.True(Info(animator).IsName("Shoot"));
        Assert.Contains("The animator on 'Figure' has no state 'Dance'.", host.Capture.Lines);
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.GetCurrentAnimatorStateInfo(1));
    }

    [Fact]
    public void UnknownOrMistypedParametersAreWarnedAboutAndChangeNothing()
    {
        using var host = Figure(Guide(), out var animator);

        // "talking" is declared as a trigger, so setting it as a bool must not fire the transition
        // to Talking.
        animator.SetBool("talking", true);
        animator.SetTrigger("dance");
        host.Step();

        Assert.True(Info(animator).IsName("Standing"));
        Assert.Contains("The parameter 'talking' of the animator on 'Figure' is a Trigger, not a Bool.", host.Capture.Lines);
        Assert.Contains("The animator on 'Figure' has no parameter 'dance'.", host.Capture.Lines);
    }

    /// <summary>
    /// The number after the @ is the frame of the call. An event at 0.5 of a looping 1 s state
    /// falls due at 0.5, 1.5 and 2.5 s, so at frames 15, 45 and 75. One at 0 fires as the state
    /// starts and again at each new round; one at 1 fires first at frame 30.
    /// </summary>
    public static TheoryData<float, bool, int, string[]> Events => new()
    {
        // event time, loop, frames at 1/30 s of a 1 s state, the calls by then
        { 0.5f, true, 14, [] },
        { 0.5f, true, 15, ["Step@15"] },
        { 0.5f, true, 90, ["Step@15", "Step@45", "Step@75"] },
        { 0, true, 60, ["Step@0", "Step@30", "Step@60"] },
        { 1, true, 60, ["Step@30", "Step@60"] },
        { 1, false, 120, ["Step@30"] },
        { 0, false, 120, ["Step@0"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void AnEventFiresOnceEachTimeTheStatePassesItsTime(float at, bool loop, int frames, string[] calls)
    {
        var c = new AnimatorController();
        c.AddState("Walk", 1, loop).AddEvent(at, "Step");
        using var host = Figure(c, out var animator);

        host.StepFrames(frames);

        // The whole list is compared, so a missing, repeated or late call fails the test.
        Assert.Equal(calls, animator.GetComponent<EventReceiver>()!.Calls);
    }

    [Fact]
    public void EventsPassTheirParameterReachPrivateMethodsAndMayChangeTheState()
    {
        var c = new AnimatorController();
        // The events carry a string, an int, nothing and a string again; the last one's handler is
        // what switches the state to Rest.
        c.AddState("Talk", 1).AddEvent(0.1f, "Say", "jó napot").AddEvent(0.2f, "Count", 3).AddEvent(0.3f, "Hidden").AddEvent(0.4f, "Jump", "Rest");
        c.AddState("Rest", 1).AddEvent(0.5f, "Nobody");
        using var host = Figure(c, out var animator);

        // The event at 0.4 falls due in frame 12, so Talk's events have all fired and Rest has
        // just been entered.
        host.StepFrames(12);
        Assert.Equal(["Say:jó napot", "Count:3", "Hidden"], animator.GetComponent<EventReceiver>()!.Calls);
        Assert.True(Info(animator).IsName("Rest"));

        // Half of Rest's 1 s takes 15 frames. Its event finds no method to call, which is logged
        // and doesn't stop the animator.
        host.StepFrames(15);
        Assert.Contains("The animation event 'Nobody' of state 'Rest' on 'Figure' has no receiver.", host.Capture.Lines);
    }

    [Fact]
    public void TracksMoveTheTransformAndTheHatOfTheFigure()
    {
        var c = new AnimatorController();
        // An empty path means the animator's own object and "Hat" its child. The last track has a
        // curve for y only, and the null ones leave x and z as they are.
        c.AddState("Bow", 1)
            .AnimatePosition("", (0, Vector3.Zero), (1, new Vector3(0, 2, 4)))
            .AnimateRotation("", (0, Vector3.Zero), (1, new Vector3(90, 0, 0)))
            .AnimateScale("Hat", (0, Vector3.One), (0.5f, new Vector3(2, 2, 2)))
            .AnimateActive("Hat", (0, true), (0.75f, false))
            .Animate(new TransformTrack("Hat", TransformChannel.Position, null, new AnimationCurve(CurveInterpolation.Constant, new Keyframe(0, 1), new Keyframe(0.5f, 3)), null));
        using var host = Figure(c, out var animator);
        var hat = animator.Transform.Find("Hat")!;
        // The odd x and z show whether the y track disturbs them: at half time the hat must stand
        // at (7, 3, 9).
        hat.LocalPosition = new Vector3(7, 0, 9);

        // Half way through, the linear tracks give half their end values, the constant curve has
        // just jumped from 1 to 3, and the hat is still shown because it hides at 0.75.
        host.StepFrames(15);
        Approx.Equal(new Vector3(0, 1, 2), animator.Transform.LocalPosition);
        Approx.SameRotation(Euler.ToQuaternion(45, 0, 0), animator.Transform.LocalRotation);
        Approx.Equal(new Vector3(2, 2, 2), hat.LocalScale);
        Approx.Equal(new Vector3(7, 3, 9), hat.LocalPosition);
        Assert.True(hat.GameObject.ActiveSelf);

        host.StepFrames(15);
        Approx.Equal(new Vector3(0, 2, 4), animator.Transform.LocalPosition);
        Assert.False(hat.GameObject.ActiveSelf);
    }

    [Fact]
    public void PropertyAndCustomTracksWriteComponentValues()
    {
        var c = new AnimatorController();
        c.AddState("Fade", 1, loop: true)
            .AnimateProperty<Image>("", "Color.A", (0, 1), (1, 0))
            .AnimateProperty<Slider>("", "Value", (0, 0), (1, 10))
            .Animate<Image>("", (image, v) => image.FillAmount = v, (0, 0), (1, 1));
        Image image = null!;
        Slider slider = null!;
        using var host = Host(_ =>
        {
            var badge = GameObject.CreateUi("Badge");
            image = badge.AddComponent<Image>();
            image.Color = Color.Red;
            slider = badge.AddComponent<Slider>();
            // The track runs up to 10, so the slider's range has to reach that far.
            slider.MaxValue = 10;
            badge.AddComponent<Animator>().Controller = c;
        });

        host.StepFrames(24);

        // 24 frames are 0.8 of the state, so alpha has fallen from 1 to 0.2. It is rounded because
        // colours are compared exactly, and red, green and blue must be unchanged.
        Assert.Equal(Color.Red.WithAlpha(0.2f), image.Color with { A = MathF.Round(image.Color.A, 4) });
        Assert.Equal(8, slider.Value, 4);
        Assert.Equal(0.8f, image.FillAmount, 4);
        // A property path is checked when the track is made, so one that can't be animated or is
        // misspelt throws here, not during play.
        Assert.Throws<ArgumentException>(() => new PropertyTrack("", typeof(Image), "Sprite", AnimationCurve.Constant(1)));
        Assert.Throws<ArgumentException>(() => new PropertyTrack("", typeof(Image), "Colour.A", AnimationCurve.Constant(1)));
    }

    [Fact]
    public void ADisabledAnimatorStandsStillAndStartsFromZeroWhenEnabled()
    {
        var c = new AnimatorController();
        c.AddState("Salute", 1);
        using var host = Figure(c, out var animator, a => a.Enabled = false);
        host.StepFrames(20);
        // The 20 frames spent disabled add no time.
        Assert.Equal(0, Info(animator).NormalizedTime);

        animator.Enabled = true;
        host.StepFrames(30);
        Assert.Equal(1, Info(animator).NormalizedTime);
    }

    /// <summary>
    /// Wave is entered in the first of 11 frames and plays 10 more; the 3 after the pause make
    /// 13/30. Without keeping, Idle starts anew and has played 3/30. The 20 hidden frames count in
    /// neither row.
    /// </summary>
    public static TheoryData<bool, string, float> Reactivations => new()
    {
        { false, "Idle", 3f / 30 },
        { true, "Wave", 13f / 30 },
    };

    [Theory]
    [MemberData(nameof(Reactivations))]
    public void ShownAgainAnAnimatorRestartsItsDefaultStateUnlessItKeepsItsState(bool keep, string state, float time)
    {
        var c = new AnimatorController().AddBool("waving");
        c.AddState("Idle", 1, loop: true).AddTransition("Wave").WhenBool("waving", true);
        c.AddState("Wave", 1, loop: true);
        using var host = Figure(c, out var animator, a => a.KeepStateOnDisable = keep);
        animator.SetBool("waving", true);
        host.StepFrames(11);

        animator.GameObject.SetActive(false);
        host.StepFrames(20);
        animator.GameObject.SetActive(true);
        host.StepFrames(3);

        Assert.Equal((state, time), (Info(animator).Name, Info(animator).NormalizedTime), new InfoEquality());
        // The parameters share the fate of the state. Had "waving" stayed true in the first row,
        // Idle would have moved on to Wave.
        Assert.Equal(keep, animator.GetBool("waving"));
    }

    [Fact]
    public void ACopyPlaysItsOwnStateOnTheSameController()
    {
        using var host = Figure(Guide(), out var animator);
        animator.SetTrigger("talking");
        host.StepFrames(5);

        // The controller is shared but the playing state isn't: the copy starts in Standing
        // although the figure it was made from is talking.
        var copy = GameObject.Instantiate(animator.GameObject).GetComponent<Animator>()!;
        Assert.Same(animator.Controller, copy.Controller);
        host.StepFrames(3);

        // Three frames are 0.1 s of Standing's 2 s, so 0.05.
        Assert.Equal(("Standing", 3f / 30 / 2), (Info(copy).Name, Info(copy).NormalizedTime), new InfoEquality());
        Assert.True(Info(animator).IsName("Talking"));
    }

    [Fact]
    public void ParametersSetByTheBuilderAreTestedInTheFirstFrame()
    {
        var c = new AnimatorController().AddTrigger("begin");
        // Wait has no exit time, so the trigger is the one way out of it.
        c.AddState("Wait", 10).AddTransition("Go").WhenTrigger("begin");
        c.AddState("Go", 1);
        // The trigger is set while the scene is being built, before any frame, and must still be
        // there when the first step tests the transitions.
        using var host = Figure(c, out var animator, a => a.SetTrigger("begin"));

        host.Step();

        Assert.True(Info(animator).IsName("Go"));
    }

    private sealed class FloatEquality : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;

        /// <summary>
        /// Floats that count as equal here may differ in their bits, so they must all share one
        /// hash code.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    private sealed class InfoEquality : IEqualityComparer<(string, float)>
    {
        /// <summary>
        /// Names must match exactly; the times may differ by rounding, since they come from adding
        /// up frame times.
        /// </summary>
        public bool Equals((string, float) x, (string, float) y) => x.Item1 == y.Item1 && MathF.Abs(x.Item2 - y.Item2) < 1e-5f;

        /// <summary>
        /// The time stays out of the hash, or two pairs equal within the tolerance could get
        /// different codes.
        /// </summary>
        public int GetHashCode((string, float) obj) => obj.Item1.GetHashCode(StringComparison.Ordinal);
    }
}
