/*
 * Checks what PrefsStore writes, what it reads back and how it recovers when its file is damaged,
 * partly wrong or missing. Most tests put prefs.json, its .bak copy or both on disk first,
 * construct a store, and compare its values, the host's captured log and the files left behind. A
 * second store on the same path then shows what really reached the disk, since the first could
 * answer from memory. DamagedFiles feeds two tests: one with a good copy beside the damage and one
 * where the copy is damaged too.
 */
using System.Text;

namespace Korzo.Engine.Tests;

public sealed class PrefsStoreTests : IDisposable
{
    /// <summary>
    /// Plain ASCII, so half its length in characters is also half its length in bytes, which the
    /// truncated case relies on.
    /// </summary>
    private const string GoodFile = """
        {
          "format": "korzo-prefs",
          "version": 1,
          "ints": { "PipaVisible_1": 1, "PipaVisible_2": 1 },
          "strings": { "Language": "hu" }
        }
        """;

    private readonly HeadlessHost _host = new(new SceneCatalogue());

    /// <summary>
    /// The settings folder doesn't exist at first. Tests that place files themselves create it;
    /// otherwise the store has to.
    /// </summary>
    private string PrefsPath => Path.Combine(_host.DataPath, "settings", "prefs.json");

    /// <summary>
    /// Looks at the folder anew on each use and also matches set-aside .bak files. The folder must
    /// exist, or GetFiles throws.
    /// </summary>
    private string[] DamagedCopies => Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!, "*.damaged-*");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ValuesSurviveAFlushAndAReload()
    {
        var store = new PrefsStore(PrefsPath);
        store.SetInt("PipaVisible_7", 1);
        store.SetInt("Score", -2_147_483_648);
        // The same key is set as a number and then as a text. The later type replaces the earlier,
        // so GetInt falls back to 0 below.
        store.SetInt("Changed", 1);
        store.SetString("Changed", "now a text");
        store.SetString("Greeting", "Őszi szél, \"hűvös\"\nest");
        store.SetString("Empty", "");
        store.SetInt("Gone", 5);
        // Gone is flushed once before it is deleted, so the second flush has to take it out of a
        // file that holds it.
        store.Flush();
        store.DeleteKey("Gone");
        store.Flush();

        var reloaded = new PrefsStore(PrefsPath);

        Assert.Equal(1, reloaded.GetInt("PipaVisible_7"));
        Assert.Equal(int.MinValue, reloaded.GetInt("Score"));
        Assert.Equal("now a text", reloaded.GetString("Changed"));
        Assert.Equal(0, reloaded.GetInt("Changed"));
        Assert.Equal("Őszi szél, \"hűvös\"\nest", reloaded.GetString("Greeting"));
        Assert.True(reloaded.HasKey("Empty"));
        Assert.False(reloaded.HasKey("Gone"));
        Assert.Equal(42, reloaded.GetInt("Gone", 42));
        Assert.Empty(_host.Capture.Errors);
        // The copy matches the latest save, not the one before it.
        Assert.Equal(File.ReadAllBytes(PrefsPath), File.ReadAllBytes(PrefsPath + ".bak"));
    }

    [Fact]
    public void EngineSettingsLiveInTheDataFolder()
    {
        Prefs.SetInt("PipaVisible_3", 1);
        Prefs.Save();
        using var next = new HeadlessHost(new SceneCatalogue(), dataPath: _host.DataPath);

        Assert.Equal(1, Prefs.GetInt("PipaVisible_3"));
        // GetInt alone could be answered from memory; the file shows that Save wrote to the data
        // folder itself.
        Assert.True(File.Exists(Path.Combine(_host.DataPath, "prefs.json")));
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
        // With two dollar signs, single braces are JSON text and double ones insert a value.
        byte[] Shaped(string ints, string strings) => Utf8($$"""{"format":"korzo-prefs","version":1,"ints":{{ints}},"strings":{{strings}}}""");
        var garbage = new byte[512];
        // A fixed seed gives the same garbage on every run.
        new Random(1956).NextBytes(garbage);
        // Damage is more than broken syntax: valid JSON with the wrong root, format or sections
        // counts as well, and so does a repeated key. In the UTF-8 case 0xC3 announces a two-byte
        // character, but 0x28 can't be its second byte. The 5000 nested arrays are well formed and
        // fail by their depth.
        return new()
        {
            { "truncated JSON", Utf8(GoodFile)[..(GoodFile.Length / 2)] },
            { "garbage bytes", garbage },
            { "zero bytes", new byte[4096] },
            { "empty file", [] },
            { "only white space", Utf8(" \n\t ") },
            { "trailing garbage", Utf8(GoodFile + "}}x") },
            { "JSON null", Utf8("null") },
            { "JSON array", Utf8("[1, 2, 3]") },
            { "JSON string", Utf8("\"korzo-prefs\"") },
            { "another format", Utf8("""{"format":"other","ints":{},"strings":{}}""") },
            { "no format", Utf8("""{"ints":{},"strings":{}}""") },
            { "ints missing", Utf8("""{"format":"korzo-prefs","strings":{}}""") },
            { "ints an array", Shaped("[1]", "{}") },
            { "duplicate key", Shaped("""{"PipaVisible_1":1,"PipaVisible_1":2}""", "{}") },
            { "broken UTF-8 in a text", [.. Utf8("""{"format":"korzo-prefs","ints":{},"strings":{"Language":"h"""), 0xC3, 0x28, .. Utf8("\"}}")] },
            { "nested too deep", Utf8(new string('[', 5000) + new string(']', 5000)) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileIsSetAsideAndTheLastGoodCopyIsUsed(string damage, byte[] content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllBytes(PrefsPath, content);
        File.WriteAllText(PrefsPath + ".bak", GoodFile);

        var store = new PrefsStore(PrefsPath);

        // The damaged content never supplies these values; they come from GoodFile in the copy.
        Assert.True(store.GetInt("PipaVisible_1") == 1 && store.GetInt("PipaVisible_2") == 1, damage);
        Assert.Equal("hu", store.GetString("Language"));
        var aside = Assert.Single(DamagedCopies);
        // Setting aside must keep the damaged bytes exactly, so that they can still be examined.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Contains($"Settings file {PrefsPath} is damaged; it was set aside as {aside}.", _host.Capture.Lines);
        Assert.Contains($"Using the last good copy of the settings, {PrefsPath}.bak.", _host.Capture.Lines);

        // The next flush writes a whole file again, with nothing lost.
        store.SetInt("PipaVisible_3", 1);
        store.Flush();
        // Clears the messages about the damage, so the check below sees those of the reload alone.
        _host.Capture.Clear();
        var reloaded = new PrefsStore(PrefsPath);
        Assert.Equal([1, 1, 1], Enumerable.Range(1, 3).Select(n => reloaded.GetInt($"PipaVisible_{n}")));
        Assert.Empty(_host.Capture.Errors);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void WhenTheLastGoodCopyIsDamagedTooTheStoreStartsEmpty(string damage, byte[] content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllBytes(PrefsPath, content);
        File.WriteAllBytes(PrefsPath + ".bak", content);

        var store = new PrefsStore(PrefsPath);

        Assert.False(store.HasKey("PipaVisible_1"), damage);
        // One for the main file and one for its copy.
        Assert.Equal(2, DamagedCopies.Length);
        // The set-aside name isn't known here, so the text before and after it is compared.
        Assert.Contains(_host.Capture.Lines, l =>
            l.StartsWith($"The last good copy of the settings {PrefsPath}.bak is damaged too; it was set aside as ", StringComparison.Ordinal)
            && l.EndsWith(". Starting with empty settings.", StringComparison.Ordinal));
        store.SetInt("PipaVisible_9", 1);
        store.Flush();
        Assert.Equal(1, new PrefsStore(PrefsPath).GetInt("PipaVisible_9"));
    }

    [Theory]
    [InlineData("ints", "\"one\"")]
    [InlineData("ints", "1.5")]
    [InlineData("ints", "99999999999")]
    [InlineData("ints", "null")]
    [InlineData("ints", "{}")]
    [InlineData("ints", "true")]
    [InlineData("strings", "5")]
    [InlineData("strings", "[\"hu\"]")]
    public void AWronglyTypedEntryCostsOnlyThatEntry(string section, string value)
    {
        // Bad stands before a good entry in either section, so reading has to go on past it. Among
        // the numbers, 99999999999 is well formed but above the int limit of 2147483647.
        var ints = section == "ints" ? $$"""{"PipaVisible_1":1,"Bad":{{value}},"PipaVisible_2":1}""" : """{"PipaVisible_1":1,"PipaVisible_2":1}""";
        var strings = section == "strings" ? $$"""{"Bad":{{value}},"Language":"hu"}""" : """{"Language":"hu"}""";
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, $$"""{"format":"korzo-prefs","version":1,"ints":{{ints}},"strings":{{strings}}}""");

        var store = new PrefsStore(PrefsPath);

        Assert.Equal((1, 1, "hu"), (store.GetInt("PipaVisible_1"), store.GetInt("PipaVisible_2"), store.GetString("Language")));
        Assert.False(store.HasKey("Bad"));
        // One bad entry doesn't make the file damaged, so it stays in place and is merely
        // reported.
        Assert.Empty(DamagedCopies);
        Assert.Contains(_host.Capture.Lines, l => l.StartsWith($"Settings file {PrefsPath}: the entry \"Bad\" holds ", StringComparison.Ordinal));
        store.SetInt("PipaVisible_3", 1);
        store.Flush();
        // Opens a new store for each number, so every value comes from disk.
        Assert.Equal([1, 1, 1], Enumerable.Range(1, 3).Select(n => new PrefsStore(PrefsPath).GetInt($"PipaVisible_{n}")));
    }

    [Fact]
    public void SettingTheValueAKeyHoldsWritesNothing()
    {
        var store = new PrefsStore(PrefsPath);
        store.SetInt("PipaVisible_4", 1);
        store.SetString("Name", "Korzó");
        store.Flush();
        var written = File.GetLastWriteTimeUtc(PrefsPath);
        // With the file gone, any write would bring it back, which is surer than comparing times
        // that may be equal.
        File.Delete(PrefsPath);

        store.SetInt("PipaVisible_4", 1);
        store.SetString("Name", "Korzó");
        store.DeleteKey("NeverSet");
        store.Flush();

        Assert.False(File.Exists(PrefsPath), "an unchanged value was written again");
        // A value that really differs must still be written, or the check above would also pass
        // for a store that never writes.
        store.SetInt("PipaVisible_4", 2);
        store.Flush();
        Assert.True(File.Exists(PrefsPath));
        Assert.True(File.GetLastWriteTimeUtc(PrefsPath) >= written);
    }

    [Fact]
    public void MissingFileWithAGoodCopyUsesTheCopyQuietly()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath + ".bak", GoodFile);

        var store = new PrefsStore(PrefsPath);

        Assert.Equal(1, store.GetInt("PipaVisible_2"));
        // A missing main file is not treated as damage: nothing is logged as an error and nothing
        // is set aside.
        Assert.Empty(_host.Capture.Errors);
        Assert.Empty(DamagedCopies);
    }
}
