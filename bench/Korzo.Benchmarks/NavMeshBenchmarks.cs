using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korzo.Content.Guidance;
using Korzo.Content.Places;
using Korzo.Content.Tests.Guidance;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Benchmarks;

/// <summary>
/// Path queries over the navigation mesh of the shipped map data, between a seeded set of random points on the
/// streets of the walk's area and every two of its places, one route per operation in turn; a nearest-point lookup
/// for a baseline; and the mesh's build from the GeoJSON with what it allocates. The set-up also measures every
/// route's path against the shortest route along the street centre lines (Dijkstra, <see cref="StreetGraph"/>) and
/// the spread of the single query's time.
/// </summary>
[MemoryDiagnoser]
public class NavMeshBenchmarks
{
    private const int RandomRoutes = 400;
    private const int Seed = 24;
    private static readonly string[] MapLayers = ["roads", "areas", "water"];
    private readonly List<Vector2> _corners = [];
    private string[] _texts = [];
    private NavMeshPathfinder _finder = null!;
    private (string Name, Vector2 Start, Vector2 End)[] _routes = [];
    private int _next;

    [GlobalSetup]
    public void SetUp()
    {
        var root = HeadlessHost.FindContentRoot();
        _texts = MapLayers.Select(f => File.ReadAllText(Path.Combine(root, "map", f + ".geojson"))).ToArray();
        var places = PlacesFile.Parse(File.ReadAllText(Path.Combine(root, "places", "places.json")), []);
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var building = Stopwatch.StartNew();
        var area = Build();
        var built = building.Elapsed;
        var retained = GC.GetTotalMemory(forceFullCollection: true) - before;
        _finder = new NavMeshPathfinder(area.Mesh);
        var landmarks = Stopwatch.StartNew();
        _finder.FindPath(Vector2.Zero, Vector2.One, _corners, out _);
        var firstQuery = landmarks.Elapsed.TotalMilliseconds;
        var spots = places.Places.Select(p => (p.Key, Position: area.ToMetres(p.Position))).ToList();
        var placeRoutes = spots.SelectMany(a => spots.Where(b => b.Key != a.Key).Select(b => ($"{a.Key} → {b.Key}", a.Position, b.Position))).ToList();
        _routes = [.. RandomStreetRoutes(area, spots.Select(s => s.Position).ToList()), .. placeRoutes];
        Console.WriteLine($"// Navigation mesh: {area.Mesh.PolygonCount} polygons, {area.Mesh.Vertices.Length} vertices, {area.Mesh.PieceCount} piece(s), built in {built.TotalMilliseconds:0} ms, {retained / 1024.0 / 1024.0:0.0} MiB kept with its outline; the first query, which measures the landmarks, {firstQuery:0} ms");
        Console.WriteLine($"// Routes: {RandomRoutes} between random street points (seed {Seed}), {placeRoutes.Count} between the places; load {File.ReadAllText("/proc/loadavg").Trim()}");
        ReportPlaces(placeRoutes);
        ReportRatios(area);
        ReportQueryTimes();
        GC.KeepAlive(area);
    }

    [Benchmark(Baseline = true)]
    public Vector2 NearestPoint()
    {
        var (_, start, _) = _routes[_next++ % _routes.Length];
        _finder.Mesh.NearestPoint(start + new Vector2(7, 7), out var point, out _);
        return point;
    }

    [Benchmark]
    public int PathQuery()
    {
        var (_, start, end) = _routes[_next++ % _routes.Length];
        _finder.FindPath(start, end, _corners, out _);
        return _corners.Count;
    }

    [Benchmark]
    public int BuildMesh() => Build().Mesh.PolygonCount;

