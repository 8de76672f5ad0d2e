/*
 * Checks the info panel of a place: which task its button offers, with which text and icon, and
 * what happens when all tasks are done, on closing and on navigation. Start records the tasks and
 * loads MapScene, Build turns them into task buttons beside the panel, and one frame then lets the
 * panel choose. The tests recognise the chosen task by its click event, which the panel's button
 * takes over as the same object. _withPlayer and _withView must be set before Start, because Build
 * reads them.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.CityMap;
using Korzo.Game.Tests.Localization;
using Localization;

namespace Korzo.Game.Tests.Map;

public sealed class InfoPanelManagerTests : IDisposable
{
    private static readonly Sprite GameIcon = Icon("game");
    private static readonly Sprite VideoIcon = Icon("video");
    private static readonly Sprite ImageIcon = Icon("image");
    private static readonly Sprite KemrulIcon = Icon("kemrul");
    private static readonly Sprite OrselIcon = Icon("orsel");
    /// <summary>
    /// The icon the button has before the panel runs. Its own name lets a test see that no other
    /// icon was assigned.
    /// </summary>
    private static readonly Sprite FirstIcon = Icon("as built");

    private readonly HeadlessHost _host;
    /// <summary>
    /// The serial number ties a task to TaskCompletion. The distance is the task's x, as the user
    /// stands at the origin, and it also picks the dictionary key in Build: below 50 "Near",
    /// otherwise "Far".
    /// </summary>
    private readonly List<(string Name, float Distance, int Sn)> _tasks = [];
    private readonly List<MarkerDone> _records = [];
    private InfoPanelManager _panel = null!;
    private MarkerButton _marker = null!;
    private LanguageSystem _languages = null!;
    private bool _withPlayer = true;
    private bool _withView = true;

    public InfoPanelManagerTests()
    {
        _host = new HeadlessHost(new SceneCatalogue().Add("MapScene", _ => Build()));
    }

    public void Dispose() => _host.Dispose();

    private static Sprite Icon(string name) => new(new Texture2D(4, 4), name: name);

    private void Build()
    {
        _languages = Dictionaries.AddLanguageSystem(Dictionaries.Of(
            ("Near", "Közeli feladat", "Nearby task"),
            ("Far", "Távoli feladat", "Faraway task"),
            ("About", "A helyről", "About the place"),
            ("AllTaskDone", "Minden feladat kész", "All tasks done"),
            ("Congrat", "Gratulálunk!", "Well done!")));
        _languages.SetLanguage(LanguageSystem.Languages.English);

        GameObject? player = null;
        if (_withPlayer)
        {
            player = new GameObject("Player Marker");
            player.Transform.Position = new Vector3(0, 0, 0);
        }
        _marker = new GameObject("Place").AddComponent<MarkerButton>();
        foreach (var (name, distance, sn) in _tasks)
        {
            // As the map spawner builds a task button: the button's click event is the record's event.
            var task = new GameObject(name);
            task.Transform.Position = new Vector3(distance, 0, 0);
            var record = task.AddComponent<MarkerDone>();
            record.doneImage = GameObject.CreateChild("Done", task.Transform);
            record.doneImage.SetActive(false);
            (record.SerialNr, record.sceneName) = (sn, distance < 50 ? "Near" : "Far");
            var button = GameObject.CreateChild("Button", task.Transform).AddComponent<Button>();
            record.buttonEvent = button.OnClick;
            _records.Add(record);
            _marker.gameInstances.Add(task);
        }

        var root = GameObject.CreateUi("Info Panel");
        _panel = root.AddComponent<InfoPanelManager>();
        _panel.elements = GameObject.CreateUi("Elements", root.Transform);
        if (_withView)
        {
            _panel.elements.AddComponent<UiView>();
        }
        var about = GameObject.CreateUi("About", _panel.elements.Transform);
        about.AddComponent<DictionaryTextComponent>().Key = "About";
        _panel.infoText = GameObject.CreateUi("About Text", about.Transform).AddComponent<Text>();
        var gameButton = GameObject.CreateUi("Task Button", _panel.elements.Transform);
        gameButton.AddComponent<Image>();
        _panel.gameButton = gameButton.AddComponent<Button>();
        _panel.buttonImage = GameObject.CreateUi("Icon", gameButton.Transform).AddComponent<Image>();
        _panel.buttonImage.Sprite = FirstIcon;
        _panel.playImage = GameObject.CreateUi("Play", gameButton.Transform).AddComponent<Image>();
        var buttonName = GameObject.CreateUi("Task Name", gameButton.Transform);
        _panel.buttonName = buttonName.AddComponent<Text>();
        // Starts with the key "Far", so a panel that offers nothing keeps the text "Faraway task".
        buttonName.AddComponent<DictionaryTextComponent>().Key = "Far";
        (_panel.GameIcon, _panel.VideoIcon, _panel.ImageIcon, _panel.KemrulIcon, _panel.OrselIcon) = (GameIcon, VideoIcon, ImageIcon, KemrulIcon, OrselIcon);
        _panel._location = "Corvin köz, Budapest";
        _panel.Player = player;
        _panel.markerButton = _marker;
    }

    /// <summary>
    /// The tasks go in before LoadScene because Build reads them. Without the step the panel would
    /// not yet have made its choice.
    /// </summary>
    private void Start(params (string Name, float Distance, int Sn)[] tasks)
    {
        _tasks.AddRange(tasks);
        _host.LoadScene("MapScene");
        _host.Step();
    }

    /// <summary>
    /// Compares events, not names. Null means that the panel's button carries an event that belongs
    /// to no task.
    /// </summary>
    private MarkerDone? Offered => _records.FirstOrDefault(r => r.buttonEvent == _panel.gameButton!.OnClick);

    /// <summary>
    /// The search has to go upwards: the button's name has its key on its own object, the about
    /// text has it on the parent.
    /// </summary>
    private string Key(Component text) => text.GetComponentInParent<DictionaryTextComponent>()!.Key;

    /// <summary>
    /// In the second case the task at 5 is done, so 10 beats 20 and index 2 is offered. In the
    /// third the tasks at 5 and 60 are done, so the one at 70 is left. Equal distances keep the
    /// lowest index.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30f, 30, 10 }, new[] { false, false, true }, 0)]
    [InlineData(new[] { 5f, 20, 10 }, new[] { true, false, false }, 2)]
    [InlineData(new[] { 5f, 60, 70 }, new[] { true, true, false }, 2)]
    [InlineData(new[] { 40f, 40, 40 }, new[] { false, false, false }, 0)]
    public void TheTaskButtonOffersTheNearestTaskNotShownAsDoneAndTheFirstAmongEqualDistances(float[] distances, bool[] done, int offered)
    {
        for (var i = 0; i < done.Length; i++)
        {
            if (done[i])
            {
                TaskCompletion.MarkDone(100 + i);
            }
        }
        Start(distances.Select((d, i) => ("Game " + i, d, 100 + i)).ToArray());

        Assert.Same(_records[offered], Offered);
        Assert.Same(_records[offered], _panel.FindNearestObject());
        Assert.Equal(_records[offered].sceneName, Key(_panel.buttonName!));
        Assert.Equal(distances[offered] < 50 ? "Nearby task" : "Faraway task", _panel.buttonName!.Content);
        Assert.False(_panel.done);
    }

    [Fact]
    public void ThePanelsButtonGetsTheTaskButtonsVeryEventSoATapDoesAllThatTheTaskButtonDoes()
    {
        Start(("Video Button", 10, 7));
        var ran = 0;
        _records[0].buttonEvent!.AddListener(() => ran++);

        Assert.Same(_records[0].buttonEvent, _panel.gameButton!.OnClick);
        Assert.Same(_marker.gameInstances, _panel.otherObjects);
        _panel.gameButton.OnClick.Invoke();
        Assert.Equal(1, ran);
        // The stored name is that of the task's object, so the tap on the panel did more than run
        // the listener added above.
        Assert.Equal("Video Button", Macro.targetObject);
    }

    /// <summary>
    /// Names with two type words show the precedence: "GameImage" gets the image icon and
    /// "VideoGame" the video icon, so Game yields to both. "Audio Guide" holds none of the type
    /// words and keeps the icon from Build.
    /// </summary>
    [Theory]
    [InlineData("Image Button", "image")]
    [InlineData("Video Button", "video")]
    [InlineData("Game Button", "game")]
    [InlineData("Kemrul Chat", "kemrul")]
    [InlineData("Orsel Chat", "orsel")]
    [InlineData("GameImage Button", "image")]
    [InlineData("VideoGame Button", "video")]
    [InlineData("Audio Guide", "as built")]
    public void TheIconFollowsTheTypeWordInTheTaskButtonsNameAndStaysWithoutOne(string taskName, string icon)
    {
        Start((taskName, 10, 1));

        Assert.Equal(icon, _panel.buttonImage!.Sprite!.Name);
    }

    [Fact]
    public void ATaskWithASymbolOfItsOwnOnTheMapShowsThatSymbolInsteadOfItsTypesIcon()
    {
        // An audio guide is built from the video template, so its button's name says "Video".
        _tasks.Add(("Video Button", 10, 1));
        _host.LoadScene("MapScene");
        // Added between the load and the first step, because the panel picks its icon in that
        // step. The key "Near" is the task's sceneName, which follows from its distance of 10.
        var look = _records[0].GameObject.AddComponent<TaskButtonLook>();
        look.symbols["Near"] = Icon("audio");
        _host.Step();

        Assert.Equal("audio", _panel.buttonImage!.Sprite!.Name);
    }

    [Fact]
    public void CheckMarksCountOnlyWhileVisibleSoTheOfferIsCorrectedOnceThePlacesButtonsShow()
    {
        TaskCompletion.MarkDone(1);
        Start(("Game Near", 10, 1), ("Game Far", 60, 2));
        Assert.Same(_records[1], Offered);

        // Deactivating a task also hides its check mark in the hierarchy, so the finished task at
        // 10 counts as open and is offered before the one at 60.
        _marker.gameInstances.ForEach(task => task.SetActive(false));
        _host.Step();
        Assert.Same(_records[0], Offered);

        _marker.gameInstances.ForEach(task => task.SetActive(true));
        _host.Step();
        Assert.Same(_records[1], Offered);
        Assert.Equal("Far", Key(_panel.buttonName!));
    }

    [Fact]
    public void WhenEveryTaskIsDoneThePanelCongratulatesInGreenOnADeadButtonForTheRestOfTheScene()
    {
        TaskCompletion.MarkDone(1);
        TaskCompletion.MarkDone(2);
        Start(("Game Near", 10, 1), ("Image Far", 60, 2));

        Assert.True(_panel.done);
        Assert.Equal(("All tasks done", "AllTaskDone"), (_panel.infoText!.Content, Key(_panel.infoText)));
        Assert.Equal(("Well done!", "Congrat"), (_panel.buttonName!.Content, Key(_panel.buttonName)));
        Assert.False(_panel.buttonImage!.Enabled);
        Assert.False(_panel.playImage!.Enabled);
        Assert.False(_panel.gameButton!.Enabled);
        Assert.Equal(new Color(0x40 / 255f, 0xCA / 255f, 0x21 / 255f, 1), _panel.gameButton.GetComponent<Image>()!.Color);
        // The hex pairs are red, green and blue over 255: 0x40 is 64, or 0.2510, 0xCA is 202, or
        // 0.7922, and 0x21 is 33, or 0.1294. The comparer allows for the rounding to four digits.
        Assert.Equal(new Color(0.2510f, 0.7922f, 0.1294f, 1), InfoPanelManager.HexToColor("#40CA21"), (a, b) => MathF.Abs(a.G - b.G) + MathF.Abs(a.R - b.R) + MathF.Abs(a.B - b.B) < 1e-3f);

        // Hidden check marks would offer a task again, but the congratulation is final.
        _marker.gameInstances.ForEach(task => task.SetActive(false));
        _host.StepFrames(3);
        Assert.True(_panel.done);
        // The button carries no task's event, even though hiding the check marks would make both
        // tasks count as open.
        Assert.Null(Offered);

        // The keys go with the texts, so a change of language keeps them right.
        _languages.SetLanguage(LanguageSystem.Languages.Hungarian);
        Assert.Equal(("Minden feladat kész", "Gratulálunk!"), (_panel.infoText.Content, _panel.buttonName.Content));
    }

    /// <summary>
    /// Neither lack may be read as success. In the first case the only task is done, but there is
    /// no user to measure from. In the second an empty list holds no unfinished task, yet done must
    /// stay false.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WithoutTheUsersMarkerOrWithoutTasksThePanelLeavesItsButtonAsBuilt(bool withPlayer, bool withTasks)
    {
        _withPlayer = withPlayer;
        if (withTasks)
        {
            TaskCompletion.MarkDone(1);
        }
        Start(withTasks ? new[] { ("Game", 10f, 1) } : []);
        _host.StepFrames(3);

        Assert.False(_panel.done);
        Assert.Null(Offered);
        Assert.Equal("Faraway task", _panel.buttonName!.Content);
        Assert.True(_panel.gameButton!.Enabled);
    }

    /// <summary>
    /// With a view the panel stays active while the view hides, which gives the count of 30.
    /// Without one it is inactive as soon as ClosePanel returns, so the loop does not run at all.
    /// </summary>
    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 0)]
    public void ClosingHidesTheViewAndASecondLaterThePanelOrAtOnceWithoutAView(bool withView, int framesOpen)
    {
        _withView = withView;
        Start(("Game", 10, 1));
        _panel.ClosePanel();
        var frames = 0;
        while (_panel.GameObject.ActiveSelf && frames < 100)
        {
            _host.Step();
            frames++;
        }

        // A one-second wait at 1/30 s a frame resumes 30 frames after the close.
        Assert.Equal(framesOpen, frames);
        if (withView)
        {
            Assert.True(_panel.elements!.GetComponent<UiView>()!.IsHidden);
        }
    }

    [Theory]
    [InlineData("Corvin köz, Budapest")]
    [InlineData("47.4857,19.0706")]
    [InlineData("")]
    public void TheNavigationButtonHandsTheDestinationOnUnchanged(string location)
    {
        Start(("Game", 10, 1));
        _panel._location = location;
        _panel.OpenMap();

        // Only the start of the line is compared: the first address must hold the location as
        // given, with comma, space and accent neither encoded nor trimmed, and what follows https
        // is left open.
        Assert.Single(_host.Capture.Lines, line => line.StartsWith("Open address: google.navigation:q=" + location + " as https://", StringComparison.Ordinal));
    }
}
