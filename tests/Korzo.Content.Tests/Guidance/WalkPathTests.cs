/*
 * Measures the paths NavMeshPathfinder finds over the shipped map's mesh against the shortest
 * routes of StreetGraph, and checks that they keep out of the river except at bridges. Streets,
 * places and river outlines are all brought into the metres of the one shared Area, so that
 * distances between them can be compared. FindPath fills a list of corners; Length sums it for the
 * comparison, and points sampled between the corners are tested against the outlines from
 * RiverAndBridges.
 */
using System.Numerics;
using Korzo.Content.Guidance;
using Korzo.Content.Places;
using Korzo.Engine;
using Xunit.Abstractions;

namespace Korzo.Content.Tests.Guidance;

/// <summary>Paths over the navigation mesh of the shipped map data, measured against the street centre lines.</summary>
public sealed class WalkPathTests(ITestOutputHelper output)
{
    private static readonly string Root = HeadlessHost.FindContentRoot();

    /// <summary>
    /// Built on first use and then shared by the tests, so the mesh is made from the three map
    /// files only once.
    /// </summary>
    private static readonly Lazy<WalkableArea> Area = new(() => WalkableArea.FromGeoJson(new(47.4944, 19.0552),
        new[] { "roads", "areas", "water" }.Select(f => File.ReadAllText(Path.Combine(Root, "map", f + ".geojson")))));

    /// <summary>
    /// Reads and parses the file again at each access, so take the value once rather than inside a
    /// loop.
    /// </summary>
    private static PlacesContent Places => PlacesFile.Parse(File.ReadAllText(Path.Combine(Root, "places", "places.json")), []);

    [Fact]
    public void PathsAcrossTheWalkAreAtMostFivePercentLongerThanTheStreetRouteAndCrossTheRiverOnlyOnBridges()
    {
        var area = Area.Value;
        var (rivers, bridges) = RiverAndBridges();
        // A point is in the river when it lies inside an outline, more than 1 m from its edge, and
        // farther than the bridge's width from each bridge line. The width counts to either side:
        // with 12, a point 10 m from the line is on the bridge and one 13 m away is not.
        bool InRiver(Vector2 p) => rivers.Any(w => Inside(w, p) && !Near(w, p, 1)) && !bridges.Any(br => Near(br.Line, p, br.Width));
        // The reference walks no street where it runs into the river either (the river's outline wins over a road's).
        var graph = new StreetGraph(area.Streets.Select(s => s.Line), (a, b) => !InRiver(Vector2.Lerp(a, b, 0.5f)));
        var finder = new NavMeshPathfinder(area.Mesh);
        var ratios = new List<(float Ratio, string Route)>();
        foreach (var (from, start, to, end) in WalkRoutes.Pairs(Places))
        {
            // Both walks start and end on the street network, at the node nearest to the place: from a place off the
            // streets the reference would walk straight through the houses onto it.
            var (a, b) = (graph.Snap(area.ToMetres(start)), graph.Snap(area.ToMetres(end)));
            var corners = new List<Vector2>();
            Assert.True(finder.FindPath(a, b, corners, out var complete), $"{from} → {to}: no path");
            var reference = graph.Shortest(a, b);
            var length = Length(corners);
            if (complete && reference is { } same && same < 1)
            {
                // Both ends on the same corner of the streets.
                Assert.True(length < 1, $"{from} → {to}: {length:0} m between two points of one corner");
            }
            else if (complete && reference is { } r)
            {
                // A path of 525 m against a street route of 500 m gives 1.05, the most allowed
                // below. A partial path, or a pair the graph cannot join, adds no ratio.
                ratios.Add((length / r, $"{from} → {to}: {length:0} m over the mesh, {r:0} m along the streets"));
            }
            for (var i = 0; i + 1 < corners.Count; i++)
            {
                // Takes 21 points on each leg, both ends included, so the spacing grows with the
                // leg: 5 m apart on a leg of 100 m.
                for (var k = 0; k <= 20; k++)
                {
                    var p = Vector2.Lerp(corners[i], corners[i + 1], k / 20f);
                    // The outline is simplified to half a metre, so a path may graze the bank by that much.
                    Assert.False(InRiver(p), $"{from} → {to} crosses the river at {area.ToGeo(p)}");
                }
            }
        }
        // Tuples sort by their first item, the ratio, which puts the median in the middle and the
        // worst route last.
        ratios.Sort();
        output.WriteLine($"{area.Mesh.PolygonCount} polygons; ratio to the street route: median {ratios[ratios.Count / 2].Ratio:0.000}, worst {ratios[^1].Ratio:0.000} ({ratios.Count} routes)");
        Assert.All(ratios, r => Assert.True(r.Ratio <= 1.05f, r.Route));
        // Pairs without a ratio drop out unnoticed above, so this count keeps a handful of good
        // routes from passing for the whole set.
        Assert.True(ratios.Count >= 90, $"only {ratios.Count} routes reached their end both ways");
    }

