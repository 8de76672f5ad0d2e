/*
 * Exercises the content check inside the test process and reads its exit code and printed report.
 * The Faults table pairs a name with an edit that breaks a sound walk and a piece of text the
 * report must then hold. FaultNames feeds those names to one theory, which builds a fresh walk,
 * applies the edit, runs the check and looks for the line. The other tests cover walks without a
 * fault, with and without a manifest, and paths that hold no walk. Manifest and Sparse prepare
 * files that a text replacement can't.
 */
using System.Security.Cryptography;

namespace Korzo.Tests.ContentCheck;

/// <summary>check-content on small walks: the sound one passes, and each kind of fault is reported with its message.</summary>
/// <remarks>The check sets up the process's engine for the walk, so no other test runs beside these.</remarks>
[Collection(nameof(ContentCheckTests))]
[CollectionDefinition(nameof(ContentCheckTests), DisableParallelization = true)]
public sealed class ContentCheckTests
{
    /// <summary>
    /// Relative to the walk's root and with forward slashes, the form in which the report is
    /// expected to name files.
    /// </summary>
    private const string Places = "places/places.json";
    private const string Dictionary = "dictionary/dictionary.tsv";

    /// <summary>What is broken, how, and the line the report must hold.</summary>
    private static readonly Dictionary<string, (Action<SmallWalk> Break, string Expected)> Faults = new()
    {
        ["serial number twice"] = (w => w.Replace(Places, "\"sn\": 2", "\"sn\": 1"), "serial number 1 is used by 2 tasks"),
        ["own serial number not set"] = (w => w.Replace(Places, "\"arg\": 2 }", "\"arg\": 7 }"), "Task_BKemrul): no action sets the task's own serial number 2"),
        ["off the map picture"] = (w => w.Replace(Places, "[47.5, 19.055]", "[47.6, 19.055]"), "(Place_B): 47.6,19.055 lies off the map picture"),
        ["outside the map data"] = (w => w.Replace(Places, "[47.5002, 19.045]", "[47.51, 19.045]"), "(Task_AKepek): 47.51,19.045 lies outside the map data"),
        ["unknown action"] = (w => w.Replace(Places, "SceneChanger.OpenChatWindow", "System.IO.File.Delete"), "(Task_BKemrul): unknown action \"System.IO.File.Delete\""),
        ["unknown scene"] = (w => w.Replace(Places, "\"call\": \"ImageSelector.OpenImageViewer\", \"arg\": \"0\"", "\"call\": \"FunctionCollector.OpenScene\", \"arg\": \"NoSuchScene\""), "there is no scene \"NoSuchScene\""),
        ["gallery picture missing"] = (w => w.Replace(Places, "\"arg\": \"0\"", "\"arg\": \"0,4\""), "the gallery picture media/pictures/04.jpg is missing"),
        ["unreadable task"] = (w => w.Replace(Places, "\"type\": \"Picture\"", "\"type\": \"Boat\""), "a task needs a \"key\", a whole \"sn\""),
        ["places nested deep"] = (w => w.Write(Places, new string('[', 100_000) + new string(']', 100_000)), "the file does not read as JSON"),
        ["places of the wrong kind"] = (w => File.Copy(Path.Combine(SmallWalk.RepositoryContent, "media", "pictures", "00.jpg"), w.Full(Places), overwrite: true), "places/places.json: the places file is not UTF-8 text"),
        ["places missing"] = (w => File.Delete(w.Full(Places)), "places/places.json: the places file is missing"),
        ["English text missing"] = (w => w.Replace(Dictionary, "Place_B (en)", ""), "the key \"Place_B\" used by Place_B has no English text"),
        ["key missing"] = (w => w.Replace(Dictionary, "Place_A_Info\t", "Place_A_Inf\t"), "(Place_A_Info): the key used by Place_A is missing"),
        ["key twice"] = (w => File.AppendAllText(w.Full(Dictionary), "Place_A\tmásik\tother\n"), "(line 2): the key \"Place_A\" is written 2 times"),
        ["dictionary line without tabs"] = (w => File.AppendAllText(w.Full(Dictionary), "Broken line\n"), "(line 19): expected 3 tab-separated columns"),
        ["script not JSON"] = (w => w.Write("JSONFiles/BKemrulChat_en.json", "[ { \"message\": "), "JSONFiles/BKemrulChat_en.json: the chat would not start: it is not JSON"),
        ["script nested deep"] = (w => w.Write("JSONFiles/BKemrulChat_en.json", new string('[', 100_000) + new string(']', 100_000)), "JSONFiles/BKemrulChat_en.json: the chat would not start: an entry is not a JSON object"),
        ["script missing"] = (w => File.Delete(w.Full("JSONFiles/BKemrulChat_hu.json")), "the Hungarian script \"BKemrulChat_hu\" of the chat BKemrulChat (used by Task_BKemrul) is missing under JSONFiles/"),
        ["script of the wrong guide"] = (w => w.Replace(Places, "\"type\": \"Kemrul\"", "\"type\": \"Orsel\""), "Task_BKemrul is a chat with Zsófi, but the script's name lacks \"orsel\""),
        ["voice clip missing"] = (w => File.Delete(w.Full("Sounds/Voices/BKemrulChat_en_01.wav")), "(BKemrulChat_en_01): 1 voice clip is missing"),
        ["damaged picture"] = (w => w.Write("media/pictures/00.jpg", "no picture at all"), "media/pictures/00.jpg: the picture does not decode"),
        ["2 GB picture"] = (w => Sparse(w.Full("media/pictures/01.jpg"), 2L << 30), "media/pictures/01.jpg: the picture is 2048 MiB, larger than the 256 MiB the game reads"),
        ["damaged sound"] = (w => File.WriteAllText(w.Full("Sounds/Voices/BKemrulChat_hu_01.wav"), "RIFF....WAVEnothing"), "Sounds/Voices/BKemrulChat_hu_01.wav: the sound does not decode: the WAV"),
        ["damaged model"] = (w => w.Write("ar/models/tank.glb", "glTF but not really"), "ar/models/tank.glb: the model does not load"),
        ["AR game without its models"] = (w => w.Replace(Places, "\"call\": \"ImageSelector.OpenImageViewer\", \"arg\": \"0\"", "\"call\": \"FunctionCollector.OpenCorvinTank\""), "ar/models/tank.glb: the AR games' model is missing"),
        ["place off the streets"] = (w => w.Replace(Places, "[47.5, 19.055]", "[47.5015, 19.055]"), "(Place_B): the place can't be reached from any other place: the walking path ends 1"),
        ["map data missing"] = (w => File.Delete(w.Full("map/water.geojson")), "map/water.geojson: the map data is missing"),
        ["surroundings without a manifest"] = (w => w.Write("places/surroundings.json", """{ "surroundings": [] }"""), "manifest.json: no manifest, though the walk has generated files"),
        ["stale source"] = (w => Manifest(w, sourceChangedAfter: true), "media/pictures/00.jpg (gallery): stale: its source map/roads.geojson changed since it was made"),
        ["changed output"] = (w => Manifest(w, outputChangedAfter: true), "media/pictures/00.jpg (gallery): the file was changed after its step made it"),
        ["manifest damaged"] = (w => w.Write("manifest.json", "{ \"version\": 1, \"outputs\": [ { } ] }"), "manifest.json: the manifest does not read"),
    };

