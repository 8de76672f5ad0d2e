// Builds the 3D surroundings of every place of the walk from the real street layout (the main roads of an
// OpenStreetMap extract, and the streets each site adds by hand), with the place's landmark, as binary glTF into
// content/ar/places/, renders the place's panorama from them into content/media/panoramas/, and writes the table
// of viewpoints and bearings (content/places/surroundings.json) that the AR scenes and the panorama viewer share.
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Korzo.Tools.Models;
using Korzo.Tools.Places;

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Places OSM-FOLDER CONTENT-FOLDER [site names...]");
    return 2;
}
var osm = OsmExtract.Load(args[0]);
var content = args[1];
var only = args.Skip(2).ToHashSet();
Directory.CreateDirectory(Path.Combine(content, "ar", "places"));
Directory.CreateDirectory(Path.Combine(content, "media", "panoramas"));
// The sites of the walk in CONTENT-FOLDER: those whose place its places file names (the tool knows every walk's).
using var placesFile = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "places", "places.json")), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
var walkPlaces = placesFile.RootElement.GetProperty("places").EnumerateArray().Select(p => p.GetProperty("key").GetString()).ToHashSet();
var sites = typeof(Site).Assembly.GetTypes()
    .Where(t => t.IsClass && !t.IsAbstract && typeof(Site).IsAssignableFrom(t))
    .Select(t => (Site)Activator.CreateInstance(t)!)
    .Where(s => walkPlaces.Contains(s.Place))
    .OrderBy(s => s.Name, StringComparer.Ordinal)
    .ToList();
var table = new List<object>();
var streets = new List<object>();
foreach (var site in sites)
{
    var (lat, lon) = new Local(site.Anchor.Latitude, site.Anchor.Longitude).At(site.View);
    table.Add(new Dictionary<string, object>
    {
        ["place"] = site.Place,
        ["name"] = site.Name,
        ["view"] = new[] { Math.Round(lat, 6), Math.Round(lon, 6) },
        ["bearing"] = site.Bearing,
        ["model"] = $"ar/places/{site.Name}.glb",
        ["panorama"] = $"media/panoramas/{site.Name}.jpg",
    });
    if (only.Count > 0 && !only.Contains(site.Name))
    {
        continue;
    }
    var layout = new Layout();
    var parts = Surroundings.Build(site, osm, layout);
    var frame = new Local(site.Anchor.Latitude, site.Anchor.Longitude);
    streets.AddRange(layout.Streets.Select(s => StreetFeature(site, frame, s)));
    PlaceWriter.Write(Path.Combine(content, "ar", "places", site.Name + ".glb"), site.Name, parts);
    Panorama.Render(parts, site.Bearing, Path.Combine(content, "media", "panoramas", site.Name + ".jpg"));
    var triangles = parts.Sum(p => p.Surfaces.Sum(s => s.Indices.Count / 3));
    var paints = parts.SelectMany(p => p.Surfaces.Select(s => s.Paint)).Distinct().Count();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{site.Name}: {parts.Count} nodes, {triangles} triangles, {paints} paints, view {lat:0.000000},{lon:0.000000}, bearing {site.Bearing}"));
}
var json = JsonSerializer.Serialize(new Dictionary<string, object> { ["surroundings"] = table }, new JsonSerializerOptions { WriteIndented = true });
File.WriteAllText(Path.Combine(content, "places", "surroundings.json"), json + "\n");
if (only.Count == 0)
{
    var collection = new Dictionary<string, object> { ["type"] = "FeatureCollection", ["features"] = streets };
    File.WriteAllText(Path.Combine(content, "ar", "places", "streets.geojson"), JsonSerializer.Serialize(collection) + "\n");
}
return 0;

// A street the surroundings were built on, as a map feature of the kind its width suggests, with the site's name.
static Dictionary<string, object> StreetFeature(Site site, Local frame, Street street) => new()
{
    ["type"] = "Feature",
    ["properties"] = new Dictionary<string, object>
    {
        ["kind"] = street.Width >= 28 ? "primary" : street.Width >= 20 ? "secondary" : "residential",
        ["name"] = street.Name,
        ["site"] = site.Name,
    },
    ["geometry"] = new Dictionary<string, object>
    {
        ["type"] = "LineString",
        ["coordinates"] = street.Points.Select(p => frame.At(p) is var (lat, lon) ? new[] { Math.Round(lon, 7), Math.Round(lat, 7) } : []).ToArray(),
    },
};
