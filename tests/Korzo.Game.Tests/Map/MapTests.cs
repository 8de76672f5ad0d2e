using System.Globalization;
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.CityMap;

namespace Korzo.Game.Tests.Map;

public sealed class MapTests : IAsyncLifetime, IDisposable
{
    private const float SydneyLat = -33.856606f;
    private const float SydneyLon = 151.21501f;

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
    private CityMap.Map Scene(Action<CityMap.Map> set, Vector2 size, string? key = null, string endpointPath = "")
    {
        CityMap.Map? map = null;
        _host = new HeadlessHost(new SceneCatalogue().Add("MapScene", _ =>
        {
            var go = GameObject.CreateUi("Map");
            go.RectTransform!.SizeDelta = size;
            go.AddComponent<RawImage>();
            map = go.AddComponent<CityMap.Map>();
            set(map);
        }));
        Configuration.Set("map-endpoint", _server.BaseAddress + endpointPath);
        Configuration.Set("map-key", key);
        _host.LoadScene("MapScene");
        return map!;
    }

    private static void Budapest(CityMap.Map m) => (m.lat, m.lon) = (47.4857f, 19.0706f);

    /// <summary>Steps frames while real time passes, for answers that come from the server's threads.</summary>
    private bool StepUntil(Func<bool> condition, double seconds = 10)
    {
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

    public static TheoryData<float, float, int, CityMap.Map.resolution, CityMap.Map.type, string?, float, float, string> Addresses => new()
    {
        { 10.5f, 20.25f, 15, CityMap.Map.resolution.high, CityMap.Map.type.hybrid, "K3Y", 1080, 1920, "center=10.5,20.25&zoom=15&size=1080x1920&scale=2&maptype=hybrid&key=K3Y" },
        { SydneyLat, SydneyLon, 12, CityMap.Map.resolution.low, CityMap.Map.type.roadmap, "K3Y", 540, 960, "center=-33.85661,151.215&zoom=12&size=540x960&scale=1&maptype=roadmap&key=K3Y" },
        { 47.4857f, 19.0706f, 16, CityMap.Map.resolution.low, CityMap.Map.type.terrain, null, 1079.5f, 1078.5f, "center=47.4857,19.0706&zoom=16&size=1080x1078&scale=1&maptype=terrain&key=" },
        { 0.00001f, -0.5f, 3, CityMap.Map.resolution.high, CityMap.Map.type.satellite, "", 1080.5f, 1081.5f, "center=0.00001,-0.5&zoom=3&size=1080x1082&scale=2&maptype=satellite&key=" },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void TheChangeTestAsksWithTheSettingsAndTheElementsRoundedSize(float lat, float lon, int zoom, CityMap.Map.resolution res, CityMap.Map.type type, string? key, float width, float height, string query)
    {
        var map = Scene(m => (m.lat, m.lon, m.zoom, m.mapResolution, m.mapType) = (lat, lon, zoom, res, type), new Vector2(width, height), key);
        _host!.Step();

        Assert.Equal(_server.BaseAddress + "/maps/api/staticmap?" + query, map.url);
        Assert.Equal(((int)MathF.Round(width, MidpointRounding.ToEven), (int)MathF.Round(height, MidpointRounding.ToEven)), (map.mapWidth, map.mapHeight));
        Assert.False(map.updateMap);
        Assert.True(StepUntil(() => _server.Queries.Count >= 2));
        // The start request keeps the initial size; the two go out together, so they may arrive in either order.
        string[] expected = ["?" + query, "?" + query.Replace($"size={map.mapWidth}x{map.mapHeight}", "size=640x640", StringComparison.Ordinal)];
        Assert.Equal(expected.Order(StringComparer.Ordinal), _server.Queries.Take(2).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void SettingsThatMatchTheLastAnswerAskOnceAtTheInitialSizeAndShowThePicture()
    {
        var map = Scene(_ => { }, new Vector2(300, 200));
        Assert.True(StepUntil(() => map.GetComponent<RawImage>()!.Texture is not null));
        _host!.StepFrames(10);

        Assert.Equal(["?center=-33.85661,151.215&zoom=12&size=640x640&scale=1&maptype=roadmap&key="], _server.Queries);
        Assert.Equal((300, 200), (map.mapWidth, map.mapHeight));
        var picture = map.GetComponent<RawImage>()!.Texture!;
        Assert.Equal((4, 2), (picture.Width, picture.Height));
        Assert.Equal(Color.FromBytes(200, 30, 30, 255), picture.GetPixel(0, 1));
        Assert.Equal(Color.FromBytes(30, 30, 200, 255), picture.GetPixel(3, 0));
        Assert.True(map.updateMap);
        Assert.False(map.mapIsLoading);
    }

    [Fact]
    public void ASceneCentreAsksAgainAtOnceAndEndsIdleWithThePictureOfItsSettings()
    {
        var map = Scene(Budapest, new Vector2(300, 200), "K3Y");
        _host!.Step();
        Assert.False(map.updateMap);

        // Whichever answer comes last, the map settles on the scene's own settings.
        Assert.True(StepUntil(() => _server.Queries.Count >= 2));
        Assert.False(StepUntil(() => false, seconds: 0.5));
        Assert.True(StepUntil(() => map.updateMap && !map.mapIsLoading && map.latLast == map.lat));

        Assert.Equal((47.4857f, 19.0706f, "K3Y"), (map.latLast, map.lonLast, map.apiKeyLast));
        Assert.Contains("?center=47.4857,19.0706&zoom=12&size=300x200&scale=1&maptype=roadmap&key=K3Y", _server.Queries);
        Assert.NotNull(map.GetComponent<RawImage>()!.Texture);
    }

    [Fact]
    public void AZoomChangedWhileARequestIsOutIsAskedForOnlyAfterItSucceeds()
    {
        var map = Scene(Budapest, new Vector2(300, 200), endpointPath: "/held");
        _host!.Step();
        map.zoom = 15;
        _host.StepSeconds(2);
        Assert.True(StepUntil(() => _server.Queries.Count == 2));
        _host.StepSeconds(1);
        Assert.Equal(2, _server.Queries.Count);
        Assert.All(_server.Queries, q => Assert.Contains("&zoom=12&", q));
        Assert.True(map.mapIsLoading);

        _server.Release();
        Assert.True(StepUntil(() => map.updateMap && map.zoomLast == 15));
        Assert.Contains(_server.Queries.Skip(2), q => q.Contains("&zoom=15&", StringComparison.Ordinal));
        Assert.False(map.mapIsLoading);
    }

    [Theory]
    [InlineData(null, "WWW ERROR: ")]
    [InlineData("/missing", "WWW ERROR: HTTP/1.1 404 Not Found")]
    [InlineData("/html", "WWW ERROR: the answer is no picture (text/html)")]
    public void AFailedRequestIsLoggedShowsNothingAndIsNotTriedAgain(string? path, string error)
    {
        var map = Scene(Budapest, new Vector2(300, 200));
        Configuration.Set("map-endpoint", path is null ? $"http://127.0.0.1:{FreePort()}" : _server.BaseAddress + path);
        _host!.Step();
        var asked = map.url;

        // The start request and the change test's request both fail, and nothing is asked after them.
        Assert.True(StepUntil(() => _host.Capture.Count("WWW ERROR: ") == 2));
        Assert.False(StepUntil(() => _host.Capture.Count("WWW ERROR: ") > 2, seconds: 1));
        Assert.All(_host.Capture.Lines, l => Assert.StartsWith(error, l));
        Assert.Equal(asked, map.url);
        Assert.False(map.updateMap);
        Assert.True(map.mapIsLoading);
        Assert.Null(map.GetComponent<RawImage>()!.Texture);
    }

    private static int FreePort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
