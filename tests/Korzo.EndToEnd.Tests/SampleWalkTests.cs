namespace Korzo.EndToEnd.Tests;

/// <summary>The sample walk of samples/oktober-23 played by the same program with --content, no code of its own.</summary>
public sealed class SampleWalkTests
{
    public static TheoryData<string, string, int, string[]> Tasks => new()
    {
        // The script, where the phone stands (at the task, so its place opens by itself), the task's serial number in
        // samples/oktober-23/places/places.json and the screenshots the script takes.
        { "sample-walk-panorama.script", "47.49105,19.0612", 102, ["sample-map.png", "sample-panorama.png", "sample-map-done.png"] },
        { "sample-walk-flag.script", "47.49385,19.05025", 101, ["sample-chat.png", "sample-flag-start.png", "sample-flag-done.png", "sample-flag-map.png"] },
        { "sample-walk-audio.script", "47.49085,19.0622", 104, ["sample-audio.png", "sample-audio-map.png"] },
    };

    [Theory]
    [MemberData(nameof(Tasks))]
    public void ASampleWalkTaskIsPlayedFromTheMapToItsCheckMark(string script, string at, int sn, string[] shots)
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(3), "--content", Path.Combine(GameProcess.RepositoryRoot, "samples", "oktober-23"),
            "--scene", "MapScene", "--location-permission", "granted", "--start-at", at,
            "--system-language", "en", "--script", GameProcess.Script(script));

        Assert.True(code == 0, output + game.LogText);
        Assert.Contains($"\"PipaVisible_{sn}\": 1", File.ReadAllText(Path.Combine(game.DataDir, "prefs.json")));
        Assert.All(shots, shot => Assert.True(File.Exists(Path.Combine(game.WorkDir, shot)), $"{shot} is missing"));
    }
}
