/*
 * Runs the gallery scene in a headless host against a content server started for the test, and
 * checks the pictures, the buttons, the maintenance panel and the ways out to the map and the
 * album. xUnit makes a new instance for each test case and awaits InitializeAsync first, so the
 * server's address is known when a test calls Open. Open creates the host, writes the settings the
 * scene depends on and loads it. Tests then step frames by hand, through StepUntil where they wait
 * for the server.
 */
using Korzo.Content.Scenes;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Media;
using Korzo.Services;

namespace Korzo.Content.Tests;

/// <summary>The gallery scene of the catalogue against the real content server and the shipped pictures.</summary>
public sealed class ImageViewerSceneTests : IAsyncLifetime, IDisposable
{
    private ContentServer _server = null!;
    /// <summary>
    /// Stays null in a test that never calls Open, which is why Dispose checks for it.
    /// </summary>
    private HeadlessHost? _host;

    public async Task InitializeAsync() =>
        _server = await ContentServer.StartAsync(new ContentServerOptions { ContentRoot = HeadlessHost.FindContentRoot() });

    public async Task DisposeAsync() => await _server.DisposeAsync();

    public void Dispose() => _host?.Dispose();

    /// <summary>
    /// Configuration and Macro are filled before LoadScene, so the scene finds them as it loads.
    /// Without a contentBase the address is the running server's media folder. Permission requests
    /// are answered with a refusal, so whatever these tests show works without a grant.
    /// </summary>
    private void Open(string? indexes, int sn = 0, string? contentBase = null, string language = "en")
    {
        _host = new HeadlessHost(GameCatalogue.Create(), permissions: new ConsentPermissions(new PermissionMemory(), PermissionAnswer.DeniedAndDontAskAgain));
        Configuration.Set(InstallationKeys.ContentBase, contentBase ?? new Uri(_server.BaseAddress, "media/").ToString());
        Configuration.Set(SystemLanguage.ConfigurationName, language);
        Macro.imageIndexes = indexes;
        Macro.SN = sn;
        _host.LoadScene(SceneNames.ImageViewer);
    }

    /// <summary>
    /// A name that is not in the scene fails the test at once with a null reference, so call it
    /// only for objects that must already exist.
    /// </summary>
    private static T Find<T>(string name)
        where T : Component => GameObject.Find(name)!.GetComponent<T>()!;