    /// <summary>Points along the street lines (each street as likely as its length) within the places' box and 300 m around it.</summary>
    private static IEnumerable<(string, Vector2, Vector2)> RandomStreetRoutes(WalkableArea area, List<Vector2> places)
    {
        var (min, max) = (places.Aggregate(Vector2.Min) - new Vector2(300), places.Aggregate(Vector2.Max) + new Vector2(300));
        var segments = area.Streets.SelectMany(s => s.Line.Zip(s.Line.Skip(1)))
            .Where(s => s.First.X >= min.X && s.First.Y >= min.Y && s.First.X <= max.X && s.First.Y <= max.Y).ToList();
        var cumulative = new List<float>();
        var total = 0f;
        foreach (var (a, b) in segments)
        {
            total += Vector2.Distance(a, b);
            cumulative.Add(total);
        }
        var random = new Random(Seed);
        Vector2 Point()
        {
            var i = cumulative.BinarySearch(random.NextSingle() * total);
            var (a, b) = segments[i < 0 ? Math.Min(~i, segments.Count - 1) : i];
            return Vector2.Lerp(a, b, random.NextSingle());
        }
        for (var n = 0; n < RandomRoutes; n++)
        {
            yield return ($"random {n}", Point(), Point());
        }
    }

    /// <summary>Every route between two places: complete, and ending within 30 m of the target's marker.</summary>
    private void ReportPlaces(List<(string Name, Vector2 Start, Vector2 End)> routes)
    {
        var misses = routes.Select(r =>
        {
            _finder.FindPath(r.Start, r.End, _corners, out var complete);
            return (r.Name, Complete: complete, Miss: Vector2.Distance(_corners[^1], r.End));
        }).ToList();
        var worst = misses.MaxBy(m => m.Miss);
        Console.WriteLine($"// Places: {misses.Count(m => m.Complete)} of {misses.Count} routes complete, {misses.Count(m => m.Miss <= 30)} end within 30 m of the marker; farthest end {worst.Miss:0.0} m ({worst.Name})");
    }

    /// <summary>Each route's path between the street corners nearest its ends against the shortest route along the streets.</summary>
    private void ReportRatios(WalkableArea area)
    {
        var mesh = area.Mesh;
        bool Walkable(Vector2 a, Vector2 b) => mesh.NearestPoint(Vector2.Lerp(a, b, 0.5f), out var q, out _) && Vector2.Distance(q, Vector2.Lerp(a, b, 0.5f)) < 1;
        var graph = new StreetGraph(area.Streets.Select(s => s.Line), Walkable);
        var ratios = new List<(float Ratio, string Name)>();
        foreach (var (name, start, end) in _routes)
        {
            var (a, b) = (graph.Snap(start), graph.Snap(end));
            if (graph.Shortest(a, b) is not { } reference || reference < 1 || !_finder.FindPath(a, b, _corners, out var complete) || !complete)
            {
                continue;
            }
            ratios.Add((_corners.Zip(_corners.Skip(1), Vector2.Distance).Sum() / reference, name));
        }
        ratios.Sort();
        Console.WriteLine($"// Path length / street route: median {ratios[ratios.Count / 2].Ratio:0.000}, worst {ratios[^1].Ratio:0.000} ({ratios[^1].Name}), {ratios.Count(r => r.Ratio > 1.05f)} of {ratios.Count} over 1.05");
    }

    /// <summary>Every route timed alone, 20 rounds over all of them after a warm-up round: the spread of one query.</summary>
    private void ReportQueryTimes()
    {
        var times = new List<double>();
        for (var round = 0; round <= 20; round++)
        {
            foreach (var (_, start, end) in _routes)
            {
                var started = Stopwatch.GetTimestamp();
                _finder.FindPath(start, end, _corners, out _);
                if (round > 0)
                {
                    times.Add(Stopwatch.GetElapsedTime(started).TotalMicroseconds);
                }
            }
        }
        times.Sort();
        var visited = _routes.Select(r => _finder.FindPath(r.Start, r.End, _corners, out _) ? _finder.LastVisited : 0).Order().ToList();
        Console.WriteLine($"// Path query: median {times[times.Count / 2]:0.0} µs, mean {times.Average():0.0} µs, 99th percentile {times[(int)(times.Count * 0.99)]:0.0} µs over {times.Count} queries; polygons searched: median {visited[visited.Count / 2]}, most {visited[^1]}");
    }

    private WalkableArea Build() => WalkableArea.FromGeoJson(new GeoPoint(47.4944, 19.0552), _texts);
}
