using System.Globalization;
using System.Text.Json;

namespace Korzo.Engine;

/// <summary>A position report (TPV) of gpsd with a 2D or 3D fix.</summary>
/// <param name="Mode">2 for a 2D fix, 3 for 3D.</param>
/// <param name="Latitude">Degrees north (WGS 84).</param>
/// <param name="Longitude">Degrees east (WGS 84).</param>
/// <param name="Altitude">Metres above sea level.</param>
/// <param name="Track">Course over ground, degrees from true north.</param>
/// <param name="Speed">Metres per second.</param>
/// <param name="Time">Unix time in seconds.</param>
/// <param name="Accuracy">Horizontal error estimate in metres.</param>
public readonly record struct GpsFix(int Mode, double Latitude, double Longitude, double? Altitude, double? Track, double? Speed, double? Time, double? Accuracy)
{
    /// <summary>Reads one line of gpsd's JSON protocol; false for other reports, reports without a fix, and broken lines.</summary>
    public static bool TryParseTpv(string line, out GpsFix fix)
    {
        fix = default;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || Text(root, "class") != "TPV")
            {
                return false;
            }
            var mode = (int)(Number(root, "mode") ?? 0);
            if (mode < 2 || Number(root, "lat") is not { } lat || Number(root, "lon") is not { } lon || lat is < -90 or > 90 || lon is < -180 or > 180)
            {
                return false;
            }
            double? time = Text(root, "time") is { } t && DateTimeOffset.TryParse(t, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var when)
                ? when.ToUnixTimeMilliseconds() / 1000.0
                : null;
            var accuracy = Number(root, "eph") ?? Max(Number(root, "epx"), Number(root, "epy"));
            fix = new GpsFix(mode, lat, lon, Number(root, "altMSL") ?? Number(root, "alt"), Number(root, "track"), Number(root, "speed"), time, accuracy);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a text escape that is no character (a lone surrogate).
            fix = default;
            return false;
        }
    }

    private static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static double? Number(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && double.IsFinite(d) ? d : null;

    private static double? Max(double? a, double? b) => a is { } x && b is { } y ? Math.Max(x, y) : a ?? b;
}
