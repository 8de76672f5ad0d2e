using System.Numerics;
using System.Text.Json;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Content.Guidance;

/// <summary>
/// The walk's walkable area from the map data of content/map: every street as a strip as wide as its class, squares
/// and parks as areas, the river cut out and the bridges laid back over it. Positions are metres east (x) and north
/// (the vectors' Y) of <see cref="Origin"/>. The navigation mesh is built on first use and kept for the run.
/// </summary>
public sealed class WalkableArea
{
    /// <summary>Street widths by class, house front to house front, in metres.</summary>
    public static readonly IReadOnlyDictionary<string, float> Widths = new Dictionary<string, float>(StringComparer.Ordinal)
    {
        ["motorway"] = 24,
        ["primary"] = 20,
        ["secondary"] = 14,
        ["residential"] = 8,
    };

    private const double MetresPerDegree = 111_320;

    private static readonly BackgroundBuild<WalkableArea> Shipped = new(() => FromFiles(new GeoPoint(47.4944, 19.0552)));
    private static readonly string[] MapFiles = ["map/roads.geojson", "map/areas.geojson", "map/water.geojson"];

    private WalkableArea(GeoPoint origin, NavMeshBuilder builder, IReadOnlyList<(string Name, Vector2[] Line, bool Bridge)> streets)
    {
        Origin = origin;
        Outline = builder.Outline();
        Mesh = builder.Build();
        Streets = streets;
    }

    /// <summary>The walkable area of the shipped map data, built once.</summary>
    public static WalkableArea Walk => Shipped.Value;

    /// <summary>
    /// The shipped area when it is built; null while <see cref="PrepareWalk"/> builds it on the thread pool; built at
    /// once when nothing prepares it.
    /// </summary>
    public static WalkableArea? WalkIfReady => Shipped.IfReady;

    /// <summary>Starts building the shipped area on the thread pool, once a run; the task of the first call.</summary>
    public static Task<WalkableArea> PrepareWalk() => Shipped.Prepare();

    /// <summary>Hands the shipped area to <paramref name="ready"/> on the main thread once it is built.</summary>
    public static void WhenWalkReady(Action<WalkableArea> ready) => Shipped.WhenReady(ready);

    public GeoPoint Origin { get; }

    public NavMeshData Mesh { get; }

    public IReadOnlyList<Vector2[]> Outline { get; }

    /// <summary>The centre lines of the streets and bridges (not the squares), for comparing paths.</summary>
    public IReadOnlyList<(string Name, Vector2[] Line, bool Bridge)> Streets { get; }

    public Vector2 ToMetres(GeoPoint p) =>
        new((float)((p.Y - Origin.Y) * MetresPerDegree * Math.Cos(Origin.X * Math.PI / 180)), (float)((p.X - Origin.X) * MetresPerDegree));

    public GeoPoint ToGeo(Vector2 m) =>
        new(Origin.X + (m.Y / MetresPerDegree), Origin.Y + (m.X / (MetresPerDegree * Math.Cos(Origin.X * Math.PI / 180))));

    /// <summary>Builds the area from the GeoJSON texts of the map data, each a feature collection.</summary>
    public static WalkableArea FromGeoJson(GeoPoint origin, IEnumerable<string> collections)
    {
        var builder = new NavMeshBuilder();
        var streets = new List<(string, Vector2[], bool)>();
        Vector2 Metres(JsonElement c) => new((float)((c[0].GetDouble() - origin.Y) * MetresPerDegree * Math.Cos(origin.X * Math.PI / 180)), (float)((c[1].GetDouble() - origin.X) * MetresPerDegree));
        foreach (var text in collections)
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var feature in doc.RootElement.GetProperty("features").EnumerateArray())
            {
                var props = feature.GetProperty("properties");
                var kind = props.TryGetProperty("kind", out var k) ? k.GetString() ?? "" : "";
                var name = props.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
                var geometry = feature.GetProperty("geometry");
                var type = geometry.GetProperty("type").GetString();
                var coords = geometry.GetProperty("coordinates");
                if (type == "LineString" && (Widths.TryGetValue(kind, out var width) || kind == "bridge"))
                {
                    var line = coords.EnumerateArray().Select(Metres).ToArray();
                    var bridge = kind == "bridge";
                    if (bridge)
                    {
                        width = Widths.GetValueOrDefault(props.TryGetProperty("road", out var r) ? r.GetString() ?? "" : "", Widths["primary"]);
                    }
                    builder.AddLine(line, width, overBlocked: bridge);
                    streets.Add((name, line, bridge));
                }
                else if (type == "Polygon" && kind is "square" or "park" or "water")
                {
                    var rings = coords.EnumerateArray().Select(ring => ring.EnumerateArray().Select(Metres).ToArray()).ToList();
                    if (kind == "water")
                    {
                        // The river's holes are its islands: they stay walkable.
                        builder.AddBlocked(rings[0]);
                        foreach (var island in rings.Skip(1))
                        {
                            builder.AddArea(island);
                        }
                    }
                    else
                    {
                        builder.AddArea(rings[0]);
                    }
                }
            }
        }
        return new WalkableArea(origin, builder, streets);
    }

    private static WalkableArea FromFiles(GeoPoint origin)
    {
        var texts = MapFiles.Select(path => Resources.LoadText(path)).ToList();
        if (texts.Any(t => t is null))
        {
            Log.Warning("The map data of content/map is incomplete: the walking path has no walkable area.");
        }
        return FromGeoJson(origin, texts.OfType<string>());
    }
}
