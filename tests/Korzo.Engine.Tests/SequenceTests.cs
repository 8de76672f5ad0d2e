/*
 * Checks in which frame a component's sequences go on and what ends them. A test builds a
 * one-scene host through HostWithProbe, starts an iterator with StartSequence, steps the host and
 * compares journal lines or frame numbers. A sequence runs up to its first yield inside
 * StartSequence itself, so a start before the first step writes its first line in frame 0, and
 * later parts fall between Update and LateUpdate. The expected counts below include that immediate
 * part.
 */
using System.Collections;
using static Korzo.Engine.Tests.Scenes;

namespace Korzo.Engine.Tests;

public sealed class SequenceTests
{
    private readonly Journal _journal = new();

    private static HeadlessHost HostWithProbe(out Probe probe, Journal journal)
    {
        // A lambda cannot assign an out parameter, so a local carries the probe out. Host loads
        // the scene before it returns, so the local is set by the time it is copied.
        Probe p = null!;
        var host = Host(_ => p = AddProbe(GameObject.CreateChild("Owner", new GameObject("Parent").Transform), "P", journal));
        probe = p;
        return host;
    }

    /// <summary>
    /// Writes one numbered line per run and the end line in the run after the last yield. With 2
    /// steps that takes three runs; with 0 it writes just the end line in its first run and does
    /// not yield.
    /// </summary>
    private IEnumerator Counting(string name, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            _journal.Write($"{name}.{i}");
            yield return null;
        }
        _journal.Write($"{name}.end");
    }

    /// <summary>
    /// Start runs in frame 1 and starts the sequence there, so s.0 comes before that frame's
    /// Update. The two yields put s.1 in frame 2 and s.end in frame 3; frame 4 shows that an ended
    /// sequence writes nothing more.
    /// </summary>
    [Fact]
    public void YieldingNullGoesOnInTheNextFrameBetweenUpdateAndLateUpdate()
    {
        using var host = HostWithProbe(out var p, _journal);
        p.When("Start", probe => probe.StartSequence(Counting("s", 2)));
        host.StepFrames(4);

        Assert.Equal(["P.Start", "s.0", "P.Update", "P.LateUpdate"], _journal.In(1));
        Assert.Equal(["P.Update", "s.1", "P.LateUpdate"], _journal.In(2));
        Assert.Equal(["P.Update", "s.end", "P.LateUpdate"], _journal.In(3));
        Assert.Equal(["P.Update", "P.LateUpdate"], _journal.In(4));
    }

    /// <summary>
    /// The expected count is the wait divided by the frame time, rounded up, and at least one
    /// frame: 0.25 s at 0.1 s gives 3, and 0 s still gives 1. The long cases, up to 15000 frames,
    /// fail if rounding errors add up to a whole frame.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f / 30, 90)]
    [InlineData(3f, 1f / 60, 180)]
    [InlineData(3f, 0.1f, 30)]
    [InlineData(0.5f, 1f / 30, 15)]
    [InlineData(1f, 1f / 50, 50)]
    [InlineData(60f, 1f / 50, 3000)]
    [InlineData(600f, 1f / 25, 15000)]
    [InlineData(0.25f, 0.1f, 3)]
    [InlineData(0.05f, 0.1f, 1)]
    [InlineData(0f, 1f / 30, 1)]
    public void WaitForSecondsGoesOnInTheFirstFrameThatReachesTheWait(float seconds, float frameTime, int frames)
    {
        using var host = HostWithProbe(out var p, _journal);
        host.FrameTime = frameTime;
        // A start in frame 3 shows that the wait counts from the yield and not from the host's
        // first frame.
        host.StepFrames(3);
        var yieldFrame = Time.FrameCount;
        long? resumed = null;
        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            resumed = Time.FrameCount;
        }
        p.StartSequence(Wait());

        // Five spare frames let a late resume fail with its real frame number, and the bound ends
        // the loop with null if the sequence does not go on.
        for (var i = 0; i < frames + 5 && resumed is null; i++)
        {
            host.Step();
        }

        Assert.Equal(yieldFrame + frames, resumed);
    }

    /// <summary>
    /// The expected numbers rest on 30 frames a second, the host's rate when FrameTime is left
    /// alone. The second yield of the same object must count afresh: a wait that stayed finished
    /// would resume in frame 31, not 60.
    /// </summary>
    [Fact]
    public void OneWaitObjectYieldedTwiceWaitsTwice()
    {
        using var host = HostWithProbe(out var p, _journal);
        var start = Time.FrameCount;
        var frames = new List<long>();
        IEnumerator Twice()
        {
            var wait = new WaitForSeconds(1);
            yield return wait;
            frames.Add(Time.FrameCount - start);
            yield return wait;
            frames.Add(Time.FrameCount - start);
        }
        p.StartSequence(Twice());
        host.StepFrames(70);

        Assert.Equal([30L, 60L], frames);
    }

    /// <summary>
    /// The sequence starts in frame 1. A condition that already holds still costs one frame, so it
    /// goes on in frame 2. Otherwise three steps pass without a resume, the flag turns true after
    /// frame 4, and frame 5 goes on.
    /// </summary>
    [Theory]
    [InlineData("WaitUntil", false)]
    [InlineData("WaitUntil", true)]
    [InlineData("WaitWhile", false)]
    [InlineData("WaitWhile", true)]
    public void ConditionWaitGoesOnInTheFirstLaterFrameInWhichItHolds(string kind, bool holdsAtOnce)
    {
        using var host = HostWithProbe(out var p, _journal);
        var flag = holdsAtOnce;
        long? resumed = null;
        IEnumerator Wait()
        {
            // The negated flag makes both kinds wait for the same event, so one expected frame
            // fits both.
            yield return kind == "WaitUntil" ? new WaitUntil(() => flag) : new WaitWhile(() => !flag);
            resumed = Time.FrameCount;
        }
        host.Step();
        p.StartSequence(Wait());
        host.StepFrames(3);
        if (!holdsAtOnce)
        {
            Assert.Null(resumed);
            flag = true;
            host.Step();
        }

        Assert.Equal(holdsAtOnce ? 2 : 5, resumed);
    }

    /// <summary>
    /// The child runs its first part in the frame that yields it, so with 2 steps it ends in frame
    /// 3 and the parent goes on in frame 4. With 0 steps it ends at once in frame 1, yet the parent
    /// still waits until frame 2.
    /// </summary>
    [Theory]
    [InlineData("iterator", 2, 4)]
    [InlineData("iterator", 0, 2)]
    [InlineData("sequence", 2, 4)]
    [InlineData("sequence of another component", 2, 4)]
    public void YieldedSequenceResumesInTheFrameAfterItEnded(string yielded, int childSteps, long parentEndFrame)
    {
        using var host = HostWithProbe(out var p, _journal);
        var other = AddProbe(new GameObject("Other"), "Other", _journal);
        IEnumerator Parent()
        {
            _journal.Write("parent.begin");
            yield return yielded switch
            {
                "iterator" => Counting("child", childSteps),
                "sequence" => p.StartSequence(Counting("child", childSteps)),
                _ => other.StartSequence(Counting("child", childSteps)),
            };
            _journal.Write("parent.end");
        }
        p.When("Start", probe => probe.StartSequence(Parent()));
        host.StepFrames(5);

        Assert.Equal([1L], _journal.FramesOf("parent.begin"));
        Assert.Equal([1L + childSteps], _journal.FramesOf("child.end"));
        Assert.Equal([parentEndFrame], _journal.FramesOf("parent.end"));
    }

    /// <summary>
    /// The start writes child.0 and the two steps write child.1 and child.2. The three steps after
    /// the stop must add nothing, though the child has more of its 10 lines left.
    /// </summary>
    [Fact]
    public void StoppingASequenceStopsTheIteratorItWaitsFor()
    {
        using var host = HostWithProbe(out var p, _journal);
        var parent = p.StartSequence(Nest());
        IEnumerator Nest()
        {
            yield return Counting("child", 10);
        }
        host.StepFrames(2);
        p.StopSequence(parent);
        host.StepFrames(3);

        Assert.False(parent.IsRunning);
        Assert.Equal(["child.0", "child.1", "child.2"], _journal.Lines.Where(l => l.StartsWith("child", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The start and two steps write s.0 to s.2, the 3 lines of a stopped sequence; two more steps
    /// bring a running one to 5. With 100 steps it cannot end by itself during the test.
    /// </summary>
    [Theory]
    [InlineData("deactivate object", false)]
    [InlineData("deactivate parent", false)]
    [InlineData("destroy object", false)]
    [InlineData("destroy parent", false)]
    [InlineData("destroy component", false)]
    [InlineData("stop all", false)]
    [InlineData("disable component", true)]
    public void SequenceStopsWithItsOwnersObjectButNotWhenTheComponentIsDisabled(string change, bool keepsRunning)
    {
        using var host = HostWithProbe(out var p, _journal);
        var sequence = p.StartSequence(Counting("s", 100));
        host.StepFrames(2);
        switch (change)
        {
            case "deactivate object": p.GameObject.SetActive(false); break;
            case "deactivate parent": p.Transform.Parent!.GameObject.SetActive(false); break;
            case "destroy object": GameObject.Destroy(p.GameObject); break;
            case "destroy parent": GameObject.Destroy(p.Transform.Parent!.GameObject); break;
            case "destroy component": GameObject.Destroy(p); break;
            case "stop all": p.StopAllSequences(); break;
            case "disable component": p.Enabled = false; break;
        }
        // Checked before the next step, because the stop must take effect within the call itself,
        // for Destroy too.
        Assert.Equal(keepsRunning, sequence.IsRunning);
        host.StepFrames(2);
        // Switching the objects back on must not revive the sequence, so the count stays at 3
        // after two more frames.
        if (change.StartsWith("deactivate", StringComparison.Ordinal))
        {
            p.GameObject.SetActive(true);
            p.Transform.Parent!.GameObject.SetActive(true);
            host.StepFrames(2);
        }

        var steps = _journal.Lines.Count(l => l.StartsWith("s.", StringComparison.Ordinal));
        Assert.Equal(keepsRunning ? 5 : 3, steps);
        Assert.Equal(keepsRunning, sequence.IsRunning);
    }

    /// <summary>
    /// Failing passes its first yield and throws in frame 1. The other sequence still writes s.1 in
    /// that frame, and after three steps it has s.4 and its end line left, so it must still be
    /// running.
    /// </summary>
    [Fact]
    public void ExceptionInASequenceIsLoggedAndStopsOnlyThatSequence()
    {
        using var host = HostWithProbe(out var p, _journal);
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("the tram is late");
        }
        var failing = p.StartSequence(Failing());
        var counting = p.StartSequence(Counting("s", 5));
        host.StepFrames(3);

        Assert.False(failing.IsRunning);
        Assert.True(counting.IsRunning);
        Assert.Equal(["s.0", "P.Update", "s.1", "P.LateUpdate", "P.Update", "s.2", "P.LateUpdate", "P.Update", "s.3", "P.LateUpdate"], _journal.Lines.Where(l => l is not ("P.Awake" or "P.OnEnable" or "P.Start")));
        var error = Assert.Single(host.Capture.Errors);
        Assert.StartsWith("Exception in a timed sequence of Probe on 'Owner': System.InvalidOperationException: the tram is late", error.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The refusal shows as a logged line and a returned sequence that is not running, not as an
    /// exception. Even the part before the first yield is left out, so s.0 is missing too.
    /// </summary>
    [Fact]
    public void SequenceCannotStartOnAnInactiveObject()
    {
        using var host = HostWithProbe(out var p, _journal);
        p.GameObject.SetActive(false);

        var sequence = p.StartSequence(Counting("s", 3));
        host.StepFrames(2);

        Assert.False(sequence.IsRunning);
        Assert.DoesNotContain(_journal.Lines, l => l.StartsWith("s.", StringComparison.Ordinal));
        Assert.Contains("A timed sequence cannot start on 'Owner' because the object is inactive.", host.Capture.Lines);
    }
}
