namespace Korzo.EndToEnd.Tests;

/// <summary>The collecting games, each won through the window in both languages by tapping every item, turning where needed.</summary>
public sealed class CollectingGamesTests
{
    /// <summary>Each scene with its script, its task in content/places/places.json and the pictures before and after the win.</summary>
    public static readonly TheoryData<string, string, int, string, string, string> Scenes = CraftsRun.InBothLanguages(
    [
        ("ARStencilGep", "stencil-machine.script", 37, "stencil-flying.png", "stencil-done.png"),
        ("ARDorvakFejeDarabokban", "dictator-head.script", 34, "head-list.png", "head-done.png"),
        ("AREpitsBarikadot", "barricade.script", 23, "barricade-list.png", "barricade-done.png"),
        ("ARForradalomZaszlaja", "revolution-flag.script", 1, "flag-start.png", "flag-done.png"),
        ("AR16Pont", "sixteen-points.script", 27, "points-list.png", "points-done.png"),
    ]);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EachGameIsWonThroughTheWindowAndStoresItsDoneFlag(string scene, string script, int sn, string language, string before, string after) =>
        CraftsRun.Win(scene, script, sn, language, before, after);
}
