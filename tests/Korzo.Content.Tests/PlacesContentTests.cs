/*
 * Holds the shipped places table to what the game needs of it: dictionary texts, serial numbers,
 * known actions, positions on the map and audio guide media. Further tests build the map scene in
 * a headless host and check its markers, task buttons and actions against the same table. The
 * shipped table is parsed once and shared through Shipped and Tasks, while the tests of bad input
 * parse small JSON texts of their own. A scene test creates its host, loads the map and steps it
 * before it looks for scene objects.
 */
using System.Numerics;
using Korzo.Content.Places;
using Korzo.Content.Scenes;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Chat;
using Korzo.Game.CityMap;
using Localization;

namespace Korzo.Content.Tests;

public sealed class PlacesContentTests
{
    private static readonly string ContentRoot = HeadlessHost.FindContentRoot();

    /// <summary>
    /// Lazy keeps an exception from its factory as it keeps a value, so a table with parse problems
    /// fails each test that reads it with the same list of problems, not just the first.
    /// </summary>
    private static readonly Lazy<PlacesContent> Shipped = new(() =>
    {
        var problems = new List<string>();
        var content = PlacesFile.Parse(File.ReadAllText(Path.Combine(ContentRoot, PlacesFile.ContentPath)), problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        return content;
    });

    private static IEnumerable<TaskEntry> Tasks => Shipped.Value.Places.SelectMany(p => p.Tasks);

    [Fact]
    public void EveryPlaceAndTaskNameAndInfoTextIsADictionaryKeyInBothLanguages()
    {
        var dictionary = DictionaryFile.Parse(File.ReadAllText(Path.Combine(ContentRoot, DictionaryFile.ContentPath)));
        // A place brings two keys, Key and Info, a task just its Key. A value made of blanks
        // counts as missing, and one language is not enough.
        var keys = Shipped.Value.Places.SelectMany(p => new[] { p.Key, p.Info }).Concat(Tasks.Select(t => t.Key));
        var missing = keys.Where(k => string.IsNullOrWhiteSpace(dictionary.GetHunValue(k)) || string.IsNullOrWhiteSpace(dictionary.GetEngValue(k))).ToList();
        Assert.True(missing.Count == 0, "keys without both values: " + string.Join(", ", missing));
    }

    [Fact]
    public void SerialNumbersAreUniqueAndEveryTaskSetsItsOwn()
    {
        // The number has to identify one task: the audio guide test below finds its button by SN
        // with Single, which throws on a second match.
        var twice = Tasks.GroupBy(t => t.Sn).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(twice.Count == 0, "serial numbers used twice: " + string.Join(", ", twice));
        // A number in an action arrives as a double, hence the pattern and the cast. The cast
        // drops a fraction, but PlaceActions.Problem refuses one, as the 1.5 row of BadActions
        // shows.
        var wrong = Tasks.Where(t => !t.Actions.Any(a => a.Call == "ImageSelector.SetSerialNumber" && a.Arg is double n && (int)n == t.Sn)).Select(t => t.Key).ToList();
        Assert.True(wrong.Count == 0, "tasks that do not set their own serial number: " + string.Join(", ", wrong));
    }

    [Fact]
    public void EveryActionResolvesAgainstTheTable()
    {
        var problems = Tasks.SelectMany(t => t.Actions.Select(a => (t.Key, Problem: PlaceActions.Problem(a)))).Where(p => p.Problem is not null).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems.Select(p => $"{p.Key}: {p.Problem}")));
    }

    [Fact]
    public void EveryPositionLiesOnTheMapPicture()
    {
        var projection = new MapProjection(Shipped.Value.Map);
        var off = Shipped.Value.Places.Select(p => (p.Key, p.Position)).Concat(Tasks.Select(t => (t.Key, t.Position)))
            .Where(p => !projection.IsOnPicture(p.Position, margin: 200)).Select(p => p.Key).ToList();
        Assert.True(off.Count == 0, "off the map picture: " + string.Join(", ", off));
    }

    [Fact]
    public void TheSpawnedMarkersStandWhereThePictureShowsTheirPlacesWithinAPixel()
    {
        using var host = new HeadlessHost(GameCatalogue.Create());
        host.LoadScene(SceneNames.Map);
        host.Step();
        var spawner = GameObject.FindObjectOfType<SpawnObjectsOnMap>()!;
        var projection = new MapProjection(Shipped.Value.Map);
        // The same position is worked out twice, by the spawner in the running scene and by the
        // projection made from the table. Taking the maximum distance lets one comparison bound
        // the places and the tasks together.
        var worst = Shipped.Value.Places.Select(p => p.Position).Concat(Tasks.Select(t => t.Position))
            .Max(p => Vector3.Distance(spawner.CalculateLocalPosition(p), projection.ToWorld(p)));
        // A picture pixel is UnitsPerPixel / 2 world units at scale 2.
        Assert.True(worst < MapProjection.UnitsPerPixel / 2, $"a marker lies {worst} world units from its place on the picture");
    }

    [Fact]
    public void EveryTaskButtonOfAnOpenPlaceShowsItsNameAndTheSymbolOfItsKind()
    {
        using var host = new HeadlessHost(GameCatalogue.Create());
        host.LoadScene(SceneNames.Map);
        host.Step();
        // The marker is picked by its place's index in the table, so this relies on the marker
        // buttons standing in mbList in table order. Should the key leave the table, FindIndex
        // gives -1 and ElementAt throws.
        var corvin = Macro.mbList.OfType<MarkerButton>().ElementAt(Shipped.Value.Places.ToList().FindIndex(p => p.Key == "Place_CorvinKoz"));
        corvin.Push(true);
        host.StepSeconds(1.5);

        var looks = corvin.gameInstances.Select(t => t.GetComponent<TaskButtonLook>()!).ToList();
        Assert.All(looks, look => Assert.False(string.IsNullOrEmpty(look.nameLabel!.Content), $"{look.GameObject.Name} has no name"));
        // Tank game, panorama, audio guide and chat: four different symbols.
        Assert.Equal(4, looks.Select(l => l.symbol!.Sprite!.Name).Distinct().Count());
        Assert.Contains("Audio", looks.Select(l => l.symbol!.Sprite!.Name));
        Assert.Contains("Panorama", looks.Select(l => l.symbol!.Sprite!.Name));
    }

    /// <summary>
    /// Each row pairs an action with the exact message for it: an unknown call, a text or a
    /// fraction where a whole number belongs, a number where a text belongs, an argument too many
    /// and one too few. The message is compared whole, here and inside the log line, so rewording
    /// it means changing these rows.
    /// </summary>
    public static TheoryData<string, string> BadActions => new()
    {
        { """{ "call": "System.IO.File.Delete", "arg": "/" }""", "unknown action \"System.IO.File.Delete\"" },
        { """{ "call": "ImageSelector.SetSerialNumber", "arg": "12" }""", "\"ImageSelector.SetSerialNumber\" wants a whole number as its argument" },
        { """{ "call": "ImageSelector.SetSerialNumber", "arg": 1.5 }""", "\"ImageSelector.SetSerialNumber\" wants a whole number as its argument" },
        { """{ "call": "ImageSelector.OpenImageViewer", "arg": 3 }""", "\"ImageSelector.OpenImageViewer\" wants a text as its argument" },
        { """{ "call": "FunctionCollector.OpenCorvinTank", "arg": "x" }""", "\"FunctionCollector.OpenCorvinTank\" takes no argument" },
        { """{ "call": "SceneChanger.OpenChatWindow" }""", "\"SceneChanger.OpenChatWindow\" wants a text as its argument" },
    };

    [Theory]
    [MemberData(nameof(BadActions))]
    public void AnActionOutsideTheTableIsAProblemAndIsLoggedAndSkippedWhenTheMapIsBuilt(string action, string problem)
    {
        // With two dollar signs single braces stay JSON and {{action}} is filled in. The bad
        // action comes first and a good one second, so that the good one running shows that the
        // rest of the list survives. Parse keeps the bad action; it is judged by PlaceActions and
        // again when the scene is built.
        var text = $$"""
            { "map": { "center": [47.4944, 19.0552], "zoom": 15 }, "places": [ { "key": "Place_CorvinKoz", "position": [47.48575, 19.07055], "tasks": [
              { "key": "Task_CorvinTank", "sn": 14, "type": "MiniGame", "group": "First", "position": [47.48625, 19.07005],
                "actions": [ {{action}}, { "call": "ImageSelector.SetSerialNumber", "arg": 14 } ] } ] } ] }
            """;
        var content = PlacesFile.Parse(text, new List<string>());
        Assert.Equal(problem, PlaceActions.Problem(content.Places[0].Tasks[0].Actions[0]));

        using var host = new HeadlessHost(new SceneCatalogue().Add(SceneNames.Map, _ => MapSceneBuilder.Build(content)));
        host.LoadScene(SceneNames.Map);
        Assert.Contains($"Places: Task_CorvinTank: {problem}; the action is skipped", host.Capture.Errors.Select(e => e.Text));
        host.StepFrames(2);
        var spawner = GameObject.FindObjectOfType<SpawnObjectsOnMap>()!;
        // Macro.SN turning 14 proves that the second action ran, and the map still being active
        // that the bad one opened nothing.
        spawner._mapObjets[0].MiniGames[0].Button.Invoke();
        Assert.Equal(14, Macro.SN);
        Assert.Equal(SceneNames.Map, SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// Each row breaks one thing in an otherwise readable task: an unknown type, a type written as
    /// a digit (which a plain Enum.TryParse would take), a fractional serial number, an unknown
    /// group, a latitude of 147.5 where 90 is the limit, and a missing key.
    /// </summary>
    public static TheoryData<string> UnreadableTasks => new()
    {
        """{ "key": "T", "sn": 1, "type": "Boat", "group": "First", "position": [47.5, 19.05] }""",
        """{ "key": "T", "sn": 1, "type": "1", "group": "First", "position": [47.5, 19.05] }""",
        """{ "key": "T", "sn": 1.5, "type": "Video", "group": "First", "position": [47.5, 19.05] }""",
        """{ "key": "T", "sn": 1, "type": "Video", "group": "Fourth", "position": [47.5, 19.05] }""",
        """{ "key": "T", "sn": 1, "type": "Video", "group": "First", "position": [147.5, 19.05] }""",
        """{ "sn": 1, "type": "Video", "group": "First", "position": [47.5, 19.05] }""",
    };

    [Theory]
    [MemberData(nameof(UnreadableTasks))]
    public void ATaskThatDoesNotReadIsLeftOutAndNamed(string task)
    {
        var problems = new List<string>();
        var content = PlacesFile.Parse($$"""{ "map": { "center": [47.5, 19.05], "zoom": 15 }, "places": [ { "key": "P", "position": [47.5, 19.05], "tasks": [ {{task}} ] } ] }""", problems);
        // Single also proves that the place outlives its unreadable task. One bad task has to give
        // exactly one problem.
        Assert.Empty(content.Places.Single().Tasks);
        Assert.Single(problems);
    }

    [Fact]
    public void AnAudioGuideTaskOpensTheGuideAndASceneNotInTheCatalogueIsLoggedWhileTheMapStays()
    {
        using var host = new HeadlessHost(GameCatalogue.Create());
        host.LoadScene(SceneNames.Map);
        host.Step();
        GameObject.FindObjectOfType<FunctionCollector>()!.OpenScene("NoSuchScene");
        host.StepFrames(2);
        Assert.Equal(SceneNames.Map, SceneManager.ActiveScene.Name);
        Assert.Contains(host.Capture.Errors, e => e.Text.Contains("'NoSuchScene'", StringComparison.Ordinal));

        // The first task with an OpenScene action is taken whatever its argument, so the assertion
        // below also relies on that task opening "AudioGuide".
        var audio = Tasks.First(t => t.Actions.Any(a => a.Call == "FunctionCollector.OpenScene"));
        GameObject.FindObjectOfType<SpawnObjectsOnMap>()!._mapObjets.SelectMany(p => p.MiniGames).Single(g => g.SN == audio.Sn).Button.Invoke();
        host.Step();
        Assert.Equal("AudioGuide", SceneManager.ActiveScene.Name);
        Assert.Equal(audio.Sn, Macro.SN);
    }

    [Fact]
    public void EveryAudioGuideShowsAnOrdinaryPictureOfItsOwnPlaceAndSpeaksARecordingThatShips()
    {
        var guides = Tasks.Where(t => t.Actions.Any(a => a.Call == "FunctionCollector.OpenScene" && a.Arg as string == "AudioGuide")).ToList();
        Assert.NotEmpty(guides);
        var surroundings = SurroundingsFile.Parse(File.ReadAllText(Path.Combine(ContentRoot, SurroundingsFile.ContentPath)), new List<string>());
        foreach (var guide in guides)
        {
            foreach (var language in new[] { LanguageSystem.Languages.Hungarian, LanguageSystem.Languages.English })
            {
                // The expected picture name comes from cutting seven characters, the length of
                // "-hu.ogg", off the recording's name. The cut goes by length, so "x-hu.ogg" and
                // "x-en.ogg" both lead to pictures/places/x.jpg, and a recording's name has to end
                // in a hyphen, a two-letter language and ".ogg".
                var (recording, picture) = AudioGuideSceneBuilder.MediaOf(Shipped.Value, surroundings, guide.Sn, language);
                Assert.NotNull(recording);
                // The place's own view, named like its recording, and never the plain street.
                Assert.Equal("pictures/places/" + Path.GetFileName(recording)[..^"-hu.ogg".Length] + ".jpg", picture);
                Assert.True(File.Exists(Path.Combine(ContentRoot, "media", picture)), $"{guide.Key}: {picture} is missing");
                Assert.True(File.Exists(Path.Combine(ContentRoot, "media", recording)), $"{guide.Key}: {recording} is missing");
            }
        }
    }
}
