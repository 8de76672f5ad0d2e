/*
 * Checks the surroundings table against the places, the 3D models, the AR scenes, the panorama
 * viewer and the street map. Table() parses the shipped file anew at each call and fails the
 * calling test on any parse problem. The street test rests on the private helpers: MapRoads reads
 * a site's centrelines, Samples turns them into points, StreetSurface flattens the model's streets
 * into triangles, and Inside matches the two. This works because both sides use one frame, metres
 * east and north of the viewpoint.
 */
using System.Numerics;
using System.Text.Json;
using Korzo.Content.Places;
using Korzo.Content.Scenes;
using Korzo.Content.Tests.ArGames;
using Korzo.Engine;
using Korzo.Game.Ar;
using Korzo.Game.Chat;
using SharpGLTF.Schema2;

namespace Korzo.Content.Tests;

/// <summary>
/// The 3D surroundings of the places (content/ar/places, content/places/surroundings.json): every place has them,
/// the AR scenes and the panorama viewer turn by the one table's bearings, and their streets lie on the map's.
/// </summary>
public sealed class SurroundingsContentTests
{
    private static readonly string ContentRoot = HeadlessHost.FindContentRoot();

    private static IReadOnlyList<Surrounding> Table()
    {
        var problems = new List<string>();
        var table = SurroundingsFile.Parse(File.ReadAllText(Path.Combine(ContentRoot, SurroundingsFile.ContentPath)), problems);
        Assert.Empty(problems);
        return table;
    }

    [Fact]
    public void EveryPlaceHasSurroundingsWithItsStreetsItsLandmarkAndItsPanoramaNearIt()
    {
        var places = PlacesFile.Parse(File.ReadAllText(Path.Combine(ContentRoot, PlacesFile.ContentPath)), new List<string>()).Places;
        var table = Table();

        // Comparing the sorted keys finds a missing, a surplus or a doubled entry in one step,
        // before Single asks for each place's entry.
        Assert.Equal(places.Select(p => p.Key).Order(), table.Select(s => s.Place).Order());
        foreach (var place in places)
        {
            var s = table.Single(t => t.Place == place.Key);
            Assert.True(File.Exists(Path.Combine(ContentRoot, s.Panorama)), $"{s.Panorama} is missing");
            using var host = new HeadlessHost(new SceneCatalogue().Add("Empty", _ => { }));
            var model = ModelAsset.Load(s.Model);
            Assert.NotNull(model);
            // The node names are a contract with the models: StreetSurface below also finds its
            // mesh by the name "streets".
            var nodes = model.Nodes.Select(n => n.Name).ToList();
            Assert.Contains("streets", nodes);
            Assert.Contains("landmark", nodes);
            Assert.Contains(nodes, n => n.StartsWith("blocks-", StringComparison.Ordinal));
            // The viewpoint stands at the place: within a few hundred metres of its marker, which may be drawn by hand.
            Assert.InRange(Metres(place.Position.X, place.Position.Y, s.Latitude, s.Longitude).Length(), 0, 450);
            Assert.InRange(s.Bearing, 0, 360);
        }
    }

    /// <summary>
    /// The rows come from the scene list itself, so a scene added to ArTaskScenes.All is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string> ChatFirstScenes => [.. ArTaskScenes.All.Select(e => e.Name)];

    [Theory]
    [MemberData(nameof(ChatFirstScenes))]
    public void AnArSceneStandsItsPlacesSurroundingsAndTurnsItsPictureByTheTablesBearing(string scene)
    {
        using var game = new ArGameHost(scene);
        var expected = ArTaskScenes.Find(scene)!.Surroundings();
        Assert.NotNull(expected);

        var camera = GameObject.FindObjectsOfType<ARCameraManager>().Single();
        Assert.Equal(expected.Panorama, camera.EnvironmentPath);
        Assert.Equal(expected.Bearing, camera.PictureCentreBearing);
        Assert.Equal(expected.Panorama, Panoramas.Of(ArTaskScenes.Find(scene)!.Surroundings()));
        var surroundings = GameObject.FindObjectsOfType<PlaceSurroundings>().Single();
        Assert.Equal(expected.Model, surroundings.GetComponent<ModelRenderer>()!.ModelPath);
        Assert.True(surroundings.GetComponent<ModelRenderer>()!.Backdrop);
        // The model's north lies along compass north in the session's world.
        // Smoke rises where the model marks it, and nowhere else.
        var markers = surroundings.GetComponent<ModelRenderer>()!.Model!.Nodes.Count(n => n.Name.StartsWith("smoke-", StringComparison.Ordinal));
        Assert.Equal(markers, surroundings.GetComponentsInChildren<ParticleSystem>().Length);
        var origin = GameObject.FindObjectsOfType<XROrigin>().Single();
        // The model's north is its local +Z. Turned into the world, its yaw is atan2(x, z) in
        // degrees: (0, 0, 1) gives 0 and (1, 0, 0) gives 90. It has to match the yaw the origin
        // gives compass bearing 0, to two decimals.
        var north = surroundings.Transform.TransformDirection(Vector3.UnitZ);
        Assert.Equal(origin.WorldYawOf(0), MathF.Atan2(north.X, north.Z) * 180 / MathF.PI, 2);
    }

