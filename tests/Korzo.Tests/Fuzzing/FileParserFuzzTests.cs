/*
 * Feeds spoiled copies of good samples to the parsers of input scripts, settings, dialogues,
 * places, GPX tracks and gpsd lines. Each test hands Fuzz.Run its own seed, its samples and a call
 * to one parser. Where a parser refuses bad input with an exception, a filter lets that type pass;
 * a test without a filter fails on any exception.
 */
using Korzo.Content.Places;
using Korzo.Desktop.Scripting;
using Korzo.Engine;
using Korzo.Game.Chat;

namespace Korzo.Tests.Fuzzing;

/// <summary>The readers of files a user or a content author can spoil: they refuse or pass over bad input, never throw past their own error.</summary>
public sealed class FileParserFuzzTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so tests don't share this folder.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("korzo-fuzz-").FullName;

    private static string Repository => Path.GetDirectoryName(DataFolders.FindContent(null)!)!;

    /// <summary>
    /// Ordinal order before Take picks the same samples on any machine, which a fixed seed needs to
    /// give the same inputs again. A pattern that matches nothing fails in Fuzz.Run, which wants at
    /// least one sample.
    /// </summary>
    private static string[] Files(string folder, string pattern, int count = 6) =>
        [.. Directory.GetFiles(Path.Combine(Repository, folder), pattern).Order(StringComparer.Ordinal).Take(count).Select(File.ReadAllText)];

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public Task InputScripts() =>
        Fuzz.Run(1101, Files("tests/e2e", "*.script"), text => InputScript.Parse(text), e => e is ScriptParseException);

    [Fact]
    public Task InstallationSettingsFiles()
    {
        string[] samples =
        [
            """{ "mapEndpoint": "http://127.0.0.1:8080", "mapKey": "Kz-9f3c", "contentBase": "http://127.0.0.1:8080/media" }""",
            """{ "mapKey": "k&y=1 2" }""",
            "{}",
        ];
        var path = Path.Combine(_dataDir, InstallationSettings.FileName);
        return Fuzz.Run(1102, samples, text =>
        {
            // Load takes a folder, not a text, so each input overwrites the last one; inputs run
            // one after another, so one path is enough.
            File.WriteAllText(path, text);
            InstallationSettings.Load(_dataDir, _ => null, new InstallationSettings());
        });
    }

    [Fact]
    public Task DialogueScripts() =>
        Fuzz.Run(1103, Files("content/JSONFiles", "*.json"), text => ChatScriptReader.Read(text), e => e is ChatScriptException);

    [Fact]
    public Task PlacesContent() =>
        Fuzz.Run(1104, Files("content/places", "places.json"), text => PlacesFile.Parse(text, []));

    [Fact]
    public Task GpxTracks() =>
        Fuzz.Run(1105, [File.ReadAllText(Path.Combine(Repository, "tests/Korzo.Engine.Tests/Device/Fixtures/corvin-walk.gpx"))],
            text => GpxTrack.Parse(text), e => e is FormatException);

    [Fact]
    public Task GpsdLines()
    {
        string[] samples =
        [
            """{"class":"TPV","device":"/dev/ttyUSB0","mode":3,"time":"2026-10-23T10:00:00.000Z","ept":0.005,"lat":47.485750,"lon":19.070550,"alt":112.3,"epx":3.1,"epy":4.2,"track":92.5,"speed":1.4}""",
            """{"class":"SKY","device":"/dev/ttyUSB0","satellites":[]}""",
            """{"class":"TPV","mode":1}""",
        ];
        // The result is thrown away because false is a proper answer to a bad line; only an
        // exception counts as a failure.
        return Fuzz.Run(1106, samples, line => _ = GpsFix.TryParseTpv(line, out _));
    }
}
