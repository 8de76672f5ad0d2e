using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

/// <summary>What the crafts games' end-to-end tests read after a run: the stored prefs and the screenshots.</summary>
internal static class CraftsRun
{
    /// <summary>Runs a crafts scene on its own with its script and checks the win: exit, done flag and a changed picture.</summary>
    public static void Win(string scene, string script, int sn, string language, string before, string after)
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", scene, "--location-permission", "granted", "--start-at", SpotOf(sn),
            "--system-language", language, "--script", GameProcess.Script(script));

        Assert.True(code == 0, output + game.LogText);
        Assert.Contains($"\"PipaVisible_{sn}\": 1", Prefs(game));
        Assert.False(game.Picture(before).Pixels.AsSpan().SequenceEqual(game.Picture(after).Pixels), "the win showed nothing new");
    }

    /// <summary>Where task <paramref name="sn"/> of content/places/places.json stands, as LAT,LON: the player stands there, so the mini-map lets the game in.</summary>
    public static string SpotOf(int sn) => Position(sn, place: false);

    /// <summary>Where the place of task <paramref name="sn"/> stands, as LAT,LON: standing there opens the place on the map by itself.</summary>
    public static string PlaceOf(int sn) => Position(sn, place: true);

    private static string Position(int sn, bool place)
    {
        using var places = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(GameProcess.RepositoryRoot, "content", "places", "places.json")));
        var owner = places.RootElement.GetProperty("places").EnumerateArray()
            .First(p => p.GetProperty("tasks").EnumerateArray().Any(t => t.GetProperty("sn").GetInt32() == sn));
        var task = owner.GetProperty("tasks").EnumerateArray().First(t => t.GetProperty("sn").GetInt32() == sn);
        var position = (place ? owner : task).GetProperty("position");
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{position[0].GetDouble()},{position[1].GetDouble()}");
    }

    public static string Prefs(GameProcess game)
    {
        var path = Path.Combine(game.DataDir, "prefs.json");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }


    /// <summary>Every row in Hungarian and in English.</summary>
    public static TheoryData<string, string, int, string, string, string> InBothLanguages(IEnumerable<(string, string, int, string, string)> rows)
    {
        var data = new TheoryData<string, string, int, string, string, string>();
        foreach (var (scene, script, sn, before, after) in rows)
        {
            data.Add(scene, script, sn, "hu", before, after);
            data.Add(scene, script, sn, "en", before, after);
        }
        return data;
    }
}
