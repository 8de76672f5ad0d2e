using System.Globalization;
using System.Text.Json;

namespace Korzo.EndToEnd.Tests;

/// <summary>Where the places of the walk and their tasks stand, read from the shipped places file, as --start-at wants them.</summary>
public static class PlacePositions
{
    private static readonly JsonElement Places = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameProcess.RepositoryRoot, "content", "places", "places.json"))).RootElement.GetProperty("places");

    /// <summary>A place's middle, where standing opens it on the map.</summary>
    public static string Place(string key) => Text(Places.EnumerateArray().First(p => p.GetProperty("key").GetString() == key).GetProperty("position"));

    /// <summary>The spot of the task with serial number <paramref name="sn"/>, where its game opened directly starts.</summary>
    public static string Task(int sn) =>
        Text(Places.EnumerateArray().SelectMany(p => p.GetProperty("tasks").EnumerateArray()).First(t => t.GetProperty("sn").GetInt32() == sn).GetProperty("position"));

    private static string Text(JsonElement position) =>
        string.Create(CultureInfo.InvariantCulture, $"{position[0].GetDouble()},{position[1].GetDouble()}");
}
