/*
 * Checks the script language that plays the game without a person, from text to input.
 * InputScript.Parse turns the text into steps that carry their line numbers, or throws
 * ScriptParseException for a bad line. A ScriptRunner then takes a context and a new InputFrame in
 * each BeforeFrame call; steps read the clock, scene, log and objects from the context and write
 * pointer and keys into the frame. The tests act as the game loop and move FixedContext's time by
 * hand, so waits cost no real time.
 */
using Korzo.Desktop.Scripting;
using Korzo.Engine;

namespace Korzo.Desktop.Tests.Scripting;

public sealed class InputScriptTests
{
    [Fact]
    public void ReadsEveryCommandWithItsLineNumberAndSkipsCommentsAndBlankLines()
    {
        var steps = InputScript.Parse("""
            # start-up
            wait 0.5
            wait-scene MapScene 6   # the map opens after 3 s

            expect-scene MapScene
            expect-log android.permission.ACCESS_FINE_LOCATION PermissionCallbacks_PermissionDenied
            wait-log Location: 47.5 19.0 10
            tap 0.5 0.25
            tap-object Back To Map
            drag 0.1 0.2 0.9 0.8 1.5
            key F12
            key escape
            screenshot out/entry-1.png # the first picture
            quit
            """);
        Assert.Equal([2, 3, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14], steps.Select(s => s.Line));
        Assert.Equal(0.5, Assert.IsType<WaitStep>(steps[0]).Seconds);
        Assert.Equal(6, Assert.IsType<WaitForStep>(steps[1]).Timeout);
        // Only the last word of wait-log is its timeout; the numbers before it belong to the text,
        // here "Location: 47.5 19.0".
        Assert.Equal(10, Assert.IsType<WaitForStep>(steps[4]).Timeout);
        Assert.Equal(Key.F12, Assert.IsType<KeyStep>(steps[8]).Key);
        // The script writes this key in lower case, so key names must be matched without regard to
        // case.
        Assert.Equal(Key.Escape, Assert.IsType<KeyStep>(steps[9]).Key);
        Assert.Equal("out/entry-1.png", Assert.IsType<ScreenshotStep>(steps[10]).Path);
        Assert.IsType<QuitStep>(steps[11]);
    }

