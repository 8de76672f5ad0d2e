/*
 * Checks the places file from its parse problems down to the single arguments of its actions. Run
 * stops early when the file can't be read or holds no place; otherwise the position, serial number
 * and action checks run one after another, and a fault in one does not keep the next from running.
 * Positions are held against both the map picture and a box computed from the street data, and
 * that second test is dropped when the street data gives no box.
 */
using System.Globalization;
using System.Text.Json;
using Korzo.Content;
using Korzo.Content.Places;
using Korzo.Content.Scenes;
using Korzo.Game.App;

namespace Korzo.ContentCheck;

/// <summary>
/// The places file: it reads, every place and task lies on the map picture and inside the map data, serial numbers
/// are unique and set by their own task, and every action, handler, scene and gallery picture resolves.
/// </summary>
public sealed class PlacesCheck : IContentCheck
{
    /// <summary>
    /// Within this class the name File means this path and hides System.IO.File; files are reached
    /// through the walk.
    /// </summary>
    private const string File = PlacesFile.ContentPath;

    /// <summary>How far inside the map picture's edge a marker must stand to be seen whole, in world units.</summary>
    private const float PictureMargin = 200;

    /// <summary>How far beyond the outermost street of the map data a position may lie, in degrees (about 200 m).</summary>
    private const double DataMargin = 0.002;

    public string Kind => "places";

    public void Run(Walk walk, ContentReport report)
    {
        // The walk does not keep the reason why the places file was not read, so the text is asked
        // for again just to learn it. A file that was read but has bad entries passes here, and
        // the entries that did parse are checked below.
        if (!walk.HasPlaces)
        {
            var (_, problem) = walk.ReadText(File);
            report.Fault(Kind, File, "", $"the places file {problem}", "every walk needs places/places.json (see docs/authoring.md)");
            return;
        }
        foreach (var problem in walk.PlacesProblems)
        {
            report.Fault(Kind, File, "", problem, "correct the entry; the game leaves it out");
        }
        // Parse problems are reported before this test, so a file whose entries were all left out
        // shows those reasons as well.
        if (walk.Places.Places.Count == 0)
        {
            report.Fault(Kind, File, "places", "the walk has no place", "add at least one place with its tasks");
            return;
        }
        CheckPositions(walk, report);
        CheckSerialNumbers(walk, report);
        CheckActions(walk, report);
    }

    private void CheckPositions(Walk walk, ContentReport report)
    {
        var projection = new MapProjection(walk.Places.Map);
        var bounds = MapDataBounds(walk, report);
        // A task has a position of its own, so it is tested separately from its place.
        var positions = walk.Places.Places.Select(p => (p.Key, p.Position)).Concat(walk.Tasks.Select(t => (t.Key, t.Position)));
        foreach (var (key, position) in positions)
        {
            // A position gets at most one fault, since the street box is tried only for one that
            // is on the picture. X is the latitude and Y the longitude. With streets from 47.490
            // to 47.510 N, latitudes from 47.488 to 47.512 pass.
            if (!projection.IsOnPicture(position, PictureMargin))
            {
                report.Fault(Kind, File, key, $"{Geo(position)} lies off the map picture around {Geo(new GeoPoint(walk.Places.Map.Latitude, walk.Places.Map.Longitude))} at zoom {walk.Places.Map.Zoom}", "move the position, or the map's \"center\" or \"zoom\" so that the picture holds every place");
            }
            else if (bounds is { } b && !(position.X >= b.South - DataMargin && position.X <= b.North + DataMargin && position.Y >= b.West - DataMargin && position.Y <= b.East + DataMargin))
            {
                report.Fault(Kind, File, key, $"{Geo(position)} lies outside the map data of map/ ({b.South:0.####}…{b.North:0.####} N, {b.West:0.####}…{b.East:0.####} E)", "move the position, or build map/ from an extract that holds it (tools/osm-map.py)");
            }
        }
    }

    private void CheckSerialNumbers(Walk walk, ContentReport report)
    {
        // Tasks are grouped across all places, so a number must be unique in the whole walk. Each
        // shared number gives one fault that lists the keys of all its tasks.
        foreach (var twice in walk.Tasks.GroupBy(t => t.Sn).Where(g => g.Count() > 1))
        {
            report.Fault(Kind, File, string.Join(", ", twice.Select(t => t.Key)), $"serial number {twice.Key} is used by {twice.Count()} tasks, so they share one done flag", "give each task a \"sn\" of its own");
        }
        // The argument has to be a number, so the text "7" does not count, while 7.0 matches task
        // 7. Setting another task's number does not satisfy the rule.
        foreach (var task in walk.Tasks.Where(t => !t.Actions.Any(a => a.Call == "ImageSelector.SetSerialNumber" && a.Arg is double n && (int)n == t.Sn)))
        {
            report.Fault(Kind, File, task.Key, $"no action sets the task's own serial number {task.Sn}, so its check mark never shows", $"make its first action {{ \"call\": \"ImageSelector.SetSerialNumber\", \"arg\": {task.Sn} }}");
        }
    }

