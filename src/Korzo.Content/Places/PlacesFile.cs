/*
 * Turns the JSON text of the walk's places into PlacesContent, keeping what reads and describing
 * the rest in a list of problems. Load fetches the text and logs the problems; Parse does the work
 * and leaves the list to its caller. Control goes down the document's levels: Parse calls
 * ReadPlace per place, which calls ReadTask per task, and both return null for an entry to leave
 * out. The small readers Text, Number and Point answer null for a missing or wrongly typed value,
 * so the required fields of an entry are judged together in one test.
 */
using System.Text.Json;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.CityMap;

namespace Korzo.Content.Places;

/// <summary>
/// Reads content/places/places.json. A place or task that does not read is left out and named in the problems, so a
/// slip in the content never stops the map; the content check fails on any problem.
/// </summary>
public static class PlacesFile
{
    public const string ContentPath = "places/places.json";

    /// <summary>The shipped places; problems are logged.</summary>
    public static PlacesContent Load()
    {
        var problems = new List<string>();
        var content = Parse(Resources.LoadText(ContentPath) ?? "", problems);
        foreach (var problem in problems)
        {
            Log.Error("Places: " + problem);
        }
        return content;
    }

    /// <summary>
    /// Adds to the given problems without clearing them. Text that isn't JSON gives an empty list
    /// of places, while a bad "map" alone leaves the map at zeros and the places are still read.
    /// </summary>
    public static PlacesContent Parse(string text, ICollection<string> problems)
    {
        var map = new MapArea(0, 0, 0);
        var places = new List<PlaceEntry>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            problems.Add("the file does not read as JSON: " + e.Message);
            return new PlacesContent(map, places);
        }
        try
        {
            // The entries hold strings and numbers taken out of the document, not its elements, so
            // they outlive its disposal.
            using (document)
            {
                var root = document.RootElement;
                // Point gives latitude as X and longitude as Y. The cast below drops a fraction of
                // the zoom: 15.7 becomes 15.
                if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("map", out var area) && Point(area, "center") is { } centre && Number(area, "zoom") is { } zoom)
                {
                    map = new MapArea(centre.X, centre.Y, (int)zoom);
                }
                else
                {
                    problems.Add("\"map\" needs a \"center\" [latitude, longitude] and a \"zoom\"");
                }
                if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("places", out var list) || list.ValueKind != JsonValueKind.Array)
                {
                    problems.Add("\"places\" must be a list");
                    return new PlacesContent(map, places);
                }
                var index = 0;
                foreach (var place in list.EnumerateArray())
                {
                    // Counted before use, so the third element is reported as "place 3" when it
                    // has no key.
                    index++;
                    if (ReadPlace(place, $"place {index}", problems) is { } entry)
                    {
                        places.Add(entry);
                    }
                }
            }
        }
        catch (InvalidOperationException e)
        {
            // A text escape that is no character (a lone surrogate such as "\ud800").
            problems.Add("the file holds a text that is not valid Unicode: " + e.Message);
        }
        return new PlacesContent(map, places);
    }

    private static PlaceEntry? ReadPlace(JsonElement place, string where, ICollection<string> problems)
    {
        // Text gives null when the element isn't an object, so a stray number or string in the
        // list ends in the problem below.
        var key = Text(place, "key");
        where = key is null ? where : key;
        var position = Point(place, "position");
        if (key is null || position is null)
        {
            problems.Add($"{where}: a place needs a \"key\" and a \"position\" [latitude, longitude]");
            return null;
        }
        var tasks = new List<TaskEntry>();
        if (place.ValueKind == JsonValueKind.Object && place.TryGetProperty("tasks", out var list) && list.ValueKind == JsonValueKind.Array)
        {
            var index = 0;
            foreach (var task in list.EnumerateArray())
            {
                index++;
                if (ReadTask(task, $"{where}, task {index}", problems) is { } entry)
                {
                    tasks.Add(entry);
                }
            }
        }
        // Only key and position are required: a missing info, destination or task list is no
        // problem.
        return new PlaceEntry(key, Text(place, "info") ?? "", position.Value, Text(place, "destination") ?? "", tasks);
    }

    private static TaskEntry? ReadTask(JsonElement task, string where, ICollection<string> problems)
    {
        var key = Text(task, "key");
        where = key is null ? where : key;
        var sn = Number(task, "sn");
        var position = Point(task, "position");
        var typeText = Text(task, "type");
        var groupText = Text(task, "group");
        // Names only: a number would read as an enumeration value that the file never means.
        var typeOk = Enum.TryParse<GameTyp>(typeText, out var type) && Enum.IsDefined(type) && !char.IsDigit(typeText![0]);
        // The first character is looked at only after TryParse has succeeded, which it doesn't for
        // null or empty text.
        var groupOk = Enum.TryParse<GroupNr>(groupText, out var group) && Enum.IsDefined(group) && !char.IsDigit(groupText![0]);
        // The sn is checked as a double before the cast to int: 12.0 passes as 12, while 12.5 or
        // 3000000000 drops the task.
        if (key is null || sn is not { } number || number != Math.Floor(number) || number is < int.MinValue or > int.MaxValue || position is null || !typeOk || !groupOk)
        {
            problems.Add($"{where}: a task needs a \"key\", a whole \"sn\", a \"position\", a \"type\" ({string.Join(", ", Enum.GetNames<GameTyp>())}) and a \"group\" ({string.Join(", ", Enum.GetNames<GroupNr>())})");
            return null;
        }
        var actions = new List<TaskAction>();
        // TryGetProperty throws on anything but an object; the key found above proves that the
        // task is one.
        if (task.TryGetProperty("actions", out var list) && list.ValueKind == JsonValueKind.Array)
        {
            foreach (var action in list.EnumerateArray())
            {
                if (Text(action, "call") is not { } call)
                {
                    // Only this action is dropped; the task and its other actions stay.
                    problems.Add($"{where}: an action needs a \"call\"");
                    continue;
                }
                // The call's name and argument kind aren't checked here; PlaceActions.Problem
                // judges them.
                actions.Add(new TaskAction(call, Argument(action)));
            }
        }
        return new TaskEntry(key, (int)number, type, group, position.Value, actions);
    }

    /// <summary>
    /// Needs an object, which the caller's found "call" ensures. Numbers stay doubles because
    /// PlaceActions matches and unboxes them as double. A list, an object or a boolean comes back
    /// as its JSON text, so true becomes the string "true".
    /// </summary>
    private static object? Argument(JsonElement action) =>
        !action.TryGetProperty("arg", out var arg) ? null : arg.ValueKind switch
        {
            JsonValueKind.Number => arg.GetDouble(),
            JsonValueKind.String => arg.GetString(),
            JsonValueKind.Null => null,
            _ => arg.GetRawText(),
        };

    private static string? Text(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static double? Number(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetDouble() : null;

    private static GeoPoint? Point(JsonElement element, string name)
    {
        // The length is tested before the two elements are indexed; a third value, such as a
        // height, makes the point null.
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
        {
            return null;
        }
        var (lat, lon) = (value[0], value[1]);
        // Latitude comes first, unlike the GeoJSON that WalkableArea reads. The limits themselves
        // are allowed: [90, 180] is a point, [95, 19] is null.
        return lat.ValueKind == JsonValueKind.Number && lon.ValueKind == JsonValueKind.Number && Math.Abs(lat.GetDouble()) <= 90 && Math.Abs(lon.GetDouble()) <= 180
            ? new GeoPoint(lat.GetDouble(), lon.GetDouble())
            : null;
    }
}
