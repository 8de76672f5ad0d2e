/*
 * Turns the raw query of a map request into a StaticMapRequest, or into one message that the
 * endpoint sends back with status 400. TryParse fetches the five keys first, then checks their
 * values in a fixed order and stops at the first failure, so a query with several mistakes is told
 * of one. The later maths leans on these limits: MapViewport multiplies size by scale without
 * checking either.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Korzo.Services.Maps;

/// <summary>
/// Validates the query of a static map request: center=LAT,LON, zoom, size=WxH, and the optional
/// scale (1, 2 or 4; default 1) and maptype (default roadmap). The key is checked by the endpoint.
/// </summary>
public static class StaticMapQuery
{
    public const int MaxZoom = 21;
    public const int MaxSize = 2048;

    /// <summary>Largest picture side in pixels after scaling; bounds the memory of one render.</summary>
    public const int MaxPixels = 4096;

    public static bool TryParse(IQueryCollection query, [NotNullWhen(true)] out StaticMapRequest? request, [NotNullWhen(false)] out string? error)
    {
        request = null;
        // The chain stops at the first failing key and keeps its message. Once it passes, the
        // required texts are not null, an absent optional one is null, and error is null, as
        // success requires.
        if (!TryGetSingle(query, "center", required: true, out var center, out error)
            || !TryGetSingle(query, "zoom", required: true, out var zoomText, out error)
            || !TryGetSingle(query, "size", required: true, out var sizeText, out error)
            || !TryGetSingle(query, "scale", required: false, out var scaleText, out error)
            || !TryGetSingle(query, "maptype", required: false, out var typeText, out error))
        {
            return false;
        }

        var parts = center!.Split(',');
        // A decimal comma fails here: "52,1,4,3" splits into four parts.
        if (parts.Length != 2 || !TryNumber(parts[0], out var lat) || !TryNumber(parts[1], out var lon))
        {
            error = "center must be two numbers: latitude,longitude";
            return false;
        }

        // ToWorldPixel clamps latitude silently, so without this check a centre at 89 would be
        // drawn at the edge of the world.
        if (Math.Abs(lat) > WebMercator.MaxLatitude)
        {
            error = "center latitude must be between -85.0511 and 85.0511";
            return false;
        }

        if (Math.Abs(lon) > 180)
        {
            error = "center longitude must be between -180 and 180";
            return false;
        }

        if (!TryInteger(zoomText!, out var zoom) || zoom < 0 || zoom > MaxZoom)
        {
            error = $"zoom must be a whole number from 0 to {MaxZoom}";
            return false;
        }

        var size = sizeText!.Split('x');
        if (size.Length != 2 || !TryInteger(size[0], out var width) || !TryInteger(size[1], out var height)
            || width < 1 || height < 1 || width > MaxSize || height > MaxSize)
        {
            error = $"size must be WIDTHxHEIGHT, each a whole number from 1 to {MaxSize}";
            return false;
        }

        var scale = 1;
        // An absent scale skips the parse, which would overwrite the default of 1.
        if (scaleText is not null && (!TryInteger(scaleText, out scale) || scale is not (1 or 2 or 4)))
        {
            error = "scale must be 1, 2 or 4";
            return false;
        }

        // Both factors are already bounded, so the product is at most 2048 × 4 = 8192 and can't
        // overflow. At scale 4 a side of 1024 passes and 1025 gives 4100 and fails.
        if (width * scale > MaxPixels || height * scale > MaxPixels)
        {
            error = $"size times scale must not exceed {MaxPixels} pixels per side";
            return false;
        }

        var type = MapType.Roadmap;
        // Only a name itself: enum parsing would also take numbers, "roadmap,satellite" (flags) and padded names.
        if (typeText is not null && !TryParseType(typeText, out type))
        {
            error = "maptype must be roadmap, satellite, hybrid or terrain";
            return false;
        }

        request = new StaticMapRequest(lat, lon, zoom, width, height, scale, type);
        return true;
    }

    private static bool TryParseType(string text, out MapType type)
    {
        foreach (var candidate in Enum.GetValues<MapType>())
        {
            // A new enum member is accepted here at once, but the message in TryParse lists the
            // names by hand.
            if (string.Equals(candidate.ToString(), text, StringComparison.OrdinalIgnoreCase))
            {
                type = candidate;
                return true;
            }
        }
        type = MapType.Roadmap;
        return false;
    }

    private static bool TryGetSingle(IQueryCollection query, string name, bool required, out string? value, [NotNullWhen(false)] out string? error)
    {
        value = null;
        error = null;
        if (!query.TryGetValue(name, out var values) || values.Count == 0)
        {
            if (required)
            {
                error = $"missing query key: {name}";
                return false;
            }

            return true;
        }

        if (values.Count > 1)
        {
            error = $"query key given more than once: {name}";
            return false;
        }

        // Null is kept for an absent key, so "scale=" yields an empty text and is refused instead
        // of taking the default.
        value = values[0] ?? "";
        return true;
    }

    /// <summary>
    /// The finite check matters because NaN can parse, and it would pass the range checks, where
    /// comparing it is false.
    /// </summary>
    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
        && double.IsFinite(value);

    /// <summary>
    /// Digits only: a sign, a space or a value too large for an int returns false.
    /// </summary>
    private static bool TryInteger(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