    private void CheckActions(Walk walk, ContentReport report)
    {
        // Made once for the whole walk and used to look up scene names.
        var scenes = GameCatalogue.Create();
        foreach (var task in walk.Tasks)
        {
            // Setting the serial number opens nothing, so a task with only that action, or with
            // none, is reported.
            if (!task.Actions.Any(a => a.Call != "ImageSelector.SetSerialNumber"))
            {
                report.Fault(Kind, File, task.Key, "the task's button opens nothing", "add the action that opens its viewer, chat or game");
            }
            foreach (var action in task.Actions)
            {
                // An action with a problem gets this one fault and skips the switch, whose cases
                // cast the argument to a string.
                if (PlaceActions.Problem(action) is { } problem)
                {
                    // The fix lists the table's operations but sums up the FunctionCollector.Open…
                    // handlers in one phrase, all except OpenScene.
                    report.Fault(Kind, File, task.Key, problem, $"use one of the operations of places/README.md: {string.Join(", ", PlaceActions.Table.Keys.Where(k => !k.StartsWith("FunctionCollector.Open", StringComparison.Ordinal) || k == "FunctionCollector.OpenScene"))}, or a FunctionCollector.Open… handler of an AR game");
                    continue;
                }
                switch (action.Call)
                {
                    case "FunctionCollector.OpenScene" when !scenes.Contains((string)action.Arg!):
                        // The suggestions leave out AR task scenes, although the test above
                        // accepts any name the catalogue contains.
                        report.Fault(Kind, File, task.Key, $"there is no scene \"{action.Arg}\"", $"name a scene of the game: {string.Join(", ", scenes.Names.Where(n => ArTaskScenes.Find(n) is null))}");
                        break;
                    case "ImageSelector.OpenImageViewer":
                        CheckGallery(walk, report, task.Key, (string)action.Arg!);
                        break;
                    // The condition covers both viewers, so an action whose file is there matches
                    // no case and passes.
                    case "ImageSelector.OpenPanoramaViewer" or "ImageSelector.OpenVideoViewer" when !walk.Exists("media/" + (string)action.Arg!):
                        report.Fault(Kind, File, task.Key, $"media/{action.Arg} is missing", "add the file, or correct the address (relative to media/)");
                        break;
                }
            }
        }
    }

    private void CheckGallery(Walk walk, ContentReport report, string task, string indexes)
    {
        // Empty parts are kept, so "1,,2" gives a fault for its middle part, while "0, 1" is fine
        // because the parts are trimmed.
        foreach (var part in indexes.Split(',', StringSplitOptions.TrimEntries))
        {
            // NumberStyles.None takes digits only, so a sign or a decimal point fails and no
            // negative index gets through. The count itself is already out of range, as numbering
            // starts at 0.
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index >= ImageViewerSceneBuilder.PictureCount)
            {
                report.Fault(Kind, File, task, $"the gallery picture \"{part}\" is no number from 0 to {ImageViewerSceneBuilder.PictureCount - 1}", "list the pictures as numbers, such as \"0,1,2\"");
            }
            else if (!walk.Exists($"media/pictures/{index:00}.jpg"))
            {
                // The number is padded to two digits, so picture 3 is looked for as 03.jpg.
                report.Fault(Kind, File, task, $"the gallery picture media/pictures/{index:00}.jpg is missing", "add the picture (tools/gallery-pictures.sh) or drop its number");
            }
        }
    }

    /// <summary>The box around the streets of map/roads.geojson; null, with a fault, when they don't read.</summary>
    private (double South, double North, double West, double East)? MapDataBounds(Walk walk, ContentReport report)
    {
        const string roads = "map/roads.geojson";
        var (text, problem) = walk.ReadText(roads);
        if (text is null)
        {
            report.Fault(Kind, roads, "", $"the street map {problem}", "build map/ from an OpenStreetMap extract with tools/osm-map.py");
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            // The box starts inside out, so the first point sets all four sides and later ones can
            // only widen it.
            var (south, north, west, east) = (double.MaxValue, double.MinValue, double.MaxValue, double.MinValue);
            foreach (var feature in doc.RootElement.GetProperty("features").EnumerateArray())
            {
                var geometry = feature.GetProperty("geometry");
                // Only features of type LineString widen the box; other geometry is passed over
                // without a fault.
                if (geometry.GetProperty("type").GetString() != "LineString")
                {
                    continue;
                }
                // GeoJSON puts the longitude first, the reverse of GeoPoint here, so c[0] moves
                // west and east and c[1] moves south and north.
                foreach (var c in geometry.GetProperty("coordinates").EnumerateArray())
                {
                    (west, east) = (Math.Min(west, c[0].GetDouble()), Math.Max(east, c[0].GetDouble()));
                    (south, north) = (Math.Min(south, c[1].GetDouble()), Math.Max(north, c[1].GetDouble()));
                }
            }
            // South is still above north only when no line gave a point. A single point makes them
            // equal and counts as a box.
            if (south > north)
            {
                report.Fault(Kind, roads, "features", "the street map has no street", "build map/ from an OpenStreetMap extract with tools/osm-map.py");
                return null;
            }
            return (south, north, west, east);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or IndexOutOfRangeException or FormatException)
        {
            // These are what JsonDocument throws for text that is not JSON, a missing property, a
            // value of the wrong kind or a coordinate with too few numbers. The null makes
            // CheckPositions go on without the box.
            report.Fault(Kind, roads, "", "the street map does not read as a GeoJSON feature collection: " + e.Message, "build map/ again with tools/osm-map.py");
            return null;
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, so the comma only parts latitude from
    /// longitude. Five decimals of a degree of latitude are about a metre.
    /// </summary>
    private static string Geo(GeoPoint p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0.#####},{p.Y:0.#####}");
}