    [Fact]
    public void ThePanoramaViewerTurnsEachPlacesPictureByTheSameTable()
    {
        var directions = Panoramas.Directions();
        foreach (var s in Table())
        {
            // First throws when no direction names the picture, so this also proves that each
            // table entry has one.
            Assert.Equal(s.Bearing, directions.First(d => d.pictureName.Contains(s.PanoramaAddress, StringComparison.Ordinal)).Direction);
        }
        // Every panorama task opens a picture of the table.
        var places = PlacesFile.Parse(File.ReadAllText(Path.Combine(ContentRoot, PlacesFile.ContentPath)), new List<string>()).Places;
        var addresses = places.SelectMany(p => p.Tasks).SelectMany(t => t.Actions).Where(a => a.Call == "ImageSelector.OpenPanoramaViewer").Select(a => a.Arg?.ToString() ?? "").ToList();
        // Assert.All passes on an empty list, so without this line the check would hold even if no
        // task opened a panorama.
        Assert.NotEmpty(addresses);
        Assert.All(addresses, a => Assert.Contains(Table(), s => s.PanoramaAddress == a));
    }

    /// <summary>
    /// Near each viewpoint the centrelines of the street map the surroundings were built from (the main roads of the
    /// map extract and the site's own streets, content/ar/places/streets.geojson, in the map's format) run inside the
    /// surroundings' street surface.
    /// </summary>
    [Fact]
    public void TheSurroundingsStreetSurfaceCoversTheMapsCentrelinesNearEachPlace()
    {
        // Results are gathered for all places and asserted once at the end, so a failure lists the
        // figures of each place and not just the first bad one.
        var report = new List<string>();
        var failed = false;
        foreach (var s in Table())
        {
            var surface = StreetSurface(Path.Combine(ContentRoot, s.Model));
            // The samples are already relative to the viewpoint, so their length is the distance
            // from it, and those 100 m away or more drop out.
            var near = MapRoads(s.Name).SelectMany(r => Samples(r, s)).Where(p => p.Length() < 100).ToList();
            var on = near.Count(p => surface.Any(t => Inside(p, t)));
            report.Add($"{s.Name}: {on} of {near.Count} centreline points on the streets");
            // Fewer than ten points fail outright, or a site without roads would pass with nothing
            // checked. Otherwise 97 % must lie on the surface: of 200 points 195 are enough and
            // 193 too few.
            failed |= near.Count < 10 || on < near.Count * 0.97f;
        }
        Assert.False(failed, string.Join("\n", report));
    }

