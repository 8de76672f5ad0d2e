using Korzo.Engine;

namespace Korzo.EndToEnd.Tests;

/// <summary>
/// The secret-police hunts as a player meets them: shot at Kossuth tér and found at the Radio, each won from the
/// map's task button through the chat to the check mark, and each lost by the time. The seed fixes which figures
/// are agents, so that the scripts know when to fire and whom to tap.
/// </summary>
public sealed class AgentHuntTests
{
    private const string Seed = "3";

    public static TheoryData<string, string, string, string, int, string, string> Wins() => new()
    {
        { "en", "agent-shooting-won.script", "Place_KossuthTer", "Okt25GameEleje_Orsel_en", 5, "You caught every agent!", "shooting" },
        { "hu", "agent-shooting-won.script", "Place_KossuthTer", "Okt25GameEleje_Orsel_hu", 5, "Minden ügynököt elfogtál!", "shooting" },
        { "en", "radio-hunt-won.script", "Place_MagyarRadio", "RadioGameEleje_Kemrul_en", 10, "Congratulations! 3 agent(s) found!", "radio" },
        { "hu", "radio-hunt-won.script", "Place_MagyarRadio", "RadioGameEleje_Kemrul_hu", 10, "Gratulálunk! 3 ügynököt találtál meg!", "radio" },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void AWonHuntLeadsFromTheTaskButtonToItsCheckMark(string language, string script, string place, string chat, int sn, string message, string shots)
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(3), "--scene", "MapScene", "--location-permission", "granted", "--start-at", PlacePositions.Place(place),
            "--system-language", language, "--seed", Seed, "--script", GameProcess.Script(script));

        Assert.True(code == 0, output + game.LogText);
        var log = game.LogText;
        Assert.Contains("A json file: " + chat, log);
        Assert.Equal(1, GameProcess.Count(log, "The hunt ends"));
        Assert.Contains("The hunt ends (won): " + message, log);
        Assert.Contains($"\"PipaVisible_{sn}\": 1", File.ReadAllText(Path.Combine(game.DataDir, "prefs.json")));
        foreach (var picture in Directory.GetFiles(game.WorkDir, shots + "-*.png"))
        {
            Screenshots.Load(picture);
        }
        Screenshots.Load(Path.Combine(game.WorkDir, shots + "-map-done.png"));
    }

    [Theory]
    [InlineData("hu", "ARAvosLoceszet", "agent-shooting-lost.script", "Lejárt az idő, az ügynökök egy része elmenekült.", 5, "shooting-lost.png")]
    [InlineData("en", "ARMagyarRadio", "radio-hunt-lost.script", "You did not find a single agent. Try again!", 10, "radio-lost.png")]
    public void AHuntLostByTheTimeStoresNothing(string language, string scene, string script, string message, int sn, string end)
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--scene", scene, "--location-permission", "granted", "--start-at", PlacePositions.Task(sn),
            "--system-language", language, "--seed", Seed, "--script", GameProcess.Script(script));

        Assert.True(code == 0, output + game.LogText);
        Assert.Contains("The hunt ends (lost): " + message, game.LogText);
        var prefs = Path.Combine(game.DataDir, "prefs.json");
        Assert.DoesNotContain($"\"PipaVisible_{sn}\"", File.Exists(prefs) ? File.ReadAllText(prefs) : "");
        var picture = Screenshots.Load(Path.Combine(game.WorkDir, end));
        if (scene == "ARAvosLoceszet")
        {
            // The broken pane: cracks run across the sky, which was plain just before the end.
            var before = Screenshots.Load(Path.Combine(game.WorkDir, "shooting-before-end.png"));
            var changed = Screenshots.Count(picture, 0, 100, 540, 180, (x, y, c) => Screenshots.Distance(c, before.GetPixel(x, y)) > 0.1f);
            Assert.True(changed > 1000, $"only {changed} pixels of the sky changed: no broken glass");
        }
    }
}