    /// <summary>
    /// Only the names are passed as test data: xUnit can serialize a string and so list the faults
    /// as separate cases, which it can't do with the delegates. A new entry in Faults becomes a
    /// test without further work.
    /// </summary>
    public static TheoryData<string> FaultNames => [.. Faults.Keys];

    /// <summary>
    /// A missing manifest is only a note here and leaves the exit code at 0. It becomes a fault
    /// once the walk holds generated files, as the "surroundings without a manifest" entry shows.
    /// </summary>
    [Fact]
    public void ASoundWalkHasNoFaultAndSaysFreshnessWasNotChecked()
    {
        using var walk = new SmallWalk();

        var (code, output) = walk.Check();

        Assert.True(code == 0, output);
        Assert.Contains("note: Freshness was not checked: the walk has no manifest.json.", output);
        // The line starts with the walk's temporary path, which differs per run, so only its end
        // is compared.
        Assert.EndsWith(": no fault.", output.TrimEnd());
    }

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void EachKindOfFaultIsReportedWithItsFileWhereAndWhatToDo(string fault)
    {
        using var walk = new SmallWalk();
        // The edit works on this test's own folder, so no fault carries over to another case.
        var (broken, expected) = Faults[fault];
        // For "place off the streets" this moves Place_B from latitude 47.5 to 47.5015, about 167
        // metres north of the only street. The expected text stops after the distance's first
        // digit, so small changes in measuring don't break the test.
        broken(walk);

        var (code, output) = walk.Check();

        Assert.True(code == 1, output);
        // One edit may cause several faults, so other lines are allowed; the first line holding
        // the expected text is the one examined.
        var line = output.Split('\n').FirstOrDefault(l => l.Contains(expected, StringComparison.Ordinal));
        Assert.True(line is not null, $"no line with \"{expected}\" in:\n{output}");
        // The advice must stand on the same line as the fault.
        Assert.Contains(" Fix: ", line);
        // Damaged input, such as JSON nested 100,000 deep, must be reported as a fault and not end
        // the check early.
        Assert.DoesNotContain("the check stopped", output);
    }

