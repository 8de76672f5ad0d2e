/*
 * Runs the map component against a local picture server and checks what it asks for, shows, keeps
 * on disk and logs. Each test builds a scene through Scene, which points the settings at the
 * server, and then drives frames with StepUntil until the answer has come through. The endpoint
 * path picks the server's behaviour: answer at once, hold until Release, or fail. The server's
 * recorded queries are the proof of how often and with what settings the map asked. The test
 * runner makes a new instance for each case, so server and host are not shared between cases.
 */
using System.Globalization;
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.CityMap;

namespace Korzo.Game.Tests.Map;

public sealed class MapTests : IAsyncLifetime, IDisposable
{
    private const float SydneyLat = -33.856606f;
    private const float SydneyLon = 151.21501f;

    /// <summary>
    /// Read when the instance is made, before InitializeAsync runs, so that Dispose has the earlier
    /// value to put back.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private MapServer _server = null!;
    private HeadlessHost? _host;

    public async Task InitializeAsync()
    {
        _server = await MapServer.StartAsync();
        // A decimal comma is the local habit; the request address must not follow it.
        CultureInfo.CurrentCulture = new CultureInfo("hu-HU");
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _host?.Dispose();
    }

    /// <summary>A map scene whose image element has the given size; the key and endpoint are settings, set before the scene is built.</summary>
    private CityMap.Map Scene(Action<CityMap.Map> set, Vector2 size, string? key = null, string endpointPath = "", string? dataPath = null)
    {
        CityMap.Map? map = null;
        // A test may call Scene twice to act out two runs of the app; the earlier host has to be
        // gone before the next one starts.
        _host?.Dispose();
        // The builder runs again whenever the scene is loaded anew, and set with it. The reference
        // Scene returned then belongs to the old scene, so tests that reload look the map up
        // again.
        _host = new HeadlessHost(new SceneCatalogue().Add("MapScene", _ =>
        {
            var go = GameObject.CreateUi("Map");
            go.RectTransform!.SizeDelta = size;
            go.AddComponent<RawImage>();
            map = go.AddComponent<CityMap.Map>();
            set(map);
        }), dataPath);
        Configuration.Set(InstallationKeys.MapEndpoint, _server.BaseAddress + endpointPath);
        Configuration.Set(InstallationKeys.MapKey, key);
        _host.LoadScene("MapScene");
        return map!;
    }

    private static void Budapest(CityMap.Map m) => (m.lat, m.lon) = (47.4857f, 19.0706f);

