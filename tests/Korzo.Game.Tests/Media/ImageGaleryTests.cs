/*
 * Checks the picture gallery against a local picture server, inside a headless host whose frames
 * advance only when a test steps them. The scene tests call Open, which creates the host, puts the
 * index list and task number into static Macro fields and loads the viewer scene; Build then fills
 * the fields that the assertions read. Server answers come in on real threads, so tests that wait
 * for a picture use StepUntil, while tests about simulated time step a fixed number of frames.
 * Results are read from the slider, the loading view, the server's list of requested paths,
 * Macro.noInternet and the stored task flag.
 */
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Media;

namespace Korzo.Game.Tests.Media;

public sealed class ImageGaleryTests : IAsyncLifetime, IDisposable
{
    /// <summary>
    /// The preference key "PipaVisible_17" checked further down ends in this number, so the two
    /// must change together.
    /// </summary>
    private const int TaskSn = 17;

    private PictureServer _server = null!;
    /// <summary>
    /// Stays null until Open runs; the number-parsing test never opens a scene, which is why
    /// Dispose allows for null.
    /// </summary>
    private HeadlessHost? _host;
    private ImageGalery _gallery = null!;
    private PagedSlider _slider = null!;
    private UiView _loading = null!;
    private GameObject _miniMap = null!;

    public async Task InitializeAsync() => _server = await PictureServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    public void Dispose() => _host?.Dispose();

    /// <summary>A gallery scene over the given addresses, opened with the given index list; "MapScene" is an empty scene.</summary>
    private void Open(string? indexes, string[] urls, int collectedPicture = 0)
    {
        _host = new HeadlessHost(new SceneCatalogue()
            .Add(SceneNames.ImageViewer, _ => Build(urls, collectedPicture))
            .Add(SceneNames.Map, scene => _ = new GameObject("Map")));
        // The index list and task number reach the gallery only through these static fields, so
        // they are set before the scene that reads them is loaded.
        Macro.imageIndexes = indexes;
        Macro.SN = TaskSn;
        _host.LoadScene(SceneNames.ImageViewer);
    }

    private void Build(string[] urls, int collectedPicture)
    {
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var sliderObject = GameObject.CreateChild("Slider", canvas.Transform, rect: true);
        sliderObject.RectTransform!.Stretch();
        _slider = sliderObject.AddComponent<PagedSlider>();
        // Starts switched off, so that finding it enabled later shows the gallery itself turned it
        // on.
        _slider.Enabled = false;
        var pages = GameObject.CreateChild("Pages", sliderObject.Transform, rect: true);
        pages.AddComponent<HorizontalLayoutGroup>();
        // The child's name "Picture" must equal PageImageName below, and its Image is the one
        // PageSizes reads back from each page made from this template.
        var page = GameObject.CreateTemplate("Page", rect: true);
        GameObject.CreateChild("Picture", page.Transform, rect: true).AddComponent<Image>();
        _slider.Content = pages.RectTransform;
        _slider.PageTemplate = page;
        _slider.PageImageName = "Picture";
        var loading = GameObject.CreateChild("Loading", canvas.Transform, rect: true);
        loading.RectTransform!.Stretch();
        _loading = loading.AddComponent<UiView>();
        _miniMap = GameObject.CreateChild("MiniMap", canvas.Transform, rect: true);
        _gallery = new GameObject("Gallery").AddComponent<ImageGalery>();
        _gallery.imageDisplay = _slider;
        _gallery.uiview = _loading;
        _gallery.miniMap = _miniMap;
        _gallery.imagesURL = urls;
        _gallery.collectedPicture = collectedPicture;
    }

    /// <summary>
    /// File names carry the picture's width and height, which the order test parses back out. The
    /// route selects how the server behaves: "held" keeps the answer until Release, "missing" gives
    /// a 404 and "html" sends a page instead of a picture.
    /// </summary>
    private string[] Pictures(string route = "p") =>
        [_server.Url($"/{route}/red-4x2.png"), _server.Url($"/{route}/green-2x4.png"), _server.Url($"/{route}/blue-3x3.png")];

