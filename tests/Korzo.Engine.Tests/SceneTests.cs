/*
 * Checks loading and replacing scenes, keeping objects across them, searching for objects, and the
 * single live instance of a component. Probes and keepers write their callbacks into a journal,
 * and the tests compare its entries to prove the order of events. A scene requested in a frame
 * replaces the active one at the end of that frame, so the tests step the host between a request
 * and its checks.
 */
using static Korzo.Engine.Tests.Scenes;

namespace Korzo.Engine.Tests;

public sealed class SceneTests
{
    private readonly Journal _journal = new();

    /// <summary>
    /// The optional action runs inside the builder of the first scene, after the walker, so a test
    /// can add objects of its own.
    /// </summary>
    private SceneCatalogue Catalogue(Action<Scene>? first = null) => new SceneCatalogue()
        .Add("First", scene =>
        {
            AddProbe(new GameObject("Walker"), "A", _journal);
            first?.Invoke(scene);
        })
        .Add("Second", _ => AddProbe(new GameObject("Square"), "B", _journal));

    [Fact]
    public void LoadSceneReplacesTheSceneAtTheEndOfTheFrameAndAnnouncesIt()
    {
        using var host = new HeadlessHost(Catalogue());
        host.LoadScene("First");
        var first = SceneManager.ActiveScene;
        // Subscribed once the first scene is loaded, so only the second is announced in the
        // journal.
        SceneManager.SceneLoaded += s => _journal.Write($"loaded {s.Name} {s.IsLoaded}");
        host.Step();
        var walker = GameObject.Find("Walker")!.GetComponent<Probe>()!;
        string? during = null;
        // The request comes in the middle of an update, which shows that the active scene stays as
        // it is and the new name is merely pending.
        walker.When("Update", _ =>
        {
            SceneManager.LoadScene("Second");
            during = $"{SceneManager.ActiveScene.Name} -> {SceneManager.PendingScene}";
        });
        // The first of these frames makes the request and swaps the scenes at its end; the second
        // is the new scene's first full frame.
        host.StepFrames(2);

        Assert.Equal("First -> Second", during);
        // The old scene still gets its LateUpdate and is torn down before the new one awakes. The
        // announcement comes after Awake and OnEnable but before Start, which waits for the next
        // frame.
        Assert.Equal(["A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy", "B.Awake", "B.OnEnable", "loaded Second True"], _journal.In(2));
        Assert.Equal(["B.Start", "B.Update", "B.LateUpdate"], _journal.In(3));
        Assert.Equal("Second", SceneManager.ActiveScene.Name);
        Assert.Null(SceneManager.PendingScene);
        Assert.False(first.IsLoaded);
        Assert.Null(GameObject.Find("Walker"));
        Assert.Equal(["Square"], SceneManager.ActiveScene.GetRootGameObjects().Select(g => g.Name));
    }

    /// <summary>
    /// The second row differs from a known scene only in case, so names must match exactly. The
    /// last row shows that an unknown name does not cancel a valid request made before it in the
    /// same frame.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", null)]
    [InlineData("first", null)]
    [InlineData("", null)]
    [InlineData("Nowhere", "Second")]
    public void UnknownSceneIsLoggedAndIgnored(string unknown, string? requestedBefore)
    {
        using var host = new HeadlessHost(Catalogue());
        host.LoadScene("First");
        if (requestedBefore is not null)
        {
            SceneManager.LoadScene(requestedBefore);
        }
        SceneManager.LoadScene(unknown);
        host.Step();

        Assert.Contains($"Scene '{unknown}' couldn't be loaded because it is not in the scene catalogue.", host.Capture.Lines);
        Assert.Equal(requestedBefore ?? "First", SceneManager.ActiveScene.Name);
    }

    [Theory]
    [InlineData("in the builder")]
    [InlineData("in Awake")]
    [InlineData("at run time")]
    public void ObjectKeptAcrossScenesSurvivesWithItsChildren(string when)
    {
        using var host = new HeadlessHost(Catalogue(_ =>
        {
            var kept = new GameObject("Kept");
            var keptProbe = AddProbe(kept, "K", _journal);
            AddProbe(GameObject.CreateChild("KeptChild", kept.Transform), "KC", _journal);
            switch (when)
            {
                case "in the builder": GameObject.DontDestroyOnLoad(kept); break;
                // The hook is set after the probe is added and still takes effect, because Awake
                // runs only once the builder is done.
                case "in Awake": keptProbe.When("Awake", p => GameObject.DontDestroyOnLoad(p.GameObject)); break;
            }
        }));
        host.LoadScene("First");
        if (when == "at run time")
        {
            // Passes the child rather than its root, yet the whole tree must be kept: the checks
            // below find the parent in the persistent scene too.
            GameObject.DontDestroyOnLoad(GameObject.Find("KeptChild")!);
        }
        host.Step();
        SceneManager.LoadScene("Second");
        // One frame swaps the scenes and another runs the Start calls. Clearing the journal then
        // leaves a frame of plain updates to compare.
        host.StepFrames(2);
        _journal.Clear();
        host.Step();

        // Kept objects update before those of the newly loaded scene, and the walker's probe is
        // gone with its scene.
        Assert.Equal(["K.Update", "KC.Update", "B.Update", "K.LateUpdate", "KC.LateUpdate", "B.LateUpdate"], _journal.Lines);
        var kept = GameObject.Find("Kept")!;
        Assert.Equal("DontDestroyOnLoad", kept.Scene!.Name);
        Assert.Equal("DontDestroyOnLoad", GameObject.Find("KeptChild")!.Scene!.Name);
        Assert.Same(kept.GetComponent<Probe>(), GameObject.FindObjectsOfType<Probe>().Single(p => p.Label == "K"));
    }

