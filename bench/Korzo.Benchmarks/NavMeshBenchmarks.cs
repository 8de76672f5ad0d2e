using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korzo.Content.Guidance;
using Korzo.Content.Places;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Benchmarks;

/// <summary>
/// Path queries over the navigation mesh of the shipped map data, between the 100 fixed routes across the walk
/// (places and tasks paired all over it, the first from Kossuth tér to Corvin köz), one route per operation in turn;
/// a nearest-point lookup for a baseline; and the mesh's build from the GeoJSON with what it allocates.
/// </summary>
[MemoryDiagnoser]
public class NavMeshBenchmarks
{
    private static readonly string[] MapLayers = ["roads", "areas", "water"];
    private readonly List<Vector2> _corners = [];
    private string[] _texts = [];
    private NavMeshPathfinder _finder = null!;
    private (Vector2 Start, Vector2 End)[] _routes = [];
    private int _next;

    [GlobalSetup]
    public void SetUp()
    {
        var root = HeadlessHost.FindContentRoot();
        _texts = MapLayers.Select(f => File.ReadAllText(Path.Combine(root, "map", f + ".geojson"))).ToArray();
        var places = PlacesFile.Parse(File.ReadAllText(Path.Combine(root, "places", "places.json")), []);
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var building = System.Diagnostics.Stopwatch.StartNew();
        var area = Build();
        var built = building.Elapsed;
        var retained = GC.GetTotalMemory(forceFullCollection: true) - before;
        _finder = new NavMeshPathfinder(area.Mesh);
        _routes = WalkRoutes.Pairs(places).Select(r => (area.ToMetres(r.Start), area.ToMetres(r.End))).ToArray();
        Console.WriteLine($"// Navigation mesh: {area.Mesh.PolygonCount} polygons, {area.Mesh.Vertices.Length} vertices, built in {built.TotalMilliseconds:0} ms, {retained / 1024.0 / 1024.0:0.0} MiB kept with its outline");
        Console.WriteLine($"// Path query per route (the best of 20 runs of each): median {MedianMicroseconds():0.0} µs");
        GC.KeepAlive(area);
    }

    [Benchmark(Baseline = true)]
    public Vector2 NearestPoint()
    {
        var (start, _) = _routes[_next++ % _routes.Length];
        _finder.Mesh.NearestPoint(start + new Vector2(7, 7), out var point, out _);
        return point;
    }

    [Benchmark]
    public int PathQuery()
    {
        var (start, end) = _routes[_next++ % _routes.Length];
        _finder.FindPath(start, end, _corners, out _);
        return _corners.Count;
    }

    [Benchmark]
    public int BuildMesh() => Build().Mesh.PolygonCount;

    /// <summary>Each route's fastest of 20 runs, so a busy machine disturbs it little; the median over the routes.</summary>
    private double MedianMicroseconds()
    {
        var best = _routes.Select(route =>
        {
            var fastest = double.MaxValue;
            for (var i = 0; i < 20; i++)
            {
                var watch = System.Diagnostics.Stopwatch.StartNew();
                _finder.FindPath(route.Start, route.End, _corners, out _);
                fastest = Math.Min(fastest, watch.Elapsed.TotalMicroseconds);
            }
            return fastest;
        }).Order().ToList();
        return best[best.Count / 2];
    }

    private WalkableArea Build() => WalkableArea.FromGeoJson(new GeoPoint(47.4944, 19.0552), _texts);
}
