using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.CityMap;

/// <summary>
/// The city map's background picture from the static map service: asked for when the component starts, shown in
/// the raw image of its object, and asked for again whenever a request setting differs from the last successful
/// answer or the image element's size differs from the picture's. An answer for settings that changed while it was
/// out is not shown. Each picture shown is kept in the data folder and shown at once when the component starts with the
/// same settings, while the current one is on its way; when the service can't be reached, the kept picture of the
/// same settings is shown with <see cref="offlineNotice"/>, and the picture is asked for again when the network is
/// back. Pictures are decoded on the thread pool, so a large one does not hold up the frames, and the last few decoded
/// are kept for the run (<see cref="DecodedMapPictures"/>): a visit again shows its picture from the first frame, and
/// an answer of the same bytes is not decoded again. With <see cref="coarseFirst"/>, a start with nothing to show
/// shows a coarse picture of the same area until the one asked for arrives. The service's endpoint is the setting "map-endpoint"; the key starts as the setting "map-key".
/// States: idle (<see cref="updateMap"/> true), requesting (<see cref="updateMap"/> false, <see cref="mapIsLoading"/>
/// true), failed (the same, until the network comes back after having been gone).
/// </summary>
public sealed class Map : Component
{
    // The lower-case names are the ones the scene content and the service's query use.
#pragma warning disable CS8981
    /// <summary>The request's scale parameter.</summary>
    public enum resolution
    {
        low = 1,
        high = 2,
    }

    /// <summary>The request's map type parameter, by member name.</summary>
    public enum type
    {
        roadmap = 0,
        satellite = 1,
        hybrid = 2,
        terrain = 3,
    }
#pragma warning restore CS8981

    /// <summary>Sent with every request; a setting of the installation, never built into the program.</summary>
    public string? apiKey = Configuration.Get(InstallationKeys.MapKey);

    public float lat = -33.856606f;

    public float lon = 151.21501f;

    public int zoom = 12;

    public resolution mapResolution = resolution.low;

    public type mapType = type.roadmap;

    /// <summary>The last request address built.</summary>
    public string url = "";

    public int mapWidth = 640;

    public int mapHeight = 640;

    /// <summary>True from a request being sent until a successful answer.</summary>
    public bool mapIsLoading;

    /// <summary>The image element's rectangle when the size was last taken.</summary>
    public Rect rect;

    public string? apiKeyLast;

    public float latLast = -33.856606f;

    public float lonLast = 151.21501f;

    public int zoomLast = 12;

    public resolution mapResolutionLast = resolution.low;

    public type mapTypeLast = type.roadmap;

    /// <summary>True while no request is outstanding; a failed request leaves it false until the network comes back.</summary>
    public bool updateMap = true;

    /// <summary>The centre (latitude, longitude) of the picture shown, whether it was answered or kept; none before the first.</summary>
    public (float Lat, float Lon)? shownCentre;

    /// <summary>Shown while the map shows the picture kept from an earlier visit, because the service can't be reached.</summary>
    public GameObject? offlineNotice;

    /// <summary>
    /// When the component starts with nothing to show (no picture of its settings decoded in the run or kept), it asks
    /// at the same time for the same area at scale 1, which arrives in a fraction of the time, and shows that until the
    /// picture asked for replaces it.
    /// </summary>
    public bool coarseFirst;

    /// <summary>True while the picture shown is the coarse one.</summary>
    public bool coarseShown;

    private int _widthLast;

    private int _heightLast;

    // A failed request is asked again when the network, gone at the failure or after it, is back.
    private bool _retryWhenOnline;

    private bool _offlineSeen;

    private bool _showingKept;

    // A kept picture shown at the start, before the service answered or failed.
    private bool _keptAtStart;

    protected override void Start()
    {
        // Until a picture arrives the element draws nothing, rather than a blank white rectangle.
        var image = GetComponent<RawImage>()!;
        image.Enabled &= image.Texture is not null;
        // The first request already asks for the image element's own size, so that the picture and the rectangle it
        // is drawn over agree from the start; it counts as the change test's request, so it is not asked twice.
        TakeSize();
        StartSequence(ShowKeptAtStart());
        if (coarseFirst && mapResolution > resolution.low && DecodedMapPictures.Find(Query()) is null && !AtomicFile.Exists(KeptPath(Query())))
        {
            StartSequence(GetCoarseMap());
        }
        StartRequest();
    }

    protected override void Update()
    {
        if (_retryWhenOnline)
        {
            WatchNetwork();
        }
        if (!updateMap)
        {
            return;
        }
        var (width, height) = RoundedSize();
        if (apiKeyLast == apiKey && Approximately(latLast, lat) && Approximately(lonLast, lon) && zoomLast == zoom && mapResolutionLast == mapResolution && mapTypeLast == mapType
            && (width, height) == (_widthLast, _heightLast))
        {
            return;
        }
        TakeSize();
        StartRequest();
    }

