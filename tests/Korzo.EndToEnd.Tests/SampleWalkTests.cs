namespace Korzo.EndToEnd.Tests;

/// <summary>The sample walk of samples/oktober-23 played by the same program with --content, no code of its own.</summary>
public sealed class SampleWalkTests
{
    /// <summary>The serial number of the National Museum's panorama task in samples/oktober-23/places/places.json.</summary>
    private const int MuseumPanorama = 102;

    /// <summary>In front of the National Museum, where the simulated phone stands so that the place opens by itself.</summary>
    private const string NemzetiMuzeum = "47.49105,19.0612";

    [Fact]
    public void TheSampleWalksPanoramaIsPlayedFromTheMapToItsCheckMark()
    {
        using var game = new GameProcess();

        var (code, output) = game.Run(TimeSpan.FromMinutes(2), "--content", Path.Combine(GameProcess.RepositoryRoot, "samples", "oktober-23"),
            "--scene", "MapScene", "--location-permission", "granted", "--start-at", NemzetiMuzeum,
            "--system-language", "en", "--script", GameProcess.Script("sample-walk-panorama.script"));

        Assert.True(code == 0, output + game.LogText);
        Assert.Contains($"\"PipaVisible_{MuseumPanorama}\": 1", File.ReadAllText(Path.Combine(game.DataDir, "prefs.json")));
        foreach (var shot in new[] { "sample-map.png", "sample-panorama.png", "sample-map-done.png" })
        {
            Assert.True(File.Exists(Path.Combine(game.WorkDir, shot)), $"{shot} is missing");
        }
    }
}
