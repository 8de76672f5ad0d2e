namespace Korzo.EndToEnd.Tests;

/// <summary>The city map's views in both languages: at a place, the overview, "centre on me", the closest zoom and the info panel.</summary>
// The map's windows draw large map pictures: one at a time, so the other checks' windows keep their pace.
[Collection("Map windows")]
public sealed class MapViewTests
{
    /// <summary>Corvin köz, where the phone stands so that the place opens by itself.</summary>
    private const string CorvinKoz = "47.48602,19.07152";

    [Theory]
    [InlineData("en")]
    [InlineData("hu")]
    public void TheUserStaysVisibleAtAPlaceAndCentreOnMeBringsTheViewBackToThem(string language)
    {
        using var game = new GameProcess();

        var (code, output) = game.Run("--scene", "MapScene", "--location-permission", "granted", "--system-language", language,
            "--start-at", CorvinKoz, "--script", GameProcess.Script("map-views.script"));

        Assert.True(code == 0, output + game.LogText);
        Assert.DoesNotContain("WWW ERROR", game.LogText);
        var overview = game.Picture("views-overview.png");
        Assert.True(MapFaultTests.Difference(overview, game.Picture("views-place.png")) > 0.2);
        // The user's marker, its blue dot, in the middle of the screen after "centre on me".
        var closest = game.Picture("views-closest.png");
        var middle = closest.GetPixel(closest.Width / 2, closest.Height / 2);
        Assert.True(middle.B > 0.6f && middle.R < 0.3f, $"the middle of the closest view is {middle}, not the user's marker");
        // The info panel over the map: its paper covers the middle of the screen, not the user's marker any more, and its
        // green task button shows. (Paper over the map's pale ground differs too little to be counted as a change.)
        var info = game.Picture("views-info.png");
        var covered = info.GetPixel(info.Width / 2, info.Height / 2);
        Assert.False(covered.B > 0.6f && covered.R < 0.3f, "the info panel did not open: the user's marker still shows in the middle");
        var taskButton = MapFaultTests.Share(info, c => MathF.Abs(c.R - 0.18f) < 0.06f && MathF.Abs(c.G - 0.49f) < 0.06f && MathF.Abs(c.B - 0.2f) < 0.06f);
        Assert.True(taskButton > 0.03, $"the info panel's task button covers {taskButton:P1} of the screen");
    }
}
