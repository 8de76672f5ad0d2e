namespace Korzo.EndToEnd.Tests;

/// <summary>The colouring, finding and choosing games, each won through the window in both languages.</summary>
public sealed class CraftsGamesTests
{
    /// <summary>Each scene with its script, its task in content/places/places.json and the pictures before and after the win.</summary>
    public static readonly TheoryData<string, string, int, string, string, string> Scenes = CraftsRun.InBothLanguages(
    [
        ("ARTankSzinezo", "tank-colouring.script", 6, "tank-start.png", "tank-done.png"),
        ("ARDorvakSzinezo", "statue-colouring.script", 41, "statue-start.png", "statue-done.png"),
        ("ARGelmarTrevalo", "hidden-person.script", 18, "hiding-start.png", "hiding-done.png"),
        ("ARFegyveresKatona", "armed-fighter.script", 20, "fighter-start.png", "fighter-done.png"),
    ]);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EachGameIsWonThroughTheWindowAndStoresItsDoneFlag(string scene, string script, int sn, string language, string before, string after) =>
        CraftsRun.Win(scene, script, sn, language, before, after);
}
