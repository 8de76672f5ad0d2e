/*
 * Turns a folder of GeoJSON files into the one MapData that renders draw from. Load takes the
 * files in name order, ReadFile parses each text, and Parse passes its features through Convert,
 * which drops those it can't use. Convert has Collect sort the geometry into rings, lines and
 * points, projected at zoom 0 whatever zoom is drawn later. Nothing is kept between calls except
 * the JSON options.
 */
using System.Globalization;
using System.Text.Json;
using NetTopologySuite.Features;
using NetTopologySuite.Geometries;
using NetTopologySuite.IO.Converters;

namespace Korzo.Services.Maps;

/// <summary>
/// Reads every <c>*.geojson</c> file of a folder (WGS84, longitude first) into <see cref="MapData"/>.
/// Features whose <c>kind</c> is not in the vocabulary are skipped, so an extract of open map data
/// with extra feature types can be dropped in unchanged.
/// </summary>
public static class MapDataLoader
{
    private static readonly JsonSerializerOptions JsonOptions = CreateOptions();

    public static MapData Load(string folder)
    {
        if (!Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException($"map data folder not found: {folder}");
        }

        var features = new List<MapFeature>();
        // Directory enumeration promises no order, so the ordinal sort keeps the feature order,
        // and with it which of two overlapping buildings is painted last, the same on every
        // machine.
        foreach (var file in Directory.EnumerateFiles(folder, "*.geojson").Order(StringComparer.Ordinal))
        {
            features.AddRange(ReadFile(file));
        }

        return new MapData(features);
    }

    /// <summary>
    /// Runs lazily: nothing is parsed, and no error thrown, until the result is enumerated. The
    /// JSON text null also counts as invalid data.
    /// </summary>
    public static IEnumerable<MapFeature> Parse(string json)
    {
        var collection = JsonSerializer.Deserialize<FeatureCollection>(json, JsonOptions)
            ?? throw new InvalidDataException("not a GeoJSON feature collection");
        foreach (var feature in collection)
        {
            var converted = Convert(feature);
            if (converted is not null)
            {
                yield return converted;
            }
        }
    }

    private static List<MapFeature> ReadFile(string file)
    {
        try
        {
            // The spread enumerates Parse inside the try; returning the lazy sequence would let
            // its exceptions escape without the file name.
            return [.. Parse(File.ReadAllText(file))];
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or ArgumentException)
        {
            throw new InvalidDataException($"{Path.GetFileName(file)}: {e.Message}", e);
        }
    }

    private static MapFeature? Convert(IFeature feature)
    {
        if (feature.Geometry is null || !TryKind(Text(feature.Attributes, "kind"), out var kind))
        {
            return null;
        }

        var rings = new List<double[]>();
        var lines = new List<double[]>();
        var points = new List<(double, double)>();
        Collect(feature.Geometry, rings, lines, points);
        // Areas get a label anchor from InteriorPoint, since a centroid can fall outside a
        // crescent or into a hole. Polygons in a mixed collection get none.
        if (rings.Count > 0 && feature.Geometry is Polygon or MultiPolygon)
        {
            var inside = feature.Geometry.InteriorPoint.Coordinate;
            points.Add(WebMercator.ToWorldPixel(inside.Y, inside.X, 0));
        }

        // Points join as two-number parts so that the box covers them too, which gives a feature
        // made of a single point its box.
        var all = rings.Concat(lines).Concat(points.Select(p => new[] { p.Item1, p.Item2 })).ToList();
        if (all.Count == 0)
        {
            return null;
        }

        FeatureKind? roadClass = TryKind(Text(feature.Attributes, "road"), out var road) ? road : null;
        return new MapFeature
        {
            Kind = kind,
            Name = Text(feature.Attributes, "name") ?? "",
            Elevation = Number(feature.Attributes, "ele"),
            Cover = Text(feature.Attributes, "cover"),
            RoadClass = roadClass,
            Rings = rings,
            Lines = lines,
            LabelPoints = points,
            Box = WorldBox.Around(all),
        };
    }

    private static void Collect(Geometry geometry, List<double[]> rings, List<double[]> lines, List<(double, double)> points)
    {
        switch (geometry)
        {
            case Polygon polygon:
                rings.Add(Project(polygon.ExteriorRing.Coordinates));
                rings.AddRange(polygon.InteriorRings.Select(r => Project(r.Coordinates)));
                break;
            case LineString line:
                lines.Add(Project(line.Coordinates));
                break;
            case Point point:
                points.Add(WebMercator.ToWorldPixel(point.Y, point.X, 0));
                break;
            // Multi-part geometries derive from GeometryCollection, so this case unpacks them too,
            // to any depth.
            case GeometryCollection collection:
                foreach (var member in collection.Geometries)
                {
                    Collect(member, rings, lines, points);
                }

                break;
        }
    }

    private static double[] Project(Coordinate[] coordinates)
    {
        var flat = new double[coordinates.Length * 2];
        for (var i = 0; i < coordinates.Length; i++)
        {
            // GeoJSON keeps longitude in X, but ToWorldPixel takes latitude first, hence the swap.
            // Three coordinates fill six numbers, the third at indexes 4 and 5.
            var (x, y) = WebMercator.ToWorldPixel(coordinates[i].Y, coordinates[i].X, 0);
            flat[2 * i] = x;
            flat[2 * i + 1] = y;
        }

        return flat;
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers, so the int check keeps a kind such as "3" from passing
    /// as a member. Null text gives false.
    /// </summary>
    private static bool TryKind(string? text, out FeatureKind kind) =>
        Enum.TryParse(text, ignoreCase: true, out kind) && !int.TryParse(text, out _);

    private static string? Text(IAttributesTable attributes, string name) =>
        attributes.Exists(name) ? attributes[name]?.ToString() : null;

    private static double? Number(IAttributesTable attributes, string name)
    {
        if (!attributes.Exists(name))
        {
            return null;
        }

        // Text is read with the invariant culture, so "12.5" means the same everywhere. Anything
        // unreadable gives null, which keeps a hill out of MapData.Hills.
        return attributes[name] switch
        {
            decimal d => (double)d,
            double d => d,
            string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
            _ => null,
        };
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions();
        options.Converters.Add(new GeoJsonConverterFactory());
        return options;
    }
}