    [Theory]
    [InlineData("jump 1", 1, "unknown command")]
    [InlineData("wait", 1, "wait SECONDS")]
    [InlineData("wait soon", 1, "not a number")]
    [InlineData("wait -1", 1, "not a number")]
    [InlineData("\n\nwait-scene MapScene", 3, "wait-scene NAME TIMEOUT")]
    [InlineData("tap 1.5 0.5", 1, "not a fraction")]
    [InlineData("tap 0.5", 1, "tap X Y")]
    [InlineData("drag 0 0 1 1", 1, "drag X1 Y1 X2 Y2 SECONDS")]
    [InlineData("ctrl-drag 0 0 1", 1, "ctrl-drag X1 Y1 X2 Y2 SECONDS")]
    [InlineData("expect-active Pin", 1, "expect-active NAME COUNT")]
    [InlineData("expect-active Pin two", 1, "not a count")]
    [InlineData("key Hyper", 1, "unknown key")]
    [InlineData("wait-log 5", 1, "wait-log TEXT TIMEOUT")]
    [InlineData("wait-log text soon", 1, "not a number")]
    [InlineData("expect-log", 1, "expect-log TEXT")]
    [InlineData("tap-object", 1, "tap-object NAME")]
    [InlineData("tap-object Pin 99999999999999999999", 1, "too many objects")]
    [InlineData("quit now", 1, "quit")]
    public void RejectsABadLineNamingIt(string script, int line, string reason)
    {
        var error = Assert.Throws<ScriptParseException>(() => InputScript.Parse(script));
        Assert.Equal(line, error.Line);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void ACtrlDragHoldsCtrlFromPressToReleaseSoTheSecondFingerLiftsWhereItWas()
    {
        // On the 540 × 960 screen the drag runs from (135, 480) to (0, 480) in 0.1 s, which is
        // about three frames of 1/30 s; the ten rounds of the loop leave room for press and
        // release.
        var drag = InputScript.Parse("ctrl-drag 0.25 0.5 0 0.5 0.1").Single();
        var reader = new Input.InputReader();
        var context = new FixedContext("MapScene");
        var frames = new List<InputFrame>();
        for (var i = 0; i < 10; i++, context.Time += 1.0 / 30)
        {
            var frame = new InputFrame();
            // The step must still report Running in the frame that releases the pointer. Were it
            // done already there, that frame would not be collected and the release checks below
            // would fail.
            if (drag.Advance(context, frame).Status != StepStatus.Running)
            {
                break;
            }
            // The second finger is worked out from the pointer and the held keys, so this has to
            // follow Advance, which fills them in.
            reader.MirrorSecondFinger(frame, context.ScreenWidth, context.ScreenHeight);
            frames.Add(frame);
        }

        Assert.All(frames, f => Assert.Contains(Key.LeftControl, f.Held));
        Assert.True(frames[0].SecondFingerPressed);
        var release = frames[^1];
        Assert.True(release.PointerReleased && release.SecondFingerReleased);
        // Mirrored about the centre (270, 480) to the end, not dropped onto the centre: a pinch holds its zoom.
        Assert.Equal(new System.Numerics.Vector2(0, 480), release.PointerPosition);
        Assert.Equal(new System.Numerics.Vector2(540, 480), release.SecondFinger);
    }

    [Fact]
    public void TheFirstFailingLineEndsTheRunAndIsReported()
    {
        var steps = InputScript.Parse("expect-scene MapScene\nexpect-scene Nowhere\nquit");
        var runner = new ScriptRunner(steps);
        var context = new FixedContext("MapScene");
        runner.BeforeFrame(context, new InputFrame());
        Assert.True(runner.IsFinished);
        Assert.Equal(2, runner.Failure!.Value.Step.Line);
    }

    [Fact]
    public void ATapPressesInOneFrameReleasesInTheNextAndOnlyThenLetsTheNextLineRun()
    {
        var steps = InputScript.Parse("tap 0.25 0.25\nexpect-log clicked");
        var runner = new ScriptRunner(steps);
        var context = new FixedContext("S");
        var first = new InputFrame();
        runner.BeforeFrame(context, first);
        Assert.True(first.PointerPressed);
        // Script fractions count y from the top, pointer positions from the bottom: x is 0.25 ×
        // 540 = 135 and y is (1 - 0.25) × 960 = 720.
        Assert.Equal(new System.Numerics.Vector2(135, 720), first.PointerPosition);
        var second = new InputFrame();
        runner.BeforeFrame(context, second);
        Assert.True(second.PointerReleased);
        // The line is added only after the release frame. Had expect-log run together with the
        // release, it would have found an empty log and failed.
        context.Lines.Add("clicked");
        runner.BeforeFrame(context, new InputFrame());
        Assert.True(runner.IsFinished);
        Assert.Null(runner.Failure);
    }

    [Fact]
    public void WaitsTimeOutOnTheGameClock()
    {
        var runner = new ScriptRunner(InputScript.Parse("wait-scene MapScene 2"));
        var context = new FixedContext("EntryScene");
        // The last round has the clock at exactly 2.0 and the wait must still be open: the
        // time-out needs more than 2 s, as the step to 2.1 shows.
        for (var t = 0.0; t <= 2.0; t += 0.5)
        {
            context.Time = t;
            runner.BeforeFrame(context, new InputFrame());
            Assert.False(runner.IsFinished);
        }
        context.Time = 2.1;
        runner.BeforeFrame(context, new InputFrame());
        Assert.Contains("within 2 s", runner.Failure!.Value.Reason);
    }

    /// <summary>
    /// A number after the name counts from 1 in the script and becomes an index from 0, so
    /// "GameBody 2" asks for index 1. Without a number the first object is meant. A 0 can't be such
    /// a count and stays in the name, as in "Level 0".
    /// </summary>
    [Theory]
    [InlineData("tap-object GameBody", "GameBody", 0)]
    [InlineData("tap-object GameBody 2", "GameBody", 1)]
    [InlineData("tap-object Task Body 3", "Task Body", 2)]
    [InlineData("tap-object Level 0", "Level 0", 0)]
    public void TapObjectTakesTheNthOfSeveralObjectsOfOneName(string line, string name, int index)
    {
        var runner = new ScriptRunner(InputScript.Parse(line));
        var context = new FixedContext("S");
        runner.BeforeFrame(context, new InputFrame());
        Assert.Equal((name, index), context.AskedFor);
    }

    [Theory]
    [InlineData(3.0, true)]
    [InlineData(null, false)]
    public void ATapOnAnObjectWaitsForItToAppearAndFailsOnlyWhenItNeverDoes(double? appearsAt, bool tapped)
    {
        var runner = new ScriptRunner(InputScript.Parse("tap-object RestartButton"));
        var context = new FixedContext("S");
        var pressed = false;
        // The clock runs one second past the patience, so that an object that never appears has
        // time to fail; the loop ends early once the runner has finished.
        for (var t = 0.0; t <= InputScript.ObjectPatience + 1 && !runner.IsFinished; t += 0.5)
        {
            context.Time = t;
            // With a null appearsAt the pattern doesn't match, so the object stays off the screen
            // for the whole run.
            context.Shown = appearsAt is { } at && t >= at ? new System.Numerics.Vector2(10, 20) : null;
            var frame = new InputFrame();
            runner.BeforeFrame(context, frame);
            pressed |= frame.PointerPressed;
        }
        Assert.Equal(tapped, pressed);
        Assert.Equal(tapped, runner.Failure is null);
        if (!tapped)
        {
            Assert.Contains("is not on the screen", runner.Failure!.Value.Reason);
            Assert.True(context.Time >= InputScript.ObjectPatience);
        }
    }

    /// <summary>
    /// A context whose answers the test sets itself. Screen size and scene are fixed, while Time,
    /// Shown and Lines can be changed between two frames.
    /// </summary>
    private sealed class FixedContext(string scene) : IScriptContext
    {
        public System.Numerics.Vector2? Shown { get; set; }

        public List<string> Lines { get; } = [];

        /// <summary>
        /// Holds the last lookup only, and stays null until a step asks for an object.
        /// </summary>
        public (string Name, int Index)? AskedFor { get; private set; }

        public double Time { get; set; }

        public double Now => Time;

        public string ActiveScene => scene;

        public int ScreenWidth => 540;

        public int ScreenHeight => 960;

        public bool LogContains(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

        public System.Numerics.Vector2? ScreenPointOf(string objectName, int index)
        {
            AskedFor = (objectName, index);
            return Shown;
        }

        /// <summary>
        /// A script with expect-active sees a count of zero here, whatever the name.
        /// </summary>
        public int ActiveCount(string objectName) => 0;

        public void RequestScreenshot(string path)
        {
        }

        public bool FileExists(string path) => false;
    }
}
