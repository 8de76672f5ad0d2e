using System.Collections;
using System.Globalization;
using Korzo.Engine;

namespace Korzo.Game.CityMap;

/// <summary>
/// The city map's background picture from the static map service: asked for when the component starts, shown in
/// the raw image of its object, and asked for again whenever a request setting differs from the last successful
/// answer. The service's endpoint is the setting "map-endpoint"; the key starts as the setting "map-key".
/// States: idle (<see cref="updateMap"/> true), requesting (<see cref="updateMap"/> false, <see cref="mapIsLoading"/>
/// true), failed (the same, with no further request while the scene lasts).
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
    public string? apiKey = Configuration.Get("map-key");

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

    /// <summary>True while no request started by the change test is outstanding; a failed request leaves it false.</summary>
    public bool updateMap = true;

    protected override void Start()
    {
        StartSequence(GetGoogleMap());
        TakeSize();
    }

    protected override void Update()
    {
        if (!updateMap)
        {
            return;
        }
        if (apiKeyLast == apiKey && Approximately(latLast, lat) && Approximately(lonLast, lon) && zoomLast == zoom && mapResolutionLast == mapResolution && mapTypeLast == mapType)
        {
            return;
        }
        TakeSize();
        StartSequence(GetGoogleMap());
        updateMap = false;
    }

    private IEnumerator GetGoogleMap()
    {
        // The values the address is built from become the last values on success, so that a setting changed while
        // the request was out differs from them and is asked for next.
        var (askedKey, askedLat, askedLon, askedZoom, askedResolution, askedType) = (apiKey, lat, lon, zoom, mapResolution, mapType);
        url = Configuration.Get("map-endpoint", "") + "/maps/api/staticmap?center=" + Invariant(lat) + "," + Invariant(lon)
            + "&zoom=" + zoom.ToString(CultureInfo.InvariantCulture)
            + "&size=" + mapWidth.ToString(CultureInfo.InvariantCulture) + "x" + mapHeight.ToString(CultureInfo.InvariantCulture)
            + "&scale=" + ((int)mapResolution).ToString(CultureInfo.InvariantCulture)
            + "&maptype=" + mapType
            + "&key=" + apiKey;
        mapIsLoading = true;
        var request = WebRequest.Get(url).Send();
        yield return request;

        var picture = request.Result == WebRequestResult.Success && request.Bytes is { } bytes ? Texture2D.Decode(bytes, "map") : null;
        if (picture is null)
        {
            var error = request.Result == WebRequestResult.Success ? $"the answer is no picture ({request.ContentType ?? "no content type"})" : request.Error;
            Log.Info("WWW ERROR: " + error);
            yield break;
        }
        mapIsLoading = false;
        GetComponent<RawImage>()!.Texture = picture;
        apiKeyLast = askedKey;
        latLast = askedLat;
        lonLast = askedLon;
        zoomLast = askedZoom;
        mapResolutionLast = askedResolution;
        mapTypeLast = askedType;
        updateMap = true;
    }

    /// <summary>Takes the image element's rectangle and asks for its size in whole pixels, halves rounded to even.</summary>
    private void TakeSize()
    {
        rect = GetComponent<RawImage>()!.RectTransform!.Rect;
        mapWidth = (int)Math.Round(rect.Width, MidpointRounding.ToEven);
        mapHeight = (int)Math.Round(rect.Height, MidpointRounding.ToEven);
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