    /// <summary>Steps frames while real time passes, for answers that come from the server's threads.</summary>
    private bool StepUntil(Func<bool> condition)
    {
        // The limit is ten seconds of real time, while each pass moves the scene on by one frame,
        // a thirtieth of a simulated second. Simulated time can therefore run well ahead of the
        // clock. A condition that already holds returns true without stepping a frame.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }
            _host!.Step();
            Thread.Sleep(2);
        }
        return true;
    }

    private string Scene => SceneManager.ActiveScene.Name;

    /// <summary>
    /// Throws if a page has no Image or no sprite yet, so it is meant for use after loading has
    /// ended.
    /// </summary>
    private (int Width, int Height)[] PageSizes() =>
        _slider.Pages().Select(p => p.GameObject.GetComponentInChildren<Image>()!.Sprite!.Texture).Select(t => (t.Width, t.Height)).ToArray();

    /// <summary>
    /// An empty piece counts as a piece: "x,1.5,9," splits into four, and the last one gives 0.
    /// Likewise empty text gives one 0, not an empty array. 2147483648 is one above int.MaxValue
    /// and becomes 0 instead of wrapping. Spaces, tabs and a sign are accepted; hexadecimal,
    /// exponents and non-ASCII digits are not.
    /// </summary>
    [Theory]
    [InlineData("3,5", new[] { 3, 5 })]
    [InlineData("7", new[] { 7 })]
    [InlineData("", new[] { 0 })]
    [InlineData("2,,4", new[] { 2, 0, 4 })]
    [InlineData(" 12 ,\t-3,+4 ", new[] { 12, -3, 4 })]
    [InlineData("x,1.5,9,", new[] { 0, 0, 9, 0 })]
    [InlineData("2147483647,2147483648,-2147483648", new[] { int.MaxValue, 0, int.MinValue })]
    [InlineData("١,0x1,1e2", new[] { 0, 0, 0 })]
    public void EachCommaSeparatedPieceIsItsDecimalValueOrZero(string input, int[] expected) =>
        Assert.Equal(expected, ImageGalery.ConvertStringToIntArray(input));

    /// <summary>
    /// In "2,,1" the empty middle piece becomes index 0, so the red picture is loaded between the
    /// other two. "1,1" expects two requests and two pages, so a repeated index is neither merged
    /// nor answered from a cache.
    /// </summary>
    [Theory]
    [InlineData("2,0", new[] { "blue-3x3.png", "red-4x2.png" })]
    [InlineData("1", new[] { "green-2x4.png" })]
    [InlineData("2,,1", new[] { "blue-3x3.png", "red-4x2.png", "green-2x4.png" })]
    [InlineData("1,1", new[] { "green-2x4.png", "green-2x4.png" })]
    public void ThePicturesOfTheIndexListAreLoadedOneAtATimeIntoPagesInListOrder(string indexes, string[] names)
    {
        Open(indexes, Pictures());
        Assert.True(StepUntil(() => _loading.IsHidden));

        Assert.Same(_gallery, ImageGalery.Instance);
        Assert.Equal(names.Select(n => "/p/" + n), _server.Paths);
        // The highest number of requests the server saw at the same time; 1 means that each
        // download ended before the next began.
        Assert.Equal(1, _server.MostAtOnce);
        Assert.True(_slider.Enabled);
        Assert.Equal(names.Length, _gallery.allPictures);
        // "blue-3x3.png" split at '-' and '.' gives "3x3" as its second part, hence (3, 3). Since
        // the three sizes differ, equal sequences also prove the page order.
        var sizes = names.Select(n => n.Split('-', '.')[1].Split('x').Select(int.Parse).ToArray()).Select(s => (s[0], s[1]));
        Assert.Equal(sizes, PageSizes());
        Assert.Equal(SceneNames.ImageViewer, Scene);
        Assert.False(Macro.noInternet);
    }

    [Fact]
    public void TheSliderStaysOffAndTheLoadingViewUpUntilTheLastPictureIsIn()
    {
        var urls = Pictures();
        urls[1] = _server.Url("/held/green-2x4.png");
        Open("0,1", urls);
        // Downloads run one after another, so a second request at the server means the first
        // picture is already in.
        Assert.True(StepUntil(() => _server.Paths.Count == 2));
        // Gives a slider that switches on too early some frames in which to show it.
        _host!.StepFrames(5);
        Assert.False(_slider.Enabled);
        Assert.True(_loading.IsVisible);
        Assert.Equal(1, _gallery.allPictures);

        _server.Release();
        Assert.True(StepUntil(() => _slider.Enabled));
        Assert.Equal(2, _slider.PageCount);
    }

    [Fact]
    public void WithoutAnIndexListTheEmptySliderIsShownAndNothingIsAsked()
    {
        // Null is not the same as empty text, which would convert to the single index 0.
        Open(null, Pictures());
        _host!.StepFrames(20);

        Assert.Null(_gallery.selectedImageIndex);
        Assert.True(_slider.Enabled);
        Assert.True(_loading.IsHidden);
        Assert.Equal(0, _slider.PageCount);
        Assert.Empty(_server.Paths);
        // Threshold and picture count are both 0 here, yet no flag is stored: equality does not
        // count while no picture has been loaded.
        Assert.False(TaskCompletion.IsDone(TaskSn));
    }

    /// <summary>
    /// The comparison is made as pictures come in, not only at the end. With threshold 1 and two
    /// pictures, 1 &gt;= 1 holds after the first, and the flag stays although 1 &lt; 2 afterwards.
    /// Threshold 0 already fails at the first picture, and 5 holds for a single one.
    /// </summary>
    [Theory]
    [InlineData(0, "0,1", false)]
    [InlineData(1, "0,1", true)]
    [InlineData(2, "0,1", true)]
    [InlineData(5, "2", true)]
    public void TheDoneFlagIsStoredWhenTheThresholdIsAtLeastTheLoadedPictures(int collected, string indexes, bool stored)
    {
        Open(indexes, Pictures(), collected);
        Assert.True(StepUntil(() => _loading.IsHidden));

        Assert.Equal(stored, _gallery.done);
        Assert.Equal(stored, TaskCompletion.IsDone(TaskSn));
    }

    [Fact]
    public void AThresholdOfOneStoresTheFlagAsSoonAsTheFirstPictureIsIn()
    {
        var urls = Pictures();
        // Holding the second picture freezes the count at 1, so the flag cannot come from a
        // finished gallery.
        urls[1] = _server.Url("/held/green-2x4.png");
        Open("0,1", urls, collectedPicture: 1);
        Assert.True(StepUntil(() => _gallery.allPictures == 1));
        _host!.Step();

        Assert.True(TaskCompletion.IsDone(TaskSn));
        // Reads the preferences file through a separate store, so the value must have reached the
        // disk and not just the running host's memory.
        Assert.Equal(1, new PrefsStore(Path.Combine(_host.DataPath, "prefs.json")).GetInt("PipaVisible_17"));
    }

    /// <summary>
    /// An answer that arrives but is no picture has to fail in the same way as a 404.
    /// </summary>
    [Theory]
    [InlineData("/missing/red-4x2.png", "HTTP/1.1 404 Not Found")]
    [InlineData("/p/none.png", "HTTP/1.1 404 Not Found")]
    [InlineData("/html/red-4x2.png", "the answer is no picture (text/html)")]
    public void AFailedDownloadLogsItsErrorAndReturnsToTheMapWithTheNoInternetNotice(string path, string error)
    {
        var urls = Pictures();
        urls[0] = _server.Url(path);
        Open("0,1", urls);
        Assert.True(StepUntil(() => Scene == SceneNames.Map));

        Assert.True(Macro.noInternet);
        Assert.True(_host!.Capture.Contains(error));
        // Nothing is asked after the failure.
        Assert.Equal([path], _server.Paths);
    }

    [Fact]
    public void AServerThatDoesNotAnswerIsAFailedDownload()
    {
        // Port 0 lets the system pick a free port. Once the listener stops nobody answers there,
        // and the connection is refused. The port has to be read before Stop, while the listener
        // still reports the one it was given.
        var closed = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        closed.Start();
        var port = ((System.Net.IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        Open("0", [$"http://127.0.0.1:{port}/p/red-4x2.png"]);
        Assert.True(StepUntil(() => Scene == SceneNames.Map));

        Assert.True(Macro.noInternet);
    }

    [Fact]
    public void LoadingStillRunningAfterFortyFiveSecondsReturnsToTheMap()
    {
        // The held answer is never released, so only the time-out can end this visit.
        Open("0", [_server.Url("/held/red-4x2.png")]);
        // 45 s at 30 frames per second: the time-out resumes in frame 1350 after the start frame.
        _host!.StepFrames(1350);
        Assert.Equal(SceneNames.ImageViewer, Scene);
        Assert.False(Macro.noInternet);

        // This is step 1351: the start frame plus 1350 more.
        _host.Step();
        Assert.True(Macro.noInternet);
        Assert.Equal(SceneNames.Map, Scene);
    }

    [Fact]
    public void AnIndexOutsideTheListStopsLoadingAndTheTimeOutReturnsToTheMap()
    {
        // Index 0 is valid and is downloaded first; 9 is then rejected before any request, which
        // is why the server sees one path.
        Open("0,9", Pictures());
        Assert.True(StepUntil(() => _host!.Capture.Errors.Any()));
        Assert.Contains("Picture index 9 is outside the gallery's 3 pictures", _host!.Capture.Errors.Single().Text);
        Assert.False(_slider.Enabled);

        // The bad index does not leave the scene by itself, so this wait steps through the whole
        // 45 simulated seconds, about 1350 frames. At 2 ms of sleep each, that takes at least 2.7
        // real seconds of the ten allowed.
        Assert.True(StepUntil(() => Scene == SceneNames.Map));
        Assert.True(Macro.noInternet);
        Assert.Equal(["/p/red-4x2.png"], _server.Paths);
    }

    [Fact]
    public void AGalleryLoadedInTimeStaysOpenPastTheTimeOut()
    {
        Open("0,1,2", Pictures());
        Assert.True(StepUntil(() => _loading.IsHidden));
        // One second past the limit, 1380 frames in all, so a time-out still running would have
        // fired.
        _host!.StepSeconds(46);

        Assert.Equal(SceneNames.ImageViewer, Scene);
        Assert.False(Macro.noInternet);
    }

    [Fact]
    public void TheMiniMapIsKeptHidden()
    {
        Open(null, Pictures());
        _host!.Step();
        Assert.False(_miniMap.ActiveSelf);
        // Switching it on by hand shows that the gallery hides it again in a later frame, not just
        // once at the start.
        _miniMap.SetActive(true);
        _host.Step();
        Assert.False(_miniMap.ActiveSelf);
    }

    [Theory]
    [InlineData(ScreenOrientation.Portrait, ScreenOrientation.LandscapeLeft)]
    [InlineData(ScreenOrientation.LandscapeLeft, ScreenOrientation.Portrait)]
    [InlineData(ScreenOrientation.LandscapeRight, ScreenOrientation.Portrait)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, ScreenOrientation.Portrait)]
    public void TheOrientationButtonTurnsPortraitToLandscapeAndAnythingElseToPortrait(ScreenOrientation device, ScreenOrientation after)
    {
        Open(null, Pictures());
        // The first frame lets the gallery ask for automatic rotation; only then does the device
        // orientation set below decide which way the button turns.
        _host!.Step();
        var screen = _host.Runtime.Screen;
        Assert.Equal(ScreenOrientation.AutoRotation, screen.Requested);
        screen.Device = device;

        _gallery.ChangeOrientation();
        Assert.Equal(after, screen.Requested);
        // The screen no longer follows the device.
        screen.Device = ScreenOrientation.LandscapeRight;
        Assert.Equal(after, Screen.Orientation);
    }

    [Fact]
    public void LeavingTheGalleryTurnsTheScreenUprightAgain()
    {
        Open(null, Pictures());
        _host!.Step();
        var screen = _host.Runtime.Screen;
        screen.Device = ScreenOrientation.LandscapeLeft;
        // Makes sure the screen really lies sideways before leaving; otherwise the upright result
        // below would prove nothing.
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.Orientation);

        SceneManager.LoadScene(SceneNames.Map);
        _host.Step();
        Assert.Equal(SceneNames.Map, Scene);
        Assert.Equal(ScreenOrientation.Portrait, screen.Requested);
        Assert.Equal(ScreenOrientation.Portrait, Screen.Orientation);
    }
}