    /// <summary>Steps frames while real time passes, for answers that come from the server's threads.</summary>
    private bool StepUntil(Func<bool> condition, double seconds = 10)
    {
        // The condition is tested before the first step, so one that already holds costs no frame.
        // The limit is wall-clock time, not game time. Tests also expect false here to show that
        // something does not happen, and such a check takes its full time.
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }
            _host!.Step();
            Thread.Sleep(5);
        }
        return true;
    }

    /// <summary>
    /// Coordinates appear with up to seven significant digits and no exponent: -33.856606 becomes
    /// -33.85661, 151.21501 becomes 151.215 and 0.00001 stays as it is. Sizes ending in a half go
    /// to the even neighbour: 1079.5 to 1080, 1078.5 to 1078, 1080.5 to 1080, 1081.5 to 1082. A
    /// null key and an empty one both leave "key=" with nothing behind it.
    /// </summary>
    public static TheoryData<float, float, int, CityMap.Map.resolution, CityMap.Map.type, string?, float, float, string> Addresses => new()
    {
        { 10.5f, 20.25f, 15, CityMap.Map.resolution.high, CityMap.Map.type.hybrid, "K3Y", 1080, 1920, "center=10.5,20.25&zoom=15&size=1080x1920&scale=2&maptype=hybrid&key=K3Y" },
        { SydneyLat, SydneyLon, 12, CityMap.Map.resolution.low, CityMap.Map.type.roadmap, "K3Y", 540, 960, "center=-33.85661,151.215&zoom=12&size=540x960&scale=1&maptype=roadmap&key=K3Y" },
        { 47.4857f, 19.0706f, 16, CityMap.Map.resolution.low, CityMap.Map.type.terrain, null, 1079.5f, 1078.5f, "center=47.4857,19.0706&zoom=16&size=1080x1078&scale=1&maptype=terrain&key=" },
        { 0.00001f, -0.5f, 3, CityMap.Map.resolution.high, CityMap.Map.type.satellite, "", 1080.5f, 1081.5f, "center=0.00001,-0.5&zoom=3&size=1080x1082&scale=2&maptype=satellite&key=" },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void TheStartAsksOnceWithTheSettingsAndTheElementsRoundedSize(float lat, float lon, int zoom, CityMap.Map.resolution res, CityMap.Map.type type, string? key, float width, float height, string query)
    {
        var map = Scene(m => (m.lat, m.lon, m.zoom, m.mapResolution, m.mapType) = (lat, lon, zoom, res, type), new Vector2(width, height), key);
        _host!.Step();

        Assert.Equal(_server.BaseAddress + "/maps/api/staticmap?" + query, map.url);
        Assert.Equal(((int)MathF.Round(width, MidpointRounding.ToEven), (int)MathF.Round(height, MidpointRounding.ToEven)), (map.mapWidth, map.mapHeight));
        // After one frame the request is out but unanswered; updateMap turns true only with the
        // answer.
        Assert.False(map.updateMap);
        Assert.True(StepUntil(() => map.updateMap));
        // Extra frames after the answer give an unwanted second request the chance to show up in
        // the queries.
        _host.StepFrames(10);
        // The picture asked for is the rectangle's own: no second request of another size races it.
        Assert.Equal(["?" + query], _server.Queries);
        Assert.NotNull(map.GetComponent<RawImage>()!.Texture);
        Assert.Equal((lat, lon, zoom, key), (map.latLast, map.lonLast, map.zoomLast, map.apiKeyLast));
    }

    /// <summary>
    /// The first request is held while the map is hidden, and its answer is let go when nobody
    /// waits for it. Release stays in force, so the second request is answered at once; the count
    /// of two shows that the map really asked again.
    /// </summary>
    [Fact]
    public void ARequestCutOffByHidingTheMapIsAskedAgainWhenItShows()
    {
        var map = Scene(Budapest, new Vector2(300, 200), endpointPath: "/held");
        _host!.Step();
        Assert.True(StepUntil(() => _server.Queries.Count == 1));
        map.GameObject.SetActive(false);
        _server.Release();
        _host.StepFrames(5);

        map.GameObject.SetActive(true);

        Assert.True(StepUntil(() => map.updateMap && map.GetComponent<RawImage>()!.Texture is not null));
        Assert.Equal(2, _server.Queries.Count);
    }

    /// <summary>
    /// Unescaped, "k&amp;y=1" would reach the service as the key "k" and a separate parameter y.
    /// </summary>
    [Theory]
    [InlineData("k&y=1", "k%26y%3D1")]
    [InlineData("a b+c/d?", "a%20b%2Bc%2Fd%3F")]
    public void TheKeyIsEscapedSoThatItStaysOneValueOfTheQuery(string key, string sent)
    {
        var map = Scene(Budapest, new Vector2(300, 200), key);
        Assert.True(StepUntil(() => map.updateMap && map.GetComponent<RawImage>()!.Texture is not null));

        Assert.EndsWith("&key=" + sent, _server.Queries.Single(), StringComparison.Ordinal);
    }

    [Fact]
    public void AnAnswerForSettingsChangedWhileItWasOutIsNotShownAndTheCurrentOnesAreAskedFor()
    {
        var map = Scene(Budapest, new Vector2(300, 200), endpointPath: "/held");
        _host!.Step();
        // The request sent in the first frame carries zoom 12, the component's value when a test
        // sets none. The change comes while that request is held, so its answer is already
        // outdated when it arrives.
        map.zoom = 15;
        Assert.True(StepUntil(() => _server.Queries.Count == 1));
        _host.StepSeconds(1);
        // A second of game time passes without another request: the new zoom has to wait until the
        // one under way is finished.
        Assert.Single(_server.Queries);
        Assert.True(map.mapIsLoading);

        _server.Release();
        Assert.True(StepUntil(() => map.mapIsLoading is false && map.updateMap && map.zoomLast == 15));
        Assert.Equal(["&zoom=12&", "&zoom=15&"], _server.Queries.Select(q => q.Contains("&zoom=12&", StringComparison.Ordinal) ? "&zoom=12&" : "&zoom=15&"));
        Assert.NotNull(map.GetComponent<RawImage>()!.Texture);
    }

    /// <summary>
    /// The cases are a port where nothing listens, a 404, and a successful answer that is a web
    /// page. For the first only the prefix is compared, since the rest of the message depends on
    /// the system.
    /// </summary>
    [Theory]
    [InlineData(null, "WWW ERROR: ")]
    [InlineData("/missing", "WWW ERROR: HTTP/1.1 404 Not Found")]
    [InlineData("/html", "WWW ERROR: the answer is no picture (text/html)")]
    public void AFailedRequestIsLoggedShowsNothingAndIsNotTriedAgainWhileTheNetworkStays(string? path, string error)
    {
        var map = Scene(Budapest, new Vector2(300, 200));
        // The scene is loaded but has not run a frame, so the request is still to come and will
        // use this endpoint.
        Configuration.Set(InstallationKeys.MapEndpoint, path is null ? $"http://127.0.0.1:{FreePort()}" : _server.BaseAddress + path);
        _host!.Step();
        var asked = map.url;

        Assert.True(StepUntil(() => _host.Capture.Count("WWW ERROR: ") == 1));
        // Waits a full second for a second error line that must not come.
        Assert.False(StepUntil(() => _host.Capture.Count("WWW ERROR: ") > 1, seconds: 1));
        Assert.StartsWith(error, _host.Capture.Lines.Single(l => l.Contains("WWW ERROR", StringComparison.Ordinal)));
        Assert.Equal(asked, map.url);
        Assert.False(map.updateMap);
        // The failed map still counts as loading, with updateMap false; this is the state in which
        // it rests without asking again.
        Assert.True(map.mapIsLoading);
        Assert.Null(map.GetComponent<RawImage>()!.Texture);
    }

    [Fact]
    public void OfflineTheKeptPictureIsShownMarkedAndTheMapAsksAgainWhenTheNetworkIsBack()
    {
        var notice = (GameObject?)null;
        var map = Scene(m =>
        {
            Budapest(m);
            notice = GameObject.CreateUi("Offline");
            notice.SetActive(false);
            m.offlineNotice = notice;
        }, new Vector2(300, 200));
        Assert.True(StepUntil(() => map.updateMap && map.GetComponent<RawImage>()!.Texture is not null));
        // The picture is written as one PNG to the "map" folder under the host's data path, which
        // is where the next visit can find it.
        Assert.Single(Directory.GetFiles(Path.Combine(_host!.DataPath, "map"), "*.png"));

        var network = SimulatedPhone.Current.Network;
        network.Cut = true;
        SceneManager.LoadScene("MapScene");
        _host.Step();
        map = GameObject.FindObjectOfType<CityMap.Map>()!;
        // The picture kept from the first visit shows at once; the notice comes when the request has failed.
        Assert.True(StepUntil(() => map.GetComponent<RawImage>()!.Texture is not null));
        Assert.True(StepUntil(() => _host.Capture.Count("WWW ERROR: ") == 1));
        Assert.True(map.offlineNotice!.ActiveSelf);
        var kept = map.GetComponent<RawImage>()!.Texture!;
        // The kept file is the server's 4 × 2 picture as it was sent, not one scaled to the 300 ×
        // 200 that was asked for.
        Assert.Equal((4, 2), (kept.Width, kept.Height));
        _host.StepFrames(30);
        // The failed request never reached the server, so only the first visit's query is
        // recorded. The return of the network below adds the second.
        Assert.Single(_server.Queries);

        network.Cut = false;
        Assert.True(StepUntil(() => map.updateMap && !map.offlineNotice.ActiveSelf));
        Assert.Equal(2, _server.Queries.Count);
        Assert.Equal(1, _host.Capture.Count("The map picture is current again."));
    }

    /// <summary>
    /// The first visit uses zoom 12, so 12 matches the kept picture and 13 does not. The endpoint
    /// differs between the visits in both cases, which shows that it plays no part in the match.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void OnAVisitAgainTheKeptPictureOfTheSameSettingsIsShownAtOnceUntilTheCurrentOneArrives(int zoomAgain, bool kept)
    {
        var map = Scene(Budapest, new Vector2(300, 200));
        Assert.True(StepUntil(() => map.updateMap && map.GetComponent<RawImage>()!.Texture is not null));
        var first = map.GetComponent<RawImage>()!.Texture;

        // The next visit's answer is held back, so whatever shows before it is the kept picture.
        Configuration.Set(InstallationKeys.MapEndpoint, _server.BaseAddress + "/held");
        SceneManager.LoadScene("MapScene");
        _host!.Step();
        map = GameObject.FindObjectOfType<CityMap.Map>()!;
        // The step above brings in the new scene, and the zoom is changed before the map has asked
        // for anything: had it asked with 12 first, the case with 13 would end with three queries
        // instead of two.
        map.zoom = zoomAgain;
        Assert.Equal(kept, StepUntil(() => map.GetComponent<RawImage>()!.Texture is not null, seconds: 2));
        Assert.True(map.mapIsLoading);
        Assert.Equal(kept ? 1 : 0, _host.Capture.Count("The map shows its kept picture while the current one is on its way."));
        // In the case without a kept picture the texture is still null here, so the comparison
        // gives false as expected.
        Assert.Equal(kept, ReferenceEquals(first, map.GetComponent<RawImage>()!.Texture));

        _server.Release();
        Assert.True(StepUntil(() => map.updateMap && !map.mapIsLoading && map.zoomLast == zoomAgain));
        Assert.Equal(2, _server.Queries.Count);
        var current = map.GetComponent<RawImage>()!.Texture;
        Assert.NotNull(current);
        // The same answer as the first visit's is the same picture, not decoded again; other settings get their own.
        Assert.Equal(kept, ReferenceEquals(first, current));
        Assert.Equal(0, _host.Capture.Count("WWW ERROR: "));
        // This line is logged on recovery from a failed request, as in the offline test, and not
        // after an ordinary reload.
        Assert.Equal(0, _host.Capture.Count("The map picture is current again."));
    }

    [Fact]
    public void OfflineWithNoPictureKeptOrShippedTheMapStaysEmptyButSaysWhy()
    {
        var map = Scene(m =>
        {
            // Cut inside the builder, when the new host exists and the map has not yet sent its
            // first request.
            SimulatedPhone.Current.Network.Cut = true;
            Budapest(m);
            m.offlineNotice = GameObject.CreateUi("Offline");
            m.offlineNotice.SetActive(false);
        }, new Vector2(300, 200));
        Assert.True(StepUntil(() => _host!.Capture.Count("WWW ERROR: ") == 1));
        _host!.StepFrames(10);

        Assert.Null(map.GetComponent<RawImage>()!.Texture);
        Assert.True(map.offlineNotice!.ActiveSelf);
    }

    /// <summary>
    /// The server holds scale 2 and answers scale 1 at once, so the first texture to appear can
    /// only be the coarse one. The two requests may arrive in either order, hence the sorting of
    /// the queries before they are compared.
    /// </summary>
    [Fact]
    public void AFreshStartShowsTheCoarsePictureUntilTheSharpOneReplacesIt()
    {
        var map = Scene(m => (m.lat, m.lon, m.zoom, m.mapResolution, m.coarseFirst) = (47.4857f, 19.0706f, 15, CityMap.Map.resolution.high, true), new Vector2(300, 200), endpointPath: "/sharp-held");
        var image = map.GetComponent<RawImage>()!;

        Assert.True(StepUntil(() => image.Texture is not null));
        Assert.True(map.coarseShown);
        Assert.True(image.Enabled);
        Assert.Equal((47.4857f, 19.0706f), map.shownCentre);
        Assert.Equal(1, _host!.Capture.Count("The map shows a coarse picture while the sharp one is on its way."));
        Assert.Equal(0, _host.Capture.Count("The map picture has arrived"));
        // The same area at scale 1, beside the picture asked for.
        Assert.Equal(
            ["?center=47.4857,19.0706&zoom=15&size=300x200&scale=1&maptype=roadmap&key=", "?center=47.4857,19.0706&zoom=15&size=300x200&scale=2&maptype=roadmap&key="],
            _server.Queries.Order(StringComparer.Ordinal));
        var coarse = image.Texture;

        _server.Release();
        Assert.True(StepUntil(() => map.updateMap && !map.mapIsLoading));
        Assert.False(map.coarseShown);
        Assert.NotSame(coarse, image.Texture);
        Assert.Equal(1, _host.Capture.Count("The map picture has arrived: zoom 15, 300x200."));
        // Only the sharp picture is kept for the next start.
        Assert.Single(Directory.GetFiles(Path.Combine(_host.DataPath, "map"), "*.png"));

        // A visit again in the run has its decoded picture, and asks for no coarse one.
        SceneManager.LoadScene("MapScene");
        _host.Step();
        map = GameObject.FindObjectOfType<CityMap.Map>()!;
        // The third query is the reload's own request for the sharp picture; a coarse one would
        // make it four.
        Assert.True(StepUntil(() => _server.Queries.Count == 3 && map.updateMap && !map.mapIsLoading));
        _host.StepFrames(10);
        Assert.Equal(3, _server.Queries.Count);
        Assert.EndsWith("&scale=2&maptype=roadmap&key=", _server.Queries.Last(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The reverse order of arrival: scale 1 is held, so the sharp picture is in place before the
    /// coarse answer comes.
    /// </summary>
    [Fact]
    public void ACoarseAnswerAfterTheSharpOneIsDropped()
    {
        var map = Scene(m => (m.lat, m.lon, m.zoom, m.mapResolution, m.coarseFirst) = (47.4857f, 19.0706f, 15, CityMap.Map.resolution.high, true), new Vector2(300, 200), endpointPath: "/coarse-held");
        var image = map.GetComponent<RawImage>()!;
        Assert.True(StepUntil(() => map.updateMap && image.Texture is not null));
        var sharp = image.Texture;
        Assert.False(map.coarseShown);

        _server.Release();
        // The coarse answer arrives and is decoded, but never shown over the sharp picture.
        Assert.True(StepUntil(() => _server.HeldAnswered == 2));
        // Watches for a second for either sign of the coarse picture taking over; running out of
        // time is the pass.
        Assert.False(StepUntil(() => !ReferenceEquals(sharp, image.Texture) || map.coarseShown, seconds: 1));
        Assert.Equal(2, _server.Queries.Count);
        Assert.Equal(0, _host!.Capture.Count("The map shows a coarse picture"));
    }

    /// <summary>
    /// At low resolution the picture asked for is itself scale 1, so a coarse one would only repeat
    /// it. At high resolution a picture kept by an earlier run fills the gap instead.
    /// </summary>
    [Theory]
    [InlineData(true, CityMap.Map.resolution.low)]
    [InlineData(false, CityMap.Map.resolution.high)]
    public void NoCoarsePictureIsAskedForAtScaleOneOrWhenThePictureIsKept(bool fresh, CityMap.Map.resolution resolution)
    {
        // A folder of its own lets the second host find what the first one kept, which a new
        // host's default data path would not ensure.
        var data = Directory.CreateTempSubdirectory("korzo-map-").FullName;
        try
        {
            if (!fresh)
            {
                // An earlier run kept the picture: it shows while the current one is on its way.
                var first = Scene(m => (m.lat, m.lon, m.mapResolution) = (47.4857f, 19.0706f, resolution), new Vector2(300, 200), dataPath: data);
                Assert.True(StepUntil(() => first.updateMap && first.GetComponent<RawImage>()!.Texture is not null));
            }
            var map = Scene(m => (m.lat, m.lon, m.mapResolution, m.coarseFirst) = (47.4857f, 19.0706f, resolution, true), new Vector2(300, 200), endpointPath: "/held", dataPath: data);
            // The current answer is held, so a texture can only come from the disk. The fresh case
            // therefore waits out its half second with nothing shown.
            Assert.Equal(!fresh, StepUntil(() => map.GetComponent<RawImage>()!.Texture is not null, seconds: fresh ? 0.5 : 10));
            _server.Release();
            Assert.True(StepUntil(() => map.updateMap && !map.mapIsLoading));
            _host!.StepFrames(10);

            // One query for each run, and the check on the scale below holds for all of them: low
            // is 1 and high is 2.
            Assert.Equal(fresh ? 1 : 2, _server.Queries.Count);
            Assert.All(_server.Queries, q => Assert.Contains($"&scale={(int)resolution}&", q, StringComparison.Ordinal));
            Assert.Equal(0, _host.Capture.Count("The map shows a coarse picture"));
        }
        finally
        {
            // The host goes before its data folder is deleted, and the field is cleared so that
            // Dispose does not dispose of the same host again.
            _host?.Dispose();
            _host = null;
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Port 0 lets the system choose a free port. The listener is stopped before the number is
    /// returned, so that a connection to it finds nobody listening.
    /// </summary>
    private static int FreePort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
