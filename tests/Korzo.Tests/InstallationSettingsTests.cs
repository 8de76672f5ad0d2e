/*
 * Checks how InstallationSettings.Load merges the command line, the environment and config.json,
 * and what it does with a file it can't use. The environment comes in as a lookup function, so the
 * process's own variables stay untouched. The constructor adds a capturing sink to the shared Log,
 * and Dispose must take it out again.
 */
using Korzo.Engine;

namespace Korzo.Tests;

public sealed class InstallationSettingsTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("korzo-settings-").FullName;
    private readonly CaptureLogSink _log = new();

    public InstallationSettingsTests() => Log.AddSink(_log);

    [Fact]
    public void TheCommandLineBeatsTheEnvironmentWhichBeatsTheSettingsFile()
    {
        File.WriteAllText(Path.Combine(_dataDir, "config.json"), """{ "mapEndpoint": "http://file", "mapKey": "file-key", "contentBase": "http://file/media" }""");
        // The map key is blank here, so it counts as not set and the file's key wins; the endpoint
        // has a real value and hides the file's.
        var environment = new Dictionary<string, string> { ["KORZO_MAP_ENDPOINT"] = "http://env", ["KORZO_MAP_KEY"] = "  " };
        var settings = InstallationSettings.Load(_dataDir, n => environment.GetValueOrDefault(n), new InstallationSettings { ContentBase = "http://cli/media" });
        Assert.Equal("http://env", settings.MapEndpoint);
        Assert.Equal("file-key", settings.MapKey);
        Assert.Equal("http://cli/media", settings.ContentBase);
    }

    [Fact]
    public void NothingSetMeansTheEmbeddedServices()
    {
        var settings = InstallationSettings.Load(_dataDir, _ => null, new InstallationSettings());
        Assert.Equal(new InstallationSettings(), settings);
    }

    /// <summary>
    /// The fourth row has a good mapEndpoint beside an unreadable contentBase, and the endpoint
    /// must still come out null: one unreadable value drops the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "could not be read")]
    [InlineData("[1, 2]", "is not a JSON object")]
    [InlineData("""{ "mapKey": "\ud800" }""", "could not be read")]
    [InlineData("""{ "mapEndpoint": "http://x", "contentBase": "\udc00\ud800" }""", "could not be read")]
    [InlineData("""{ "mapEndpoint": 5 }""", "is not a text")]
    [InlineData("""{ "mapEndpiont": "http://typo" }""", "unknown setting \"mapEndpiont\"")]
    public void ABadSettingsFileIsLoggedAndIgnoredWithoutStoppingTheGame(string text, string logged)
    {
        File.WriteAllText(Path.Combine(_dataDir, "config.json"), text);
        var settings = InstallationSettings.Load(_dataDir, _ => null, new InstallationSettings());
        Assert.Null(settings.MapEndpoint);
        // Log is shared by the process, so other lines may be captured too; one that matches is
        // enough.
        Assert.Contains(_log.Lines, l => l.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void TheKeyIsNeverWrittenOut()
    {
        var settings = new InstallationSettings { MapKey = "s3cr3t-k3y", MapEndpoint = "https://maps.example" };
        Assert.DoesNotContain("s3cr3t-k3y", settings.ToString());
        // The text may say that a key is set, but not which.
        Assert.Contains("map key set", settings.ToString());
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dataDir, recursive: true);
    }
}
