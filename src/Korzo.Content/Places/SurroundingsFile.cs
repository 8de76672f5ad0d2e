/*
 * Turns the surroundings JSON into records, in the order of the file. Load fetches the text and
 * hands it to Parse, which puts problems into the caller's collection instead of logging them.
 * Load then logs what was collected, and reads and parses anew on each call.
 */
using System.Text.Json;
using Korzo.Engine;

namespace Korzo.Content.Places;

/// <summary>
/// Reads content/places/surroundings.json, written by tools/places.sh: for each place its surroundings' model,
/// panorama, viewpoint and bearing. An entry that does not read is logged and left out.
/// </summary>
public static class SurroundingsFile
{
    public const string ContentPath = "places/surroundings.json";

    public static IReadOnlyList<Surrounding> Load()
    {
        var problems = new List<string>();
        // A null text becomes "", which is not valid JSON, so it ends as one logged problem and an
        // empty list.
        var list = Parse(Resources.LoadText(ContentPath) ?? "", problems);
        foreach (var problem in problems)
        {
            Log.Error("Surroundings: " + problem);
        }
        return list;
    }

    public static IReadOnlyList<Surrounding> Parse(string text, ICollection<string> problems)
    {
        var list = new List<Surrounding>();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (!document.RootElement.TryGetProperty("surroundings", out var entries) || entries.ValueKind != JsonValueKind.Array)
            {
                problems.Add("\"surroundings\" must be a list");
                return list;
            }
            foreach (var e in entries.EnumerateArray())
            {
                // Caught per entry: if the second of three lacks "bearing", the first and third
                // are still kept.
                try
                {
                    var view = e.GetProperty("view");
                    // "view" is latitude, then longitude; with only one number, view[1] throws
                    // before anything is added.
                    list.Add(new Surrounding(e.GetProperty("place").GetString()!, e.GetProperty("name").GetString()!, view[0].GetDouble(), view[1].GetDouble(),
                        e.GetProperty("bearing").GetSingle(), e.GetProperty("model").GetString()!, e.GetProperty("panorama").GetString()!));
                }
                catch (Exception ex) when (ex is KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException or FormatException or NullReferenceException)
                {
                    problems.Add($"an entry does not read: {ex.Message}");
                }
            }
        }
        catch (JsonException e)
        {
            // Parsing finishes before any entry is read, so the list is still empty here.
            problems.Add("the file does not read as JSON: " + e.Message);
        }
        return list;
    }
}
