using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Korzo.Engine;

/// <summary>
/// A walk read from a GPX file (1.0 or 1.1): the track points in file order, or the route points when there is no
/// track. A track whose points all carry rising times is replayed by those times; any other at walking speed.
/// </summary>
public sealed class GpxTrack
{
    private readonly double[] _along;
    private readonly double[] _seconds;
    private readonly double[] _headings;

    private GpxTrack(IReadOnlyList<GpxPoint> points)
    {
        Points = points;
        _along = new double[points.Count];
        _headings = new double[points.Count];
        for (var i = 1; i < points.Count; i++)
        {
            _along[i] = _along[i - 1] + GeoMath.Distance(points[i - 1].Latitude, points[i - 1].Longitude, points[i].Latitude, points[i].Longitude);
        }
        Length = _along[^1];
        HasTimes = points.Count > 1 && points.All(p => p.Time is not null) && points.Zip(points.Skip(1)).All(p => p.Second.Time >= p.First.Time) && points[^1].Time > points[0].Time;
        _seconds = HasTimes ? points.Select(p => p.Time!.Value - points[0].Time!.Value).ToArray() : _along.Select(d => d / KeyboardWalking.WalkSpeed).ToArray();
        Duration = _seconds[^1];
        ComputeHeadings();
    }

    /// <summary>A day's walk logged every second is a few megabytes; a larger file is no walk of this game.</summary>
    public const long SizeLimit = 64L * 1024 * 1024;

    public IReadOnlyList<GpxPoint> Points { get; }

    /// <summary>Metres along the points.</summary>
    public double Length { get; }

    /// <summary>Seconds the walk takes at speed 1.</summary>
    public double Duration { get; }

    /// <summary>True when the replay follows the file's times rather than walking speed.</summary>
    public bool HasTimes { get; }

    public static GpxTrack Load(string path)
    {
        var file = RegularFile.Read(path, SizeLimit);
        return file.Status switch
        {
            FileReadStatus.Read => Read(new MemoryStream(file.Bytes!), path),
            FileReadStatus.Missing => throw new FileNotFoundException($"The GPX track {path} does not exist.", path),
            _ => throw new IOException($"The GPX track {path} can't be read: {file.Reason}."),
        };
    }

    public static GpxTrack Parse(string xml) => Read(new MemoryStream(System.Text.Encoding.UTF8.GetBytes(xml)), "GPX text");

    private static GpxTrack Read(Stream stream, string name)
    {
        XDocument doc;
        try
        {
            // No DTDs: a GPX file has none, and refusing them keeps entity tricks out.
            using var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            doc = XDocument.Load(reader);
        }
        catch (Exception e) when (e is XmlException or ArgumentOutOfRangeException)
        {
            // ArgumentOutOfRangeException: the XML reader's own fault on some broken declarations.
            throw new FormatException($"{name} is not readable XML: {e.Message}", e);
        }
        var all = doc.Descendants().ToList();
        var points = all.Where(e => e.Name.LocalName == "trkpt").ToList();
        if (points.Count == 0)
        {
            points = all.Where(e => e.Name.LocalName == "rtept").ToList();
        }
        if (points.Count == 0)
        {
            throw new FormatException($"{name} has no track or route points.");
        }
        return new GpxTrack(points.Select(p => ReadPoint(p, name)).ToArray());
    }

    private static GpxPoint ReadPoint(XElement e, string name)
    {
        var lat = Number(e.Attribute("lat")?.Value, name, "lat");
        var lon = Number(e.Attribute("lon")?.Value, name, "lon");
        if (lat is null or < -90 or > 90 || lon is null or < -180 or > 180)
        {
            throw new FormatException($"{name} has a point without a valid lat and lon (line {((IXmlLineInfo)e).LineNumber}).");
        }
        var ele = Number(Child(e, "ele"), name, "ele");
        double? time = null;
        if (Child(e, "time") is { } text)
        {
            if (!DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var t))
            {
                throw new FormatException($"{name} has a point time '{text}' that is no ISO 8601 time.");
            }
            time = t.ToUnixTimeMilliseconds() / 1000.0;
        }
        return new GpxPoint(lat.Value, lon.Value, ele, time);
    }

    private static string? Child(XElement e, string localName) => e.Elements().FirstOrDefault(c => c.Name.LocalName == localName)?.Value.Trim();

    private static double? Number(string? text, string name, string what)
    {
        if (text is null)
        {
            return null;
        }
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)
            ? v
            : throw new FormatException($"{name} has a {what} '{text}' that is no number.");
    }

    /// <summary>Where the walk is after the given seconds at speed 1; clamped to the ends.</summary>
    public GpxSample Sample(double seconds)
    {
        var t = Math.Clamp(seconds, 0, Duration);
        var i = Array.BinarySearch(_seconds, t);
        if (i < 0)
        {
            i = ~i - 1;
        }
        i = Math.Clamp(i, 0, Points.Count - 1);
        // Among points with the same time (a pause) the last one is where the walk goes on from.
        while (i + 1 < Points.Count && _seconds[i + 1] <= t)
        {
            i++;
        }
        var a = Points[i];
        if (i + 1 >= Points.Count)
        {
            return new GpxSample(a.Latitude, a.Longitude, a.Elevation, _headings[i], a.Time);
        }
        var b = Points[i + 1];
        var span = _seconds[i + 1] - _seconds[i];
        var f = span > 0 ? (t - _seconds[i]) / span : 0;
        double? ele = a.Elevation is { } ea && b.Elevation is { } eb ? ea + ((eb - ea) * f) : a.Elevation ?? b.Elevation;
        double? time = a.Time is { } ta && b.Time is { } tb ? ta + ((tb - ta) * f) : null;
        return new GpxSample(a.Latitude + ((b.Latitude - a.Latitude) * f), a.Longitude + ((b.Longitude - a.Longitude) * f), ele, _headings[i], time);
    }

    /// <summary>
    /// Each point faces along the segment that starts there; a segment that goes nowhere (a pause) keeps the heading
    /// before it, pauses at the start take the first real heading, and the last point keeps the last one.
    /// </summary>
    private void ComputeHeadings()
    {
        var n = Points.Count;
        var segments = new double?[Math.Max(n - 1, 0)];
        for (var i = 0; i < segments.Length; i++)
        {
            if (_along[i + 1] - _along[i] > 0.01)
            {
                segments[i] = GeoMath.Bearing(Points[i].Latitude, Points[i].Longitude, Points[i + 1].Latitude, Points[i + 1].Longitude);
            }
        }
        double? current = segments.FirstOrDefault(h => h is not null);
        for (var i = 0; i < n; i++)
        {
            if (i < segments.Length && segments[i] is { } h)
            {
                current = h;
            }
            _headings[i] = current ?? 0;
        }
    }
}