    /// <summary>
    /// Hiding the object ends its sequences, and with them a request on its way: the settings are then asked for
    /// again as soon as the object shows (the mini-map hides its window while the user is off its map).
    /// </summary>
    protected override void OnDisable()
    {
        if (!updateMap && !_retryWhenOnline)
        {
            (updateMap, mapIsLoading) = (true, false);
        }
    }

    private void StartRequest()
    {
        updateMap = false;
        StartSequence(GetGoogleMap());
    }

    /// <summary>After a failure while the network was gone, asks again once it is back.</summary>
    private void WatchNetwork()
    {
        if (!Network.IsReachable)
        {
            _offlineSeen = true;
        }
        else if (_offlineSeen)
        {
            (_retryWhenOnline, _offlineSeen) = (false, false);
            Log.Info("The network is back: the map picture is asked for again.");
            StartRequest();
        }
    }

    private IEnumerator GetGoogleMap()
    {
        // The values the address is built from become the last values on success, so that a setting changed while
        // the request was out differs from them and is asked for next.
        var asked = Current();
        var query = Query();
        url = Address(query);
        mapIsLoading = true;
        var request = WebRequest.Get(url).Send();
        yield return request;

        Texture2D? picture = null;
        if (request.Result == WebRequestResult.Success && request.Bytes is { } bytes)
        {
            picture = DecodedMapPictures.Find(query, bytes);
            if (picture is null)
            {
                var decoding = PictureDecoding.Start(() => bytes, "map");
                yield return decoding;
                picture = decoding.Picture;
            }
        }
        if (picture is null)
        {
            var error = request.Result == WebRequestResult.Success ? $"the answer is no picture ({request.ContentType ?? "no content type"})" : request.Error;
            Log.Info("WWW ERROR: " + error);
            _retryWhenOnline = true;
            _offlineSeen = !Network.IsReachable;
            ShowKeptPicture(query, asked.Item2, asked.Item3);
            yield break;
        }
        mapIsLoading = false;
        updateMap = true;
        if (asked != Current())
        {
            // The settings changed while the request was out: this picture no longer fits, and the change test asks
            // for the current one in the next frame.
            yield break;
        }
        Show(picture);
        shownCentre = (asked.Item2, asked.Item3);
        Log.Info(FormattableString.Invariant($"The map picture has arrived: zoom {asked.Item4}, {asked.Item7}x{asked.Item8}."));
        if (_showingKept)
        {
            _showingKept = false;
            Log.Info("The map picture is current again.");
        }
        _keptAtStart = false;
        offlineNotice?.SetActive(false);
        (apiKeyLast, latLast, lonLast, zoomLast, mapResolutionLast, mapTypeLast, _widthLast, _heightLast) = asked;
        KeepPicture(query, request.Bytes!);
        DecodedMapPictures.Remember(query, request.Bytes!, picture);
    }

    /// <summary>The same area at scale 1, shown only while the image has nothing else and the settings are still those it was asked for.</summary>
    private IEnumerator GetCoarseMap()
    {
        var asked = Current();
        var query = Query(resolution.low);
        var request = WebRequest.Get(Address(query)).Send();
        yield return request;
        // A failure is the request's own to tell: the coarse picture is only a foretaste.
        if (request.Result != WebRequestResult.Success || request.Bytes is not { } bytes)
        {
            yield break;
        }
        var decoding = PictureDecoding.Start(() => bytes, "map");
        yield return decoding;
        if (decoding.Picture is not { } picture || GetComponent<RawImage>()!.Texture is not null || asked != Current())
        {
            yield break;
        }
        Show(picture);
        coarseShown = true;
        shownCentre = (asked.Item2, asked.Item3);
        Log.Info("The map shows a coarse picture while the sharp one is on its way.");
    }

    private void Show(Texture2D picture)
    {
        coarseShown = false;
        var image = GetComponent<RawImage>()!;
        image.Texture = picture;
        image.Enabled = true;
    }

    /// <summary>The service's address for a query. A key is text of the installation: escaped, so that a '&amp;' or '=' in it stays part of the key.</summary>
    private string Address(string query) =>
        Configuration.Get(InstallationKeys.MapEndpoint, "") + "/maps/api/staticmap?" + query + "&key=" + Uri.EscapeDataString(apiKey ?? "");

    /// <summary>The request's query without the key, from the current settings (at another scale if given); it also names the kept picture.</summary>
    private string Query(resolution? scale = null) => "center=" + Invariant(lat) + "," + Invariant(lon)
        + "&zoom=" + zoom.ToString(CultureInfo.InvariantCulture)
        + "&size=" + mapWidth.ToString(CultureInfo.InvariantCulture) + "x" + mapHeight.ToString(CultureInfo.InvariantCulture)
        + "&scale=" + ((int)(scale ?? mapResolution)).ToString(CultureInfo.InvariantCulture)
        + "&maptype=" + mapType;