    /// <summary>
    /// The rows fail at three depths: no JSON at all, JSON without the list, and a list whose entry
    /// lacks its values. Each time Parse must return an empty table and add a problem instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("", "does not read as JSON")]
    [InlineData("{}", "must be a list")]
    [InlineData("{\"surroundings\": [{\"place\": \"Place_X\"}]}", "an entry does not read")]
    public void ATableThatDoesNotReadIsNamedNotThrown(string text, string problem)
    {
        var problems = new List<string>();

        Assert.Empty(SurroundingsFile.Parse(text, problems));
        Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    /// <summary>A point in metres east (x) and north (y) of a viewpoint.</summary>
    private static Vector2 Metres(double latitude, double longitude, double fromLatitude, double fromLongitude)
    {
        // Treats the ground as flat, which serves over the short distances measured here. A degree
        // of latitude is about 111,195 m; a degree of longitude shrinks with the cosine of the
        // latitude, to about 75,100 m at 47.5°. So 0.001° is some 111 m northwards but 75 m
        // eastwards.
        const double radius = 6371000;
        var rad = Math.PI / 180;
        return new Vector2((float)((longitude - fromLongitude) * rad * radius * Math.Cos(fromLatitude * rad)), (float)((latitude - fromLatitude) * rad * radius));
    }

    private static List<List<(double Lat, double Lon)>> MapRoads(string site)
    {
        var lines = new List<List<(double, double)>>();
        string[] kinds = ["motorway", "primary", "secondary", "residential", "bridge"];
        foreach (var file in new[] { Path.Combine(ContentRoot, "ar", "places", "streets.geojson") })
        {
            // The elements read below are valid only until the document is disposed, so the
            // coordinates are copied out with ToList inside the loop.
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var feature in doc.RootElement.GetProperty("features").EnumerateArray())
            {
                var properties = feature.GetProperty("properties");
                // The order of the tests matters: "site" is read only once the kind is accepted,
                // and GetProperty throws if such a feature has none.
                if (!properties.TryGetProperty("kind", out var kind) || !kinds.Contains(kind.GetString()) || properties.GetProperty("site").GetString() != site)
                {
                    continue;
                }
                var geometry = feature.GetProperty("geometry");
                var coords = geometry.GetProperty("coordinates");
                var type = geometry.GetProperty("type").GetString();
                // A LineString is wrapped as a list of one so that both shapes go through the same
                // code; other geometries add nothing. GeoJSON puts longitude first, hence p[1] for
                // the latitude.
                IEnumerable<JsonElement> parts = type == "MultiLineString" ? coords.EnumerateArray() : type == "LineString" ? [coords] : [];
                lines.AddRange(parts.Select(l => l.EnumerateArray().Select(p => (p[1].GetDouble(), p[0].GetDouble())).ToList()));
            }
        }
        return lines;
    }

    /// <summary>Points every two metres along a line, in metres from a viewpoint.</summary>
    private static IEnumerable<Vector2> Samples(List<(double Lat, double Lon)> line, Surrounding s)
    {
        var points = line.Select(p => Metres(p.Lat, p.Lon, s.Latitude, s.Longitude)).ToList();
        for (var i = 0; i + 1 < points.Count; i++)
        {
            // A 7 m segment gets three steps, with points at 0, 2.33 and 4.67 m. The minimum of
            // one keeps segments under 2 m from vanishing. A segment's end is left to the next one
            // as its start, so joints are not doubled, and the line's very last point is not
            // yielded.
            var steps = Math.Max(1, (int)(Vector2.Distance(points[i], points[i + 1]) / 2));
            for (var k = 0; k < steps; k++)
            {
                yield return Vector2.Lerp(points[i], points[i + 1], k / (float)steps);
            }
        }
    }

    /// <summary>The triangles of the "streets" node seen from above, in metres east and north of the viewpoint.</summary>
    private static List<(Vector2, Vector2, Vector2)> StreetSurface(string file)
    {
        var model = ModelRoot.Load(file);
        var node = model.LogicalNodes.Single(n => n.Name == "streets");
        var triangles = new List<(Vector2, Vector2, Vector2)>();
        // Indices count within their own primitive, so triangles are resolved before the next one.
        // The height is dropped.
        foreach (var primitive in node.Mesh.Primitives)
        {
            // glTF's x runs west; the surroundings' east is its -x.
            var positions = primitive.GetVertexAccessor("POSITION").AsVector3Array().Select(p => Vector3.Transform(p, node.WorldMatrix)).Select(p => new Vector2(-p.X, p.Z)).ToArray();
            triangles.AddRange(primitive.GetTriangleIndices().Select(t => (positions[t.A], positions[t.B], positions[t.C])));
        }
        return triangles;
    }

    private static bool Inside(Vector2 p, (Vector2 A, Vector2 B, Vector2 C) t)
    {
        // Side is positive when p lies left of the line from a to b, negative to the right and
        // zero on it. A point is outside when the signs are mixed, so edges count as inside and
        // either winding works, which matters as mirroring x reverses it. For (0,0), (4,0), (0,4)
        // the point (1,1) gives 4, 8, 4 and is inside; (5,1) gives 4 and -8 and is outside.
        static float Side(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
        var (d1, d2, d3) = (Side(t.A, t.B, p), Side(t.B, t.C, p), Side(t.C, t.A, p));
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }
}
