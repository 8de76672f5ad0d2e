/*
 * Runs the picture downloader in a headless scene against a real HTTP server on the loopback
 * address. xUnit builds a new instance for each test case, so InitializeAsync gives each its own
 * server and scene before the body runs. The scene builder joins gallery and downloader, and the
 * tests set imagesURL on the gallery and then call the downloader. The name and address rules are
 * checked through static methods, while the download test steps the host until files and error
 * logs appear.
 */
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Media;

namespace Korzo.Game.Tests.Media;

public sealed class PictureDownloaderTests : IAsyncLifetime, IDisposable
{
    private PictureServer _server = null!;
    private HeadlessHost _host = null!;
    private PictureDownloader _downloader = null!;
    private ImageGalery _gallery = null!;

    /// <summary>
    /// The builder passed to Add fills _gallery and _downloader, so both stay null until LoadScene
    /// has run it.
    /// </summary>
    public async Task InitializeAsync()
    {
        _server = await PictureServer.StartAsync();
        _host = new HeadlessHost(new SceneCatalogue().Add("Tools", _ =>
        {
            _gallery = new GameObject("Gallery").AddComponent<ImageGalery>();
            _downloader = new GameObject("Downloader").AddComponent<PictureDownloader>();
            _downloader.ig = _gallery;
        }));
        _host.LoadScene("Tools");
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// xUnit awaits DisposeAsync before it calls Dispose, so the server stops first and the host
    /// goes after it.
    /// </summary>
    public void Dispose() => _host.Dispose();

    private string SaveFolder => Path.Combine(_host.DataPath, "Downloads", "quarnoassets");

    /// <summary>
    /// The scheme, host and port come from the new domain and the rest of the old path is dropped,
    /// but a query stays with the last piece. An address without a slash counts as the last piece
    /// itself, and one ending in a slash leaves nothing after "/ar/".
    /// </summary>
    [Theory]
    [InlineData("http://old.example/media/pictures/03.jpg", "http://127.0.0.1:5000", "http://127.0.0.1:5000/ar/03.jpg")]
    [InlineData("https://cdn.example:8443/a/b/c/kep.png?v=2", "https://new.example", "https://new.example/ar/kep.png?v=2")]
    [InlineData("05.jpg", "http://h", "http://h/ar/05.jpg")]
    [InlineData("http://old.example/media/", "http://h", "http://h/ar/")]
    public void TheAddressBecomesTheBaseArAndTheLastPiece(string original, string domain, string expected) =>
        Assert.Equal(expected, PictureDownloader.ReplaceDomain(original, domain));

    [Fact]
    public void ChangingTheDomainTwiceGivesTheListOfOnce()
    {
        // The base carries a path here to show that "/media/" is dropped. A second pass again
        // takes the last piece, 00.jpg, and so builds the same address.
        Configuration.Set(InstallationKeys.ContentBase, "http://127.0.0.1:41234/media/");
        _gallery.imagesURL = ["http://a.example/media/pictures/00.jpg", "http://b.example/x/14.jpg"];
        _downloader.ChangeDomain();
        string[] once = ["http://127.0.0.1:41234/ar/00.jpg", "http://127.0.0.1:41234/ar/14.jpg"];
        Assert.Equal(once, _gallery.imagesURL);

        _downloader.ChangeDomain();
        Assert.Equal(once, _gallery.imagesURL);
    }

    /// <summary>
    /// Query and fragment are cut before the last slash is sought, otherwise
    /// "a.png?x=/../../escape3.png" would give escape3.png. Backslashes, colons and control
    /// characters become underscores, and an empty piece, "." or ".." gives null because it names
    /// no file.
    /// </summary>
    [Theory]
    [InlineData("http://h/p/00.jpg", "00.jpg")]
    [InlineData("http://h/p/kép 1.png?size=2#top", "kép 1.png")]
    [InlineData("http://h/p/..\\..\\evil.jpg", ".._.._evil.jpg")]
    [InlineData("http://h/p/a:b\u0001.jpg", "a_b_.jpg")]
    [InlineData("http://h/p/", null)]
    [InlineData("http://h/p/..", null)]
    [InlineData("http://h/p/.", null)]
    [InlineData("http://h/p/?x=1", null)]
    [InlineData("http://h/p/a.png?x=/../../escape3.png", "a.png")]
    [InlineData("http://h/p/a.png#/b/escape.png", "a.png")]
    [InlineData("http://h/p/?x=/escape.png", null)]
    public void TheSavedFileIsNamedByTheLastPieceMadeSafe(string url, string? name) =>
        Assert.Equal(name, PictureDownloader.SafeFileName(url));

    [Fact]
    public void DownloadSavesEveryPictureInsideTheDataFolderAndLogsTheFailures()
    {
        // Two of the four can be saved. The server answers missing.png with 404, and it would
        // answer "/p/" with a picture, so that one fails for want of a file name and not because
        // of HTTP.
        _gallery.imagesURL =
        [
            _server.Url("/p/red-4x2.png"),
            _server.Url("/p/missing.png"),
            _server.Url("/p/blue-3x3.png"),
            _server.Url("/p/"),
        ];
        _downloader.Download();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Directory.Exists is asked first because GetFiles throws on a missing folder. When the
        // deadline passes the loop just ends, and the assertions below report what is lacking.
        while (!(_host.Capture.Errors.Count() == 2 && Directory.Exists(SaveFolder) && Directory.GetFiles(SaveFolder).Length == 2) && DateTime.UtcNow < deadline)
        {
            _host.Step();
            Thread.Sleep(2);
        }

        Assert.Equal(["blue-3x3.png", "red-4x2.png"], Directory.GetFiles(SaveFolder).Select(Path.GetFileName).Order());
        Assert.Equal(PictureServer.FixtureBytes("red-4x2.png"), File.ReadAllBytes(Path.Combine(SaveFolder, "red-4x2.png")));
        Assert.Contains(_host.Capture.Errors, e => e.Text == "Hiba történt a kép letöltésekor: HTTP/1.1 404 Not Found");
        Assert.Contains(_host.Capture.Errors, e => e.Text.StartsWith("Hiba történt a kép letöltésekor: ", StringComparison.Ordinal) && e.Text.Contains("no file name", StringComparison.Ordinal));
        // The counts the maintenance panel shows, and one summary once the last download ended.
        Assert.Equal((2, 2), (_downloader.savedCount, _downloader.failedCount));
        // The summary may come some frames after the last file or error, so it gets a wait of its
        // own.
        var deadlineForSummary = DateTime.UtcNow.AddSeconds(10);
        while (!_host.Capture.Contains("pictures saved in") && DateTime.UtcNow < deadlineForSummary)
        {
            _host.Step();
            Thread.Sleep(2);
        }
        Assert.Equal(1, _host.Capture.Count($"2 pictures saved in {_downloader.savePath}, 2 failed"));
    }
}