    /// <summary>Steps frames while real time passes, for answers that come from the server's threads.</summary>
    private bool StepUntil(Func<bool> condition)
    {
        // The limit is in real time, not in frames, because the server answers at its own pace.
        // The condition is tested before the first step, so one that already holds costs no frame.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }
            _host!.Step();
            // Without the pause the loop would race through frames while the server's threads are
            // still at work.
            Thread.Sleep(2);
        }
        return true;
    }

    [Theory]
    [InlineData("http://127.0.0.1:5000/media/")]
    [InlineData("http://127.0.0.1:5000/media")]
    public void TheAddressesAreTheFifteenPicturesUnderTheContentBase(string contentBase)
    {
        // Both forms of the base, with and without the closing slash, must give the same
        // addresses, with no slash doubled or lost.
        var addresses = ImageViewerSceneBuilder.PictureAddresses(contentBase);

        Assert.Equal(15, addresses.Length);
        Assert.Equal("http://127.0.0.1:5000/media/pictures/00.jpg", addresses[0]);
        Assert.Equal("http://127.0.0.1:5000/media/pictures/14.jpg", addresses[14]);
    }

    /// <summary>Every index list a gallery task of the map passes.</summary>
    public static TheoryData<string> TaskIndexLists() => ["0,1,2", "3,4,5", "6,7", "8,9,10", "11,12", "13,14"];

    [Theory]
    [MemberData(nameof(TaskIndexLists))]
    public void AGalleryTaskShowsItsShippedPicturesOnePageEachAndIsDone(string indexes)
    {
        Open(indexes, sn: 303);
        var loading = Find<UiView>("LoadingView");
        Assert.True(StepUntil(() => loading.IsHidden));

        var slider = Find<PagedSlider>("Gallery");
        // One page for each index in the list: "0,1,2" gives three and "6,7" two.
        Assert.Equal(indexes.Split(',').Length, slider.PageCount);
        Assert.All(slider.Pages(), page => Assert.InRange(page.GameObject.GetComponentInChildren<ImageToScreenEdge>()!.GetComponent<Image>()!.Sprite!.Texture.Width, 512, 1024));
        Assert.True(TaskCompletion.IsDone(303));
        // A failed load would have gone back to the map, so still being here shows that the
        // pictures arrived.
        Assert.Equal(SceneNames.ImageViewer, SceneManager.ActiveScene.Name);
        Assert.Empty(_host!.Capture.Errors);
    }

    [Fact]
    public void ThePicturesFillTheirPagesInTheirOwnShape()
    {
        Open("0");
        Assert.True(StepUntil(() => Find<UiView>("LoadingView").IsHidden));
        _host!.StepFrames(2);

        var picture = Find<PagedSlider>("Gallery").Pages()[0].GameObject.GetComponentInChildren<ImageToScreenEdge>()!;
        // 768 / 1024 is 0.75, which a float holds exactly, so the stored ratio is compared without
        // tolerance; the laid-out rectangle below is compared to three decimals, as its sides come
        // from layout arithmetic.
        Assert.Equal(768f / 1024, picture.originalAspectRatio);
        var rect = picture.GameObject.RectTransform!.Rect;
        Assert.Equal(768f / 1024, rect.Width / rect.Height, 3);
    }

    [Fact]
    public void APictureMissingOnTheServerReturnsToTheMapWithTheNoInternetNotice()
    {
        // The server is running but has no such folder, so the pictures are answered with 404; the
        // scene has to treat that like a lost connection.
        Open("0", contentBase: new Uri(_server.BaseAddress, "media/nowhere/").ToString());
        Assert.True(StepUntil(() => SceneManager.ActiveScene.Name == SceneNames.Map));

        Assert.True(Macro.noInternet);
        Assert.True(_host!.Capture.Contains("404"));
    }

    [Fact]
    public void BackToMapAndTheOrientationButtonWorkWhileThePicturesLoad()
    {
        Open("0,1,2");
        // A single frame and no wait for LoadingView, so that the taps come while the pictures are
        // still on their way.
        _host!.Step();
        Assert.True(_host.TapObject("Orientation"));
        Assert.Equal(ScreenOrientation.LandscapeLeft, Screen.Orientation);
        Assert.True(_host.TapObject("BackToMap"));
        _host.Step();

        Assert.Equal(SceneNames.Map, SceneManager.ActiveScene.Name);
        // Leaving the gallery must also undo the landscape turn made by the button above.
        Assert.Equal(ScreenOrientation.Portrait, Screen.Orientation);
    }

    [Theory]
    [InlineData("en", "The F6 key opens and closes this panel.")]
    [InlineData("hu", "Az F6 billentyű nyitja és zárja ezt a panelt.")]
    public void TheMaintenanceKeyOpensThePanelWithItsHelpLinesInTheLanguageOfTheMomentAndClosesIt(string language, string keyLine)
    {
        Open("0", language: language);
        _host!.Step();
        Assert.Null(GameObject.Find("MaintenancePanel"));

        _host.PressKey(GalleryControls.MaintenanceKey);
        var lines = GameObject.Find("MaintenanceLines")!.Transform.Children.Select(c => c.GameObject.GetComponentInChildren<Text>()!.Content).ToArray();
        Assert.Equal(3, lines.Length);
        Assert.Equal(keyLine, lines[2]);
        Assert.True(_host.TapObject("MaintenanceClose"));
        Assert.Null(GameObject.Find("MaintenancePanel"));
        // The first press opens the panel a second time and the next one closes it. Lines made
        // anew at each opening would leave six under the holder counted below, not three.
        _host.PressKey(GalleryControls.MaintenanceKey);
        _host.PressKey(GalleryControls.MaintenanceKey);
        Assert.Null(GameObject.Find("MaintenancePanel"));
        // The lines are made once, when the panel is first shown.
        Assert.Equal(3, GameObject.FindObjectOfType<Korzo.Game.Chat.MessageHolder>(includeInactive: true)!.GameObject.Transform.Children.Count);
    }

    [Fact]
    public void TheAlbumButtonComesWithThePicturesAndHandsThemToTheAlbum()
    {
        Open("11,12");
        _host!.Step();
        Assert.Null(GameObject.Find("AlbumButton"));
        Assert.True(StepUntil(() => GameObject.Find("AlbumButton") is not null));
        // The textures are noted before the tap, because the gallery is no longer the active scene
        // afterwards; the album must then show the same ones in the same order.
        var shown = Find<PagedSlider>("Gallery").Items.Select(i => i.Image!.Texture).ToArray();

        Assert.True(_host.TapObject("AlbumButton"));
        _host.Step();

        Assert.Equal(SceneNames.Target, SceneManager.ActiveScene.Name);
        var album = GameObject.FindObjectOfType<Korzo.Game.Chat.ImageReceiver>()!;
        Assert.Equal(shown, album.shown.Select(s => s.GetComponentInChildren<RawImage>()!.Texture));
        Assert.False(album.emptyNote!.ActiveSelf);
    }
}
