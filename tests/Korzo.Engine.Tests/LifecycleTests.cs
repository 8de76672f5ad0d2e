/*
 * Pins down which lifecycle steps a component gets, in which order and in which frame. Probes
 * write lines such as "A.Update" to a journal that keeps them by frame: the builder passed to Host
 * belongs to frame 0, and each step of the host adds one frame. Tests make their changes in the
 * builder, between steps, or inside a step through a hook set with When, and then compare the
 * lines. Expected frame numbers count from the host's creation, so an added or removed step shifts
 * all later ones.
 */
using static Korzo.Engine.Tests.Scenes;

namespace Korzo.Engine.Tests;

public sealed class LifecycleTests
{
    private readonly Journal _journal = new();

    [Fact]
    public void SceneBuiltTreeRunsEveryStepInOrderAndDiesAtTheEndOfTheFrame()
    {
        // Set inside the builder, which has run by the time Host returns, so the null is not seen
        // below.
        Probe a = null!;
        using var host = Host(_ =>
        {
            var root = new GameObject("Root");
            a = AddProbe(root, "A", _journal);
            AddProbe(root, "B", _journal);
            AddProbe(GameObject.CreateChild("Child", root.Transform), "C", _journal);
        });

        // Labels are set by the builder after AddComponent, so each Awake line proves the fields were already there.
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "C.Awake", "C.OnEnable"], _journal.In(0));
        host.StepFrames(2);
        // Each step runs for all three probes before the next step begins. Start comes first and
        // is absent from frame 2.
        Assert.Equal(
            ["A.Start", "B.Start", "C.Start", "A.Update", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate"],
            _journal.In(1));
        Assert.Equal(["A.Update", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate"], _journal.In(2));

        // Taken now because the searches below must no longer find these objects after the
        // destroy.
        var root = a.GameObject;
        var child = root.Transform.GetChild(0).GameObject;
        a.When("Update", p => GameObject.Destroy(p.GameObject));
        host.StepFrames(2);

        // Destroying the root during A's Update stops B and C from getting theirs in the same
        // frame, and nobody gets LateUpdate. The closing steps then run probe by probe, parent
        // before child.
        Assert.Equal(["A.Update", "A.OnDisable", "A.OnDestroy", "B.OnDisable", "B.OnDestroy", "C.OnDisable", "C.OnDestroy"], _journal.In(3));
        Assert.Empty(_journal.In(4));
        Assert.True(root.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(GameObject.Find("Child"));
        Assert.Null(GameObject.FindObjectOfType<Probe>(includeInactive: true));
    }

    /// <summary>
    /// The numbers are the frames of Awake and Start. A probe added during Start of frame 1 still
    /// starts in frame 1, but one added in Update comes after that frame's starts and waits for
    /// frame 2.
    /// </summary>
    [Theory]
    [InlineData("Awake", 0, 1)]
    [InlineData("Start", 1, 1)]
    [InlineData("Update", 1, 2)]
    [InlineData("LateUpdate", 1, 2)]
    public void ComponentAddedAtRunTimeStartsInTheDocumentedFrame(string addedIn, long awakeFrame, long startFrame)
    {
        using var host = Host(_ =>
        {
            var adder = AddProbe(new GameObject("Adder"), "Adder", _journal);
            adder.When(addedIn, _ => AddProbe(new GameObject("New"), "New", _journal));
        });
        host.StepFrames(3);

        // A single entry over three frames also requires the hook to act once, although Update and
        // LateUpdate run in every frame.
        Assert.Equal([awakeFrame], _journal.FramesOf("New.Awake"));
        Assert.Equal([awakeFrame], _journal.FramesOf("New.OnEnable"));
        Assert.Equal([startFrame], _journal.FramesOf("New.Start"));
        Assert.Equal(startFrame, _journal.FramesOf("New.Update")[0]);
        var lines = _journal.Lines.ToList();
        // Start and the first Update share a frame, so frame numbers can't show their order;
        // positions in the journal can.
        Assert.True(lines.IndexOf("New.Start") < lines.IndexOf("New.Update"));
    }

    /// <summary>
    /// Each row is the change, the lines of the frame it is made in and the lines of the next.
    /// Disabling or deactivating writes P.OnDisable at once, before Q.Update, while destroying puts
    /// it off until after Q.LateUpdate. Either way P gets no LateUpdate in that frame.
    /// </summary>
    public static TheoryData<string, string[], string[]> ChangesDuringUpdate => new()
    {
        { "disable component", ["P.Update", "P.OnDisable", "Q.Update", "Q.LateUpdate"], ["Q.Update", "Q.LateUpdate"] },
        { "deactivate object", ["P.Update", "P.OnDisable", "Q.Update", "Q.LateUpdate"], ["Q.Update", "Q.LateUpdate"] },
        { "deactivate parent", ["P.Update", "P.OnDisable", "Q.Update", "Q.LateUpdate"], ["Q.Update", "Q.LateUpdate"] },
        { "destroy component", ["P.Update", "Q.Update", "Q.LateUpdate", "P.OnDisable", "P.OnDestroy"], ["Q.Update", "Q.LateUpdate"] },
        { "destroy object", ["P.Update", "Q.Update", "Q.LateUpdate", "P.OnDisable", "P.OnDestroy"], ["Q.Update", "Q.LateUpdate"] },
        { "destroy parent", ["P.Update", "Q.Update", "Q.LateUpdate", "P.OnDisable", "P.OnDestroy"], ["Q.Update", "Q.LateUpdate"] },
    };

    [Theory]
    [MemberData(nameof(ChangesDuringUpdate))]
    public void ChangeMadeInUpdateTakesEffectAsDocumented(string change, string[] thatFrame, string[] nextFrame)
    {
        Probe p = null!;
        using var host = Host(_ =>
        {
            var parent = new GameObject("Parent");
            p = AddProbe(GameObject.CreateChild("P", parent.Transform), "P", _journal);
            // Q stands outside Parent, so it keeps running and marks where in the frame P's
            // closing steps fall.
            AddProbe(new GameObject("Q"), "Q", _journal);
        });
        // Gets Start out of the way, so that frame 2 holds only updates and the effect of the
        // change.
        host.Step();
        p.When("Update", probe =>
        {
            // A name that matches no case changes nothing, and the missing P.OnDisable line then
            // fails the test.
            switch (change)
            {
                case "disable component": probe.Enabled = false; break;
                case "deactivate object": probe.GameObject.SetActive(false); break;
                case "deactivate parent": probe.Transform.Parent!.GameObject.SetActive(false); break;
                case "destroy component": GameObject.Destroy(probe); break;
                case "destroy object": GameObject.Destroy(probe.GameObject); break;
                case "destroy parent": GameObject.Destroy(probe.Transform.Parent!.GameObject); break;
            }
        });
        host.StepFrames(2);

        Assert.Equal(thatFrame, _journal.In(2));
        Assert.Equal(nextFrame, _journal.In(3));
    }

    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    [InlineData("parent")]
    public void TurnedOffAndOnAgainEnablesAgainWithoutASecondStart(string what)
    {
        Probe p = null!;
        using var host = Host(_ => p = AddProbe(GameObject.CreateChild("P", new GameObject("Parent").Transform), "P", _journal));
        void Set(bool on)
        {
            switch (what)
            {
                case "component": p.Enabled = on; break;
                case "object": p.GameObject.SetActive(on); break;
                case "parent": p.Transform.Parent!.GameObject.SetActive(on); break;
            }
        }
        host.Step();
        // Drops the first Awake, OnEnable and Start, so any Start in the final list would be a
        // second one.
        _journal.Clear();

        Set(false);
        host.Step();
        Set(true);
        host.Step();

        // Only one Update is listed for two steps: the frame spent turned off gives none.
        Assert.Equal(["P.OnDisable", "P.OnEnable", "P.Update", "P.LateUpdate"], _journal.Lines);
    }

    [Fact]
    public void ComponentDisabledByTheBuilderAwakesButEnablesAndStartsOnlyWhenEnabled()
    {
        Probe p = null!;
        using var host = Host(_ =>
        {
            p = AddProbe(new GameObject("P"), "P", _journal);
            // Comes before P awakes, because builder objects awake only when the builder is done.
            // That is why Awake is written but OnEnable is not.
            p.Enabled = false;
        });
        host.StepFrames(2);
        Assert.Equal(["P.Awake"], _journal.Lines);

        p.Enabled = true;
        // No step lies between setting Enabled and this check, so OnEnable has to run inside the
        // setter. Start still waits for the next frame.
        Assert.Equal(["P.Awake", "P.OnEnable"], _journal.Lines);
        host.Step();
        Assert.Equal(["P.Start", "P.Update", "P.LateUpdate"], _journal.In(3));
    }

    /// <summary>
    /// Each name is matched in one of the two switches below and must be spelled the same there. A
    /// name matched by neither leaves toActivate null, and activating it throws.
    /// </summary>
    public static TheoryData<string> InactiveCreations => new()
    {
        "builder: inactive object",
        "builder: child of an inactive object",
        "run time: object deactivated before the component is added",
        "run time: child of an inactive object",
        "run time: copy of an inactive template",
    };

    [Theory]
    [MemberData(nameof(InactiveCreations))]
    public void ObjectCreatedInactiveAwakesWhenFirstActivated(string creation)
    {
        GameObject toActivate = null!;
        using var host = Host(_ =>
        {
            switch (creation)
            {
                case "builder: inactive object":
                    toActivate = new GameObject("X");
                    AddProbe(toActivate, "X", _journal);
                    // May follow AddProbe here, since nothing awakes while the builder runs. At
                    // run time an active object would awake in the same frame, so the cases below
                    // deactivate first.
                    toActivate.SetActive(false);
                    break;
                case "builder: child of an inactive object":
                    toActivate = new GameObject("Parent");
                    toActivate.SetActive(false);
                    AddProbe(GameObject.CreateChild("X", toActivate.Transform), "X", _journal);
                    break;
            }
        });
        switch (creation)
        {
            case "run time: object deactivated before the component is added":
                toActivate = new GameObject("X");
                toActivate.SetActive(false);
                AddProbe(toActivate, "X", _journal);
                break;
            case "run time: child of an inactive object":
                toActivate = new GameObject("Parent");
                toActivate.SetActive(false);
                AddProbe(GameObject.CreateChild("X", toActivate.Transform), "X", _journal);
                break;
            case "run time: copy of an inactive template":
                var template = GameObject.CreateTemplate("X");
                AddProbe(template, "X", _journal);
                // Components on a template do not awake, so the order doesn't matter here; the
                // copy takes over the inactive state.
                template.SetActive(false);
                toActivate = GameObject.Instantiate(template);
                break;
        }
        host.StepFrames(2);
        Assert.Empty(_journal.Lines);

        // Where toActivate is the parent, the probe sits on its child, so activation has to reach
        // down the tree before SetActive returns.
        toActivate.SetActive(true);
        Assert.Equal(["X.Awake", "X.OnEnable"], _journal.Lines);
        host.Step();
        Assert.Equal(["X.Start", "X.Update", "X.LateUpdate"], _journal.In(3));
    }

    [Fact]
    public void ObjectThatNeverAwokeIsDestroyedWithoutDisableOrDestroySteps()
    {
        GameObject parent = null!;
        GameObject sleeper = null!;
        using var host = Host(_ =>
        {
            parent = new GameObject("Parent");
            AddProbe(parent, "Awoken", _journal);
            sleeper = GameObject.CreateChild("Sleeper", parent.Transform);
            sleeper.SetActive(false);
            AddProbe(sleeper, "Sleeper", _journal);
        });
        host.Step();
        // Leaves out the steps of Awoken's first frame, so that only those caused by the destroy
        // are compared.
        _journal.Clear();

        GameObject.Destroy(parent);
        host.Step();

        // Sleeper writes nothing because closing steps go only to probes that awoke, yet its
        // object is destroyed along with the parent.
        Assert.Equal(["Awoken.OnDisable", "Awoken.OnDestroy"], _journal.Lines);
        Assert.True(sleeper.IsDestroyed);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void ExceptionInAStepIsLoggedAndChangesNothingElse(string failingStep)
    {
        var calm = RunLifeOfTwoProbes(failIn: null, out var calmLog);
        var failing = RunLifeOfTwoProbes(failingStep, out var failingLog);

        // The journals must match line for line, so P's own line for the failing step and its
        // later steps are expected too, not only Q's.
        Assert.Equal(calm, failing);
        Assert.Empty(calmLog.Errors);
        // The number of errors is left open because a step such as Update runs in more than one
        // frame and can fail each time.
        Assert.NotEmpty(failingLog.Errors);
        Assert.All(failingLog.Errors, error =>
        {
            Assert.StartsWith("Exception in ", error.Text, StringComparison.Ordinal);
            Assert.Contains($"P fails in {failingStep}", error.Text, StringComparison.Ordinal);
        });
    }

    /// <summary>Two probes on one object, two frames, destroy, one frame; the journal of it all.</summary>
    private static IReadOnlyList<string> RunLifeOfTwoProbes(string? failIn, out CaptureLogSink log)
    {
        // Each run has its own journal, since the caller compares two runs line by line.
        var journal = new Journal();
        GameObject go = null!;
        using var host = Host(_ =>
        {
            go = new GameObject("Pair");
            AddProbe(go, "P", journal).FailIn = failIn;
            AddProbe(go, "Q", journal);
        });
        host.StepFrames(2);
        GameObject.Destroy(go);
        // The destroy is asked for between frames, so OnDisable and OnDestroy are written only
        // once this frame has run.
        host.Step();
        log = host.Capture;
        return journal.Lines;
    }
}