    [Fact]
    public void AFreshManifestPasses()
    {
        using var walk = new SmallWalk();
        // Written last, because it hashes the files as they are at that moment.
        Manifest(walk);

        var (code, output) = walk.Check();

        Assert.True(code == 0, output);
        Assert.DoesNotContain("Freshness was not checked", output);
    }

    /// <summary>
    /// In the first row nothing is created at the path; in the second an ordinary empty file stands
    /// there.
    /// </summary>
    [Theory]
    [InlineData(false, "does not exist")]
    [InlineData(true, "is a file, not a walk folder")]
    public void AWalkFolderThatIsNoFolderIsAFault(bool file, string problem)
    {
        // A new GUID keeps the path from meeting anything already in the temporary folder.
        var path = Path.Combine(Path.GetTempPath(), "korzo-no-walk-" + Guid.NewGuid().ToString("N"));
        if (file)
        {
            File.WriteAllText(path, "");
        }
        try
        {
            var output = new StringWriter();
            Assert.Equal(1, Korzo.ContentCheck.ContentCheckCommand.Run(path, output, TextWriter.Null, progress: false));
            Assert.Contains($"{path}: {problem}", output.ToString());
        }
        finally
        {
            // File.Delete does nothing when the file doesn't exist, so this serves both rows.
            File.Delete(path);
        }
    }

    /// <summary>
    /// Both missing files must appear in one report, so the first one must not stop the check.
    /// </summary>
    [Fact]
    public void AnEmptyWalkFolderNamesWhatAWalkNeeds()
    {
        var empty = Directory.CreateTempSubdirectory("korzo-empty-").FullName;
        try
        {
            var output = new StringWriter();
            Assert.Equal(1, Korzo.ContentCheck.ContentCheckCommand.Run(empty, output, TextWriter.Null, progress: false));
            Assert.Contains("places/places.json: the places file is missing", output.ToString());
            Assert.Contains("dictionary/dictionary.tsv: the dictionary is missing", output.ToString());
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }

    /// <summary>A manifest of the gallery picture made from the street map, optionally out of date.</summary>
    private static void Manifest(SmallWalk walk, bool sourceChangedAfter = false, bool outputChangedAfter = false)
    {
        // Lower-case hex of the SHA-256 of the file's bytes, read from disk at the time of the
        // call.
        string Hash(string relative) => Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(walk.Full(relative))));
        // With two dollar signs only double braces insert a value, so the JSON's single braces
        // stand as they are.
        walk.Write("manifest.json", $$"""
            { "version": 1, "outputs": [
              { "path": "media/pictures/00.jpg", "sha256": "{{Hash("media/pictures/00.jpg")}}", "step": "gallery",
                "sources": [ { "path": "map/roads.geojson", "sha256": "{{Hash("map/roads.geojson")}}" } ] } ] }
            """);
        // The changes come after the manifest is written, so the recorded hashes no longer match.
        // A newline at the end leaves the street map valid JSON, so only its hash tells that it
        // changed.
        if (sourceChangedAfter)
        {
            File.AppendAllText(walk.Full("map/roads.geojson"), "\n");
        }
        if (outputChangedAfter)
        {
            File.AppendAllText(walk.Full("media/pictures/00.jpg"), "x");
        }
    }

    /// <summary>
    /// Makes a file of the given length by setting its size, without writing the content. The table
    /// asks for 2L &lt;&lt; 30 bytes, which is 2048 MiB; the L is needed because the shift would
    /// overflow an int.
    /// </summary>
    private static void Sparse(string path, long length)
    {
        using var stream = File.Create(path);
        stream.SetLength(length);
    }
}