    private (string?, float, float, int, resolution, type, int, int) Current() => (apiKey, lat, lon, zoom, mapResolution, mapType, mapWidth, mapHeight);

    /// <summary>The file in the data folder that keeps the last picture of these settings (the key is no part of it).</summary>
    private static string KeptPath(string query) =>
        Path.Combine(Application.DataPath, "map", Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(query)))[..16].ToLowerInvariant() + ".png");

    private static void KeepPicture(string query, byte[] bytes)
    {
        try
        {
            AtomicFile.Write(KeptPath(query), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("The map picture could not be kept for offline use: " + e.Message);
        }
    }

    /// <summary>The kept picture of the settings the component starts with, shown until the current one arrives.</summary>
    private IEnumerator ShowKeptAtStart()
    {
        var (path, keptLat, keptLon) = (KeptPath(Query()), lat, lon);
        if (DecodedMapPictures.Find(Query()) is { } decoded)
        {
            // Decoded earlier in the run: on screen from the first frame.
            ShowAtStart(decoded, keptLat, keptLon);
            yield break;
        }
        var decoding = PictureDecoding.Start(() => AtomicFile.TryRead(path), "map");
        yield return decoding;
        // The current picture, or a failure that showed the kept one with its notice, came first.
        if (decoding.Picture is not { } kept || GetComponent<RawImage>()!.Texture is not null)
        {
            yield break;
        }
        ShowAtStart(kept, keptLat, keptLon);
    }

    private void ShowAtStart(Texture2D kept, float keptLat, float keptLon)
    {
        Show(kept);
        shownCentre = (keptLat, keptLon);
        _keptAtStart = true;
        Log.Info("The map shows its kept picture while the current one is on its way.");
    }

    /// <summary>
    /// When the service can't be reached, the last picture of the same settings is shown, marked as such; on a first
    /// start the one shipped with the content for the same settings, if there is one. With no picture at all the
    /// notice still says why the map is blank.
    /// </summary>
    private void ShowKeptPicture(string query, float keptLat, float keptLon)
    {
        // A kept picture shown from the start is already on screen; now it is known to be all there is.
        if (!_keptAtStart)
        {
            if (GetComponent<RawImage>()!.Texture is not null)
            {
                return;
            }
            if ((DecodedMapPictures.Find(query) ?? ReadPicture(KeptPath(query))) is { } kept)
            {
                Show(kept);
                Log.Info("The map shows its picture kept from an earlier visit.");
            }
            else if (ReadPicture(ShippedPath(query)) is { } shipped)
            {
                Show(shipped);
                Log.Info("The map shows the picture shipped with the content.");
            }
            else
            {
                offlineNotice?.SetActive(true);
                Log.Info("The map has no picture to show while the service can't be reached.");
                return;
            }
        }
        else
        {
            Log.Info("The map shows its picture kept from an earlier visit.");
        }
        _keptAtStart = false;
        shownCentre = (keptLat, keptLon);
        _showingKept = true;
        offlineNotice?.SetActive(true);
    }

    private static Texture2D? ReadPicture(string path) =>
        AtomicFile.TryRead(path) is { } bytes ? Texture2D.Decode(bytes, "map") : null;

    /// <summary>The picture of these settings shipped with the content (made by tools/offline-map.sh), under the kept picture's name.</summary>
    private static string ShippedPath(string query) => Path.Combine(Resources.ContentRoot, "map", "offline", Path.GetFileName(KeptPath(query)));

    /// <summary>Takes the image element's rectangle and asks for its size in whole pixels, halves rounded to even.</summary>
    private void TakeSize()
    {
        rect = GetComponent<RawImage>()!.RectTransform!.Rect;
        (mapWidth, mapHeight) = RoundedSize();
    }

    private (int Width, int Height) RoundedSize()
    {
        var size = GetComponent<RawImage>()!.RectTransform!.Rect;
        return ((int)Math.Round(size.Width, MidpointRounding.ToEven), (int)Math.Round(size.Height, MidpointRounding.ToEven));
    }

    /// <summary>True when |a − b| is below the larger of a millionth of the larger magnitude and 8 × the smallest positive float.</summary>
    private static bool Approximately(float a, float b) =>
        Math.Abs(b - a) < Math.Max(0.000001f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8);

    /// <summary>A float at its own precision (seven significant digits) with a point, never an exponent.</summary>
    private static string Invariant(float value)
    {
        var text = value.ToString("G7", CultureInfo.InvariantCulture);
        return text.Contains('E', StringComparison.Ordinal)
            ? decimal.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)
            : text;
    }
}