    /// <summary>
    /// The flag widens the search to inactive objects only. Templates and objects marked for
    /// destruction stay hidden even with it, while a disabled component is found without it because
    /// its object is active.
    /// </summary>
    public static TheoryData<string, bool, bool> FindCases => new()
    {
        { "active", false, true },
        { "active", true, true },
        { "disabled component", false, true },
        { "inactive object", false, false },
        { "inactive object", true, true },
        { "inactive parent", false, false },
        { "inactive parent", true, true },
        { "kept across scenes", false, true },
        { "marked for destroy", true, false },
        { "template", true, false },
    };

    [Theory]
    [MemberData(nameof(FindCases))]
    public void FindObjectOfTypeSearchesTheLoadedScenes(string state, bool includeInactive, bool found)
    {
        Probe target = null!;
        using var host = Host(_ =>
        {
            var parent = new GameObject("Parent");
            var go = state == "template" ? GameObject.CreateTemplate("Target") : GameObject.CreateChild("Target", parent.Transform);
            target = AddProbe(go, "T", _journal);
            switch (state)
            {
                case "disabled component": target.Enabled = false; break;
                case "inactive object": go.SetActive(false); break;
                case "inactive parent": parent.SetActive(false); break;
                case "kept across scenes": GameObject.DontDestroyOnLoad(go); break;
            }
        });
        // Done after the scene is built and with no frame in between, so the object must vanish
        // from searches as soon as it is marked.
        if (state == "marked for destroy")
        {
            GameObject.Destroy(target.GameObject);
        }

        Assert.Equal(found ? target : null, GameObject.FindObjectOfType<Probe>(includeInactive));
        Assert.Equal(found ? [target] : [], GameObject.FindObjectsOfType<Probe>(includeInactive));
    }

    [Fact]
    public void OneLiveInstanceSurvivesSceneLoadsAndDuplicatesDestroyThemselves()
    {
        // Numbers the keepers over all scene builds, so labels run Start1, Map2, Start3, Map4 and
        // tell which copy wrote an entry.
        var builds = 0;
        void BuildApp(string scene)
        {
            var keeper = new GameObject("App").AddComponent<Keeper>();
            // Label and journal are set after the component is added, which is in time because
            // Awake waits for the end of the builder.
            keeper.Label = $"{scene}{++builds}";
            keeper.Journal = _journal;
            _ = new GameObject(scene + "Content");
        }
        using var host = new HeadlessHost(new SceneCatalogue().Add("Start", _ => BuildApp("Start")).Add("Map", _ => BuildApp("Map")));
        host.LoadScene("Start");
        host.Step();
        SceneManager.LoadScene("Map");
        host.Step();
        SceneManager.LoadScene("Start");
        host.Step();
        // One more frame after the last load, in which a surviving duplicate would write a Start
        // entry. The list below has none but that of the first keeper.
        host.Step();

        Assert.Equal(
            ["Start1.Awake live", "Start1.Start", "Map2.Awake duplicate", "Map2.OnDestroy", "Start3.Awake duplicate", "Start3.OnDestroy"],
            _journal.Lines);
        var live = Assert.Single(GameObject.FindObjectsOfType<Keeper>(includeInactive: true));
        Assert.Equal("Start1", live.Label);
        Assert.Same(live, LiveInstance.Get<Keeper>());
        Assert.NotNull(GameObject.Find("StartContent"));
        Assert.Null(GameObject.Find("MapContent"));

        // Once the live instance is gone, the next one to awake takes its place.
        GameObject.Destroy(live.GameObject);
        // The live instance is destroyed in the same frame as the load is requested. It must be
        // gone before the new scene awakes, or the fourth keeper would find itself a duplicate.
        SceneManager.LoadScene("Map");
        host.Step();

        Assert.Equal("Map4", LiveInstance.Get<Keeper>()?.Label);
        Assert.Equal("Map4.Awake live", _journal.Lines[^1]);
    }
}
