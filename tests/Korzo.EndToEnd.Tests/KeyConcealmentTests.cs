namespace Korzo.EndToEnd.Tests;

/// <summary>The map service's access key, given to the program, appears in no line of its log or terminal.</summary>
// The fault runs take turns, so they add one game at a time to the load of the other end-to-end tests.
[Collection("Fault runs")]
public sealed class KeyConcealmentTests
{
    private const string OffTheMap = "47.48575,19.07055";

    /// <summary>A key with characters an address escapes, so its escaped form is looked for too.</summary>
    private const string Key = "Kz/9f3c+TITOK=";

    /// <summary>An endpoint that is no http address is refused on the command line, so it comes from the environment.</summary>
    [Theory]
    [InlineData("ftp://maps.example.invalid", true)]
    [InlineData("http://127.0.0.1:9", false)]
    public void AMapEndpointThatFailsNeverShowsTheKey(string endpoint, bool fromEnvironment)
    {
        using var game = new GameProcess();
        string[] where = ["--map-endpoint", endpoint];
        if (fromEnvironment)
        {
            game.Environment["KORZO_MAP_ENDPOINT"] = endpoint;
            where = [];
        }
        var (code, output) = game.Run(TimeSpan.FromSeconds(60), ["--scene", "MapScene", "--location-permission", "granted", "--system-language", "en",
            "--start-at", OffTheMap, .. where, "--map-key", Key, "--verbose",
            "--script", GameProcess.Script("map-service-fails.script")]);

        Assert.True(code == 0, output + game.LogText);
        // The request was made and failed, so its error was logged.
        Assert.Contains("WWW ERROR", game.LogText);
        foreach (var form in new[] { Key, Uri.EscapeDataString(Key), System.Net.WebUtility.UrlEncode(Key) })
        {
            Assert.DoesNotContain(form, game.LogText);
            Assert.DoesNotContain(form, output);
        }
    }
}
