/*
 * Reads roads and water from two GeoJSON files and places those near a site into a Layout. Load is
 * the way to get an instance, since the constructor is private; it keeps points as latitude and
 * longitude, independent of any site. AddTo then projects them into metres about the site's anchor
 * and appends the ones close enough to the view. It must run before a LandGrid is built from that
 * layout, because the grid reads the layout only in its constructor.
 */
using System.Numerics;
using System.Text.Json;

namespace Korzo.Tools.Places;

/// <summary>The main roads and the river of an OpenStreetMap extract (GeoJSON, longitude first).</summary>
public sealed class OsmExtract
{
    private OsmExtract(List<(string Name, string Class, List<(double Lat, double Lon)> Points)> roads, List<List<(double Lat, double Lon)>> water)
    {
        Roads = roads;
        Water = water;
    }

    public IReadOnlyList<(string Name, string Class, List<(double Lat, double Lon)> Points)> Roads { get; }

    /// <summary>Outer rings of the water polygons.</summary>
    public IReadOnlyList<List<(double Lat, double Lon)>> Water { get; }

    public static OsmExtract Load(string folder)
    {
        var roads = new List<(string, string, List<(double, double)>)>();
        using (var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "roads.geojson"))))
        {
            foreach (var feature in doc.RootElement.GetProperty("features").EnumerateArray())
            {
                var props = feature.GetProperty("properties");
                // A missing or null name becomes an empty string, whereas a feature without fclass
                // makes the load throw.
                var name = props.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
                var kind = props.GetProperty("fclass").GetString()!;
                var geometry = feature.GetProperty("geometry");
                var coords = geometry.GetProperty("coordinates");
                // A multi-part road becomes several entries sharing one name and class, so each
                // part is later kept or dropped by itself.
                var lines = geometry.GetProperty("type").GetString() == "MultiLineString" ? coords.EnumerateArray().ToList() : [coords];
                // AddRange runs the query and Points copies the numbers here, while the document
                // is still open; the elements cannot be read once it is disposed.
                roads.AddRange(lines.Select(l => (name, kind, Points(l))));
            }
        }
        var water = new List<List<(double, double)>>();
        using (var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "water.geojson"))))
        {
            foreach (var feature in doc.RootElement.GetProperty("features").EnumerateArray())
            {
                var geometry = feature.GetProperty("geometry");
                var coords = geometry.GetProperty("coordinates");
                var polygons = geometry.GetProperty("type").GetString() == "MultiPolygon" ? coords.EnumerateArray().ToList() : [coords];
                // The first ring of a GeoJSON polygon is its outer boundary; later rings are
                // holes, so islands are not carried over.
                water.AddRange(polygons.Select(p => Points(p[0])));
            }
        }
        return new OsmExtract(roads, water);
    }

    /// <summary>The roads and water within <paramref name="radius"/> of a site's view, in its metres, added to a layout.</summary>
    public void AddTo(Layout layout, Site site, float radius)
    {
        var frame = new Local(site.Anchor.Latitude, site.Anchor.Longitude);
        foreach (var (name, kind, points) in Roads)
        {
            var line = points.Select(p => frame.Of(p.Lat, p.Lon)).ToList();
            // Distance is taken from the view although the coordinates start at the anchor. The
            // extra 40 metres admit streets whose centreline lies outside the radius but whose
            // width may reach in.
            if (Geometry.DistanceToLine(site.View, line) > radius + 40)
            {
                continue;
            }
            // The site's own width for a name wins; otherwise primary roads get 28 metres and
            // other classes 22.
            var width = site.Widths.TryGetValue(name, out var w) ? w : kind == "primary" ? 28 : 22;
            layout.Streets.Add(new Street(name, line, width, site.Trams.Contains(name)));
        }
        foreach (var ring in Water)
        {
            var outline = ring.Select(p => frame.Of(p.Lat, p.Lon)).ToList();
            // One corner within reach brings in the whole ring, unclipped.
            if (outline.Any(p => Vector2.Distance(p, site.View) < radius + 200))
            {
                layout.Areas.Add(new Area(AreaKind.Water, outline));
            }
        }
    }

    /// <summary>
    /// GeoJSON puts longitude first, so the pair is swapped here into the latitude, longitude order
    /// used by the rest of the class.
    /// </summary>
    private static List<(double, double)> Points(JsonElement line) =>
        [.. line.EnumerateArray().Select(p => (p[1].GetDouble(), p[0].GetDouble()))];
}