    [Fact]
    public void EveryPlaceReachesEveryOtherFromItsOwnPositionToWithinThirtyMetresOfItsMarkerAlongTheStreetsShortestRoute()
    {
        var area = Area.Value;
        var (rivers, bridges) = RiverAndBridges();
        bool InRiver(Vector2 p) => rivers.Any(w => Inside(w, p) && !Near(w, p, 1)) && !bridges.Any(br => Near(br.Line, p, br.Width));
        // Only the midpoint of a street piece is tested: a piece whose middle is in the river is
        // no part of the reference.
        var graph = new StreetGraph(area.Streets.Select(s => s.Line), (a, b) => !InRiver(Vector2.Lerp(a, b, 0.5f)));
        var finder = new NavMeshPathfinder(area.Mesh);
        var places = Places.Places.Select(p => (p.Key, Position: area.ToMetres(p.Position))).ToList();
        // Failures are gathered rather than asserted one by one, so a single run names all the
        // routes that are wrong.
        var failures = new List<string>();
        foreach (var (from, start) in places)
        {
            // Each pair is walked in both directions, since a path found one way does not prove
            // the way back.
            foreach (var (to, end) in places.Where(p => p.Key != from))
            {
                var corners = new List<Vector2>();
                Assert.True(finder.FindPath(start, end, corners, out var complete));
                // The last corner is where the path really ends, which may be short of the marker
                // when the place stands off the streets.
                var miss = Vector2.Distance(corners[^1], end);
                if (!complete || miss > 30)
                {
                    failures.Add($"{from} → {to}: {(complete ? "complete" : "partial")}, ends {miss:0} m from the marker");
                }
                for (var i = 0; i + 1 < corners.Count; i++)
                {
                    for (var k = 0; k <= 20; k++)
                    {
                        var p = Vector2.Lerp(corners[i], corners[i + 1], k / 20f);
                        // Within the area (a block is no part of it) and out of the river but on a bridge.
                        if (!area.Mesh.NearestPoint(p, out var q, out _) || Vector2.Distance(p, q) > 0.1f || InRiver(p))
                        {
                            failures.Add($"{from} → {to} leaves the streets at {area.ToGeo(p)} by {Vector2.Distance(p, q):0.0} m");
                            // Ends the sampling of this leg only; the next legs are still checked,
                            // so a leg reports at most one point.
                            break;
                        }
                    }
                }
                // Against the streets from the street corners nearest the two places, as the routes above.
                var (a, b) = (graph.Snap(start), graph.Snap(end));
                // The same corner list is filled again here, now with the path between the snapped
                // points, so this check has to come after those on the path between the markers.
                // Routes under 1 m are passed over, as a ratio to almost nothing says little.
                if (graph.Shortest(a, b) is { } reference && reference >= 1 && finder.FindPath(a, b, corners, out _) && Length(corners) > 1.05f * reference)
                {
                    failures.Add($"{from} → {to}: {Length(corners):0} m over the mesh, {reference:0} m along the streets");
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void TheLowerQuayGoesOnPastItsTunnelByTheChainBridge()
    {
        var area = Area.Value;
        // North and south of the quay road's tunnel under the bridge's Pest end, both on the quay.
        var (north, south) = (area.ToMetres(new(47.49990, 19.04652)), area.ToMetres(new(47.49870, 19.04669)));
        var corners = new List<Vector2>();

        Assert.True(new NavMeshPathfinder(area.Mesh).FindPath(north, south, corners, out var complete) && complete);

        // Exact equality is meant: an end moved onto some other part of the mesh would differ from
        // the point asked for.
        Assert.True(corners[0] == north && corners[^1] == south, $"{corners[0]} → {corners[^1]}: an end is off the quay");
        // The two points are about 134 m apart, so a path over about 147 m, such as a detour round
        // the tunnel, fails.
        Assert.True(Length(corners) < 1.1f * Vector2.Distance(north, south), $"{Length(corners):0} m for {Vector2.Distance(north, south):0} m along the quay");
    }

    /// <summary>
    /// Pairs each corner with the next and adds up the distances: legs of 3 m and 4 m give 7. A
    /// list of one corner gives 0.
    /// </summary>
    private static float Length(List<Vector2> corners) => corners.Zip(corners.Skip(1), Vector2.Distance).Sum();

    private static (List<Vector2[]> Rivers, List<(Vector2[] Line, float Width)> Bridges) RiverAndBridges()
    {
        var area = Area.Value;
        using var water = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "map", "water.geojson")));
        // GeoJSON puts longitude first, so c[1] is the latitude. Only the first ring of a polygon,
        // its outer one, is read. ToList finishes the reading before the document is disposed at
        // the end of the method.
        var rivers = water.RootElement.GetProperty("features").EnumerateArray()
            .Where(f => f.GetProperty("properties").GetProperty("kind").GetString() == "water" && f.GetProperty("geometry").GetProperty("type").GetString() == "Polygon")
            .Select(f => f.GetProperty("geometry").GetProperty("coordinates")[0].EnumerateArray().Select(c => area.ToMetres(new(c[1].GetDouble(), c[0].GetDouble()))).ToArray()).ToList();
        using var roads = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "map", "roads.geojson")));
        var bridges = roads.RootElement.GetProperty("features").EnumerateArray()
            .Where(f => f.GetProperty("properties").GetProperty("kind").GetString() == "bridge")
            .Select(f => (f.GetProperty("geometry").GetProperty("coordinates").EnumerateArray().Select(c => area.ToMetres(new(c[1].GetDouble(), c[0].GetDouble()))).ToArray(), 12f)).ToList();
        return (rivers, bridges);
    }

    /// <summary>
    /// Tests the segments between neighbouring points and adds no closing one; river outlines are
    /// still covered all round, because a GeoJSON ring repeats its first point at the end.
    /// </summary>
    private static bool Near(Vector2[] line, Vector2 p, float distance) =>
        line.Zip(line.Skip(1)).Any(s => Vector2.Distance(NavMeshData.ClosestOnSegment(p, s.First, s.Second), p) <= distance);

    /// <summary>
    /// Counts the edges that a ray from the point towards larger X crosses; an odd count means
    /// inside. In a square from 0 to 10, the point (5, 5) crosses only the right side and is
    /// inside, while (-1, 5) crosses two sides and is outside.
    /// </summary>
    private static bool Inside(Vector2[] ring, Vector2 p)
    {
        var hit = false;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
        {
            // The first condition skips edges that do not pass the point's height, level ones
            // included, so the division never has a zero divisor. A corner exactly at that height
            // counts as below it for both its edges, which keeps the crossing from being counted
            // wrongly.
            if ((ring[i].Y > p.Y) != (ring[j].Y > p.Y) && p.X < ring[i].X + ((p.Y - ring[i].Y) * (ring[j].X - ring[i].X) / (ring[j].Y - ring[i].Y)))
            {
                hit = !hit;
            }
        }
        return hit;
    }
}
