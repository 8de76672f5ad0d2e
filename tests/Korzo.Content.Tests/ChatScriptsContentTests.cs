/*
 * Tries the script reader on made-up broken and well-formed scripts, runs it over the shipped
 * files, and then resolves the dictionary's chat keys to a Hungarian and an English script.
 * ChatScript.Read parses a text and walks its lists, lines and replies recursively, gathering
 * problems and played lines instead of stopping at the first fault. The tests compare those lines
 * with the clip files, the voice manifest and the dictionary. Dictionary and manifest are loaded
 * on first use and shared by the tests.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Korzo.Content.Places;
using Korzo.Engine;
using Localization;

namespace Korzo.Content.Tests;

/// <summary>
/// The chat scripts in content/JSONFiles/ and their voice clips in content/Sounds/Voices/: every script keeps the
/// rules of the script format, every chat key names a script in both languages, and every line has a clip made
/// from the line as it now reads, in the voice of the script's language and guide. The scripts are read here as
/// plain JSON, apart from the game's dialogue reader, so a fault shows here even when the reader forgives it.
/// </summary>
public sealed class ChatScriptsContentTests
{
    private const string ScriptsFolder = "JSONFiles";
    private const string VoicesFolder = "Sounds/Voices";
    private const string VoiceManifest = "Sounds/Voices/voices.tsv";

    private static readonly string ContentRoot = HeadlessHost.FindContentRoot();

    /// <summary>
    /// A parse problem fails the assertion inside the factory. Lazy keeps that exception and throws
    /// it again on later access, so a faulty dictionary fails each test that needs it, not just the
    /// first.
    /// </summary>
    private static readonly Lazy<DictionaryDatabase> Dictionary = new(() =>
    {
        var problems = new List<string>();
        var database = DictionaryFile.Parse(File.ReadAllText(Path.Combine(ContentRoot, DictionaryFile.ContentPath)), problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        return database;
    });

    /// <summary>Script name → "hu" or "en": the language whose column of the dictionary names it.</summary>
    private static readonly Lazy<Dictionary<string, string>> LanguageOfScript = new(() =>
    {
        var languages = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in Dictionary.Value.DictionaryList)
        {
            // TryAdd keeps the first language a name is met under, so an entry with the same value
            // in both columns counts as Hungarian. Values of entries that are no chat keys land
            // here too; the tests only look up names of script files.
            languages.TryAdd(ScriptName(entry.HunValue), "hu");
            languages.TryAdd(ScriptName(entry.EngValue), "en");
        }
        return languages;
    });

    /// <summary>
    /// Columns are split at tabs: the clip name, the voice and the hash of the text the clip was
    /// made from. Blank lines and lines starting with # are skipped. A row with fewer than three
    /// columns, or a clip name listed twice, throws when the manifest is first read.
    /// </summary>
    private static readonly Lazy<Dictionary<string, (string Voice, string Hash)>> MadeClips = new(() =>
        File.ReadLines(Path.Combine(ContentRoot, VoiceManifest))
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split('\t'))
            .ToDictionary(c => c[0], c => (c[1], c[2]), StringComparer.Ordinal));

    // ----- the rules of the format, shown on scripts made to break them -----

    public static TheoryData<string, string> BrokenScripts => new()
    {
        { """{ "message": "Szia!", "audio": "a_01" }""", "not a JSON array" },
        { """[]""", "no entry" },
        { """[ { "message": "Szia!", "audio": "a_01" }, ]""", "not JSON" },
        { """[ "Szia!" ]""", "entry 1 is not an object" },
        { """[ { "audio": "a_01" } ]""", "entry 1 has no \"message\"" },
        { """[ { "message": null, "audio": "a_01" } ]""", "entry 1 has no \"message\"" },
        { """[ { "message": 7, "audio": "a_01" } ]""", "entry 1: \"message\" is not a text" },
        { """[ { "message": " ", "audio": "a_01" } ]""", "entry 1: \"message\" is empty" },
        { """[ { "message": "Szia!" } ]""", "entry 1 has no voice clip" },
        { """[ { "message": "Szia!", "audio": "" } ]""", "entry 1 has no voice clip" },
        { """[ { "Message": "Szia!", "audio": "a_01" } ]""", "entry 1: the key \"Message\" must be written \"message\"" },
        { """[ { "message": "Szia!", "audo": "a_01" } ]""", "entry 1: \"audo\" is no key of a line" },
        { """[ { "message": "Szia!", "message": "Helló!", "audio": "a_01" } ]""", "entry 1: \"message\" is given twice" },
        { """[ { "message": "Szia!", "audio": "a_01", "responses": [] } ]""", "entry 1 has an empty reply list" },
        { """[ { "message": "Szia!", "audio": "a_01", "responses": { "response": "Jó" } } ]""", "entry 1: \"responses\" is not a list" },
        { """[ { "message": "Szia!", "audio": "a_01", "responses": [ { "messages": [] } ] } ]""", "entry 1 > reply 1 has no \"response\"" },
        { """[ { "message": "Szia!", "audio": "a_01", "responses": [ { "response": "" } ] } ]""", "entry 1 > reply 1: \"response\" is empty" },
        { """[ { "message": "Szia!", "audio": "a_01", "responses": [ { "response": "Jó", "message": "x" } ] } ]""", "entry 1 > reply 1: \"message\" is no key of a reply" },
        {
            """[ { "message": "Szia!", "audio": "a_01", "responses": [ { "response": "Jó" } ] }, { "message": "Hol vagyunk?", "audio": "a_02" } ]""",
            "entry 2 comes after a line with replies and is never played"
        },
        {
            """[ { "message": "Szia!", "audio": "a_01", "responses": [ { "response": "Jó", "messages": [ { "message": "Elveszik", "audio": "a_02" } ] }, { "response": "Rendben" } ] } ]""",
            "entry 1 > reply 1 has lines, but only the lines of the last reply are played"
        },
        {
            """[ { "message": "Szia!", "audio": "a_01", "responses": [ { "response": "Jó", "messages": [ { "message": "Tovább", "audio": "a_02", "responses": [] } ] } ] } ]""",
            "entry 1 > reply 1 > line 1 has an empty reply list"
        },
        {
            """[ { "message": "Szia!", "audio": "a_01", "responses": [ { "response": "Jó", "messages": [ { "message": "Tovább", "audio": "a_02", "responses": [ { "response": "Mehet" } ] }, { "message": "Soha", "audio": "a_03" } ] } ] } ]""",
            "entry 1 > reply 1 > line 2 comes after a line with replies and is never played"
        },
        { """[ { "message": "Szia!", "audio": "a_01", "responses": [ { "response": "Jó", "messages": "Tovább" } ] } ]""", "entry 1 > reply 1: \"messages\" is not a list" },
    };

    [Theory]
    [MemberData(nameof(BrokenScripts))]
    public void AScriptThatBreaksARuleIsCaught(string script, string expected)
    {
        // One matching problem is enough, because a single fault may cause several. With the key
        // "Message", for example, the reader reports both the wrong spelling and a missing
        // "message". Matching a part of the text also leaves out the JSON parser's own wording
        // after "the script is not JSON: ".
        var problems = ChatScript.Read(script).Problems;
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)), $"expected \"{expected}\", got: {string.Join(" | ", problems)}");
    }

    public static TheoryData<string, string[]> WellFormedScripts => new()
    {
        // The shape the format describes: two lines, a line with two replies, the last reply's two lines, the last
        // with one reply that has no lines.
        {
            """
            [
              { "message": "Egy", "audio": "s_01" },
              { "message": "Kettő", "audio": "s_02" },
              { "message": "Három", "audio": "s_03", "responses": [
                { "response": "Első válasz" },
                { "response": "Második válasz", "messages": [
                  { "message": "Négy", "audio": "s_04" },
                  { "message": "Öt", "audio": "s_05", "responses": [ { "response": "Vége" } ] }
                ] }
              ] }
            ]
            """,
            ["s_01", "s_02", "s_03", "s_04", "s_05"]
        },
        // A script that opens with replies, ends on a guide line and writes null for an absent list.
        {
            """[ { "message": "Kérdés?", "audio": "t_01", "responses": [ { "response": "Igen", "messages": [ { "message": "Vége.", "audio": "t_02", "responses": null } ] } ] } ]""",
            ["t_01", "t_02"]
        },
    };

    [Theory]
    [MemberData(nameof(WellFormedScripts))]
    public void AWellFormedScriptPassesAndItsClipsAreReadInPlayingOrder(string script, string[] clips)
    {
        var reading = ChatScript.Read(script);
        Assert.Empty(reading.Problems);
        // The sequences are compared element by element, so order counts: the lines under a reply
        // must follow the line that offers it, s_04 after s_03.
        Assert.Equal(clips, reading.Lines.Select(l => l.Audio));
    }

    // ----- the shipped scripts -----

    public static TheoryData<string> ScriptFiles() => new(ScriptFileNames());

    /// <summary>
    /// The ordinal sort gives the test cases the same order whatever the file system returns.
    /// Subfolders are not searched.
    /// </summary>
    private static IEnumerable<string> ScriptFileNames() =>
        Directory.EnumerateFiles(Path.Combine(ContentRoot, ScriptsFolder), "*.json").Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal);

    [Theory]
    [MemberData(nameof(ScriptFiles))]
    public void EveryShippedScriptKeepsTheRulesOfTheFormat(string file)
    {
        var problems = ChatScript.Read(File.ReadAllText(Path.Combine(ContentRoot, ScriptsFolder, file))).Problems;
        Assert.True(problems.Count == 0, $"{file}: " + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(ScriptFiles))]
    public void EveryLineHasItsClipMadeFromTheLineAsItReadsInTheVoiceOfTheScriptsLanguageAndGuide(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        // Without a language the voice of the clips cannot be judged, so this fails at once
        // instead of joining the gathered problems.
        Assert.True(LanguageOfScript.Value.TryGetValue(name, out var language), $"{file}: no dictionary entry names this script");
        var female = name.Contains("orsel", StringComparison.OrdinalIgnoreCase);
        var problems = new List<string>();
        foreach (var (audio, message) in ChatScript.Read(File.ReadAllText(Path.Combine(ContentRoot, ScriptsFolder, file))).Lines)
        {
            var clip = Path.Combine(ContentRoot, VoicesFolder, audio + ".ogg");
            // A missing file or manifest row ends the checks of this line, as the later ones need
            // both. The hash, the voice and the decoding are independent of each other, so their
            // faults are gathered side by side.
            if (!File.Exists(clip))
            {
                problems.Add($"{audio}: no clip file {VoicesFolder}/{audio}.ogg");
                continue;
            }
            if (!MadeClips.Value.TryGetValue(audio, out var made))
            {
                problems.Add($"{audio}: not in {VoiceManifest}; run tools/make-voices.py");
                continue;
            }
            // The hash covers the message exactly as the script holds it, so even a changed space
            // or comma calls for a new clip.
            if (made.Hash != Sha256(message))
            {
                problems.Add($"{audio}: the clip was made from another text of the line; run tools/make-voices.py");
            }
            // The voice name must start with the language and carry the mark of the guide: a
            // Hungarian script with "orsel" in its name needs "hu" at the start and "+f"
            // somewhere, any other Hungarian script "hu" and "+m".
            if (!made.Voice.StartsWith(language, StringComparison.Ordinal) || !made.Voice.Contains(female ? "+f" : "+m", StringComparison.Ordinal))
            {
                problems.Add($"{audio}: spoken with {made.Voice}, not a {(female ? "female" : "male")} {language} voice");
            }
            // Decoding catches a file that exists but holds no usable sound. A clip shorter than
            // half a second counts as unplayable too, and one that does not decode is reported
            // with a length of 0 s.
            var decoded = AudioClip.Decode(File.ReadAllBytes(clip), audio);
            if (decoded is null || decoded.Length < 0.5f)
            {
                problems.Add($"{audio}: the engine cannot play the clip ({decoded?.Length ?? 0:0.##} s)");
            }
        }
        Assert.True(problems.Count == 0, $"{file}:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void NoTwoLinesShareAClipAndNoClipOrScriptIsLeftOver()
    {
        // Each clip name keeps its file, so a shared clip can be reported with the scripts that
        // use it. Two lines of the same script sharing a clip are caught as well; that file is
        // then listed twice.
        var lines = ScriptFileNames()
            .SelectMany(f => ChatScript.Read(File.ReadAllText(Path.Combine(ContentRoot, ScriptsFolder, f))).Lines.Select(l => (File: f, l.Audio)))
            .ToList();
        var shared = lines.GroupBy(l => l.Audio, StringComparer.Ordinal).Where(g => g.Count() > 1)
            .Select(g => $"{g.Key} ({string.Join(", ", g.Select(l => l.File))})").ToList();
        Assert.True(shared.Count == 0, "clips that more than one line names: " + string.Join("; ", shared));

        // Only lines the reader collects count as naming a clip. A clip named solely by a line
        // that is never played, such as one after a line with replies, is therefore reported as
        // left over.
        var named = lines.Select(l => l.Audio).ToHashSet(StringComparer.Ordinal);
        var leftClips = Directory.EnumerateFiles(Path.Combine(ContentRoot, VoicesFolder), "*.ogg")
            .Select(Path.GetFileNameWithoutExtension).Where(c => !named.Contains(c!)).ToList();
        Assert.True(leftClips.Count == 0, "clips that no line names (run tools/make-voices.py): " + string.Join(", ", leftClips));

        // The dictionary is the only link from a chat key to a script, so a file that neither
        // language column names is reported here.
        var leftScripts = ScriptFileNames().Select(Path.GetFileNameWithoutExtension)
            .Where(n => !LanguageOfScript.Value.ContainsKey(n!)).ToList();
        Assert.True(leftScripts.Count == 0, "scripts that no dictionary entry names: " + string.Join(", ", leftScripts));
    }

    // ----- the chat keys -----

    [Theory]
    [InlineData("BarossCraftEleje")]
    [InlineData("BemCraftEleje")]
    [InlineData("BlahaCraftEleje")]
    [InlineData("CorvinGameEleje")]
    [InlineData("Okt23GameEleje")]
    [InlineData("Okt25GameEleje")]
    [InlineData("Okt25TankEleje")]
    [InlineData("RadioGameEleje")]
    [InlineData("MoriczCraftEleje")]
    [InlineData("MoriczHideEleje")]
    [InlineData("BMECraftingEleje")]
    [InlineData("GelmarHideEleje")]
    [InlineData("SzenaHideEleje")]
    [InlineData("TuzoltoPimpEleje")]
    [InlineData("563DEleje")]
    [InlineData("56PimpEleje")]
    public void EveryTaskChatKeyNamesAScriptInEachLanguageWithTheSameGuide(string key)
    {
        // Distinct leaves one value when both scripts show the same guide and two when they
        // differ.
        var (hungarian, english) = ScriptsOf(key);
        var guides = new[] { hungarian, english }.Select(ShowsTheFemaleGuide).Distinct().Count();
        Assert.True(guides == 1, $"{key}: \"{hungarian}\" and \"{english}\" show different guides");
    }

    /// <summary>
    /// The cases come from the places file, so a chat added to the map is tested without a change
    /// here. Only actions that call SceneChanger.OpenChatWindow are taken, with their argument as
    /// the chat key, and each is paired with the type of its task, which stands for the look of the
    /// button.
    /// </summary>
    public static TheoryData<string, string> GuideChats()
    {
        var problems = new List<string>();
        var places = PlacesFile.Parse(File.ReadAllText(Path.Combine(ContentRoot, PlacesFile.ContentPath)), problems);
        Assert.Empty(problems);
        var data = new TheoryData<string, string>();
        foreach (var task in places.Places.SelectMany(p => p.Tasks))
        {
            foreach (var action in task.Actions.Where(a => a.Call == "SceneChanger.OpenChatWindow"))
            {
                data.Add((string)action.Arg!, task.Type.ToString());
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(GuideChats))]
    public void EveryGuideChatOnTheMapNamesAScriptInEachLanguageWhereTheGuideOfItsButtonSpeaks(string key, string buttonType)
    {
        var (hungarian, english) = ScriptsOf(key);
        // The button shows the guide who speaks: the female guide's look for an "Orsel" task.
        var female = buttonType == "Orsel";
        // Both scripts must agree with the button. The message names the opposite guide, because a
        // failure means that at least one of the two scripts shows that one.
        Assert.True(ShowsTheFemaleGuide(hungarian) == female && ShowsTheFemaleGuide(english) == female,
            $"{key} is a {buttonType} button, but its scripts \"{hungarian}\" and \"{english}\" show the {(female ? "male" : "female")} guide");
    }

    /// <summary>The Hungarian and English scripts of a chat key; fails when the key or a script is missing.</summary>
    private static (string Hungarian, string English) ScriptsOf(string key)
    {
        var entry = Dictionary.Value.DictionaryList.FirstOrDefault(e => e.Key == key);
        Assert.True(entry is not null, $"the dictionary has no entry \"{key}\"");
        // Both languages are checked before the assertion, so one failure can name two missing
        // scripts. A blank value is caught before the path is built, since it would otherwise be
        // looked up as a file named just ".json".
        var missing = new[] { ("Hungarian", entry.HunValue), ("English", entry.EngValue) }
            .Where(v => string.IsNullOrWhiteSpace(v.Item2) || !File.Exists(Path.Combine(ContentRoot, ScriptsFolder, ScriptName(v.Item2) + ".json")))
            .Select(v => $"{v.Item1} \"{v.Item2}\"").ToList();
        Assert.True(missing.Count == 0, $"{key}: no script in {ScriptsFolder}/ for " + string.Join(", ", missing));
        // A shared script would show one language's lines to players of the other.
        Assert.True(entry.HunValue != entry.EngValue, $"{key}: both languages name the same script \"{entry.HunValue}\"");
        // The values go back as the dictionary writes them, possibly with ".json"; callers only
        // search them for the guide's name and print them.
        return (entry.HunValue, entry.EngValue);
    }

    /// <summary>The chat scene shows the female guide for a script whose name, lower-cased, contains "orsel".</summary>
    private static bool ShowsTheFemaleGuide(string scriptName) => scriptName.ToLowerInvariant().Contains("orsel", StringComparison.Ordinal);

    /// <summary>A dictionary value as the dialogue loader takes it: every ".json" removed.</summary>
    private static string ScriptName(string value) => value.Replace(".json", "", StringComparison.Ordinal);

    /// <summary>
    /// The text is hashed as UTF-8 and written in lower-case hex. The manifest's hashes are
    /// compared with case, so they have to be lower-case too.
    /// </summary>
    private static string Sha256(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>A chat script read as JSON: what breaks the rules of the format, and the lines that are played.</summary>
    private sealed class ChatScript
    {
        /// <summary>
        /// These spellings are exact: fields are looked up with case, and CheckKeys reports any
        /// other writing of them.
        /// </summary>
        private static readonly string[] LineKeys = ["message", "audio", "responses"];
        private static readonly string[] ReplyKeys = ["response", "messages"];

        public List<string> Problems { get; } = [];

        /// <summary>The clip and text of each line that is played, in playing order.</summary>
        public List<(string Audio, string Message)> Lines { get; } = [];

        /// <summary>
        /// Malformed JSON becomes a problem instead of an exception, and Lines then stays empty
        /// because parsing comes before the walk. The parser's default options refuse trailing
        /// commas and comments. The document is disposed on leaving the try block, so the walk
        /// keeps strings and no JSON elements.
        /// </summary>
        public static ChatScript Read(string text)
        {
            var script = new ChatScript();
            try
            {
                using var document = JsonDocument.Parse(text);
                if (document.RootElement.ValueKind != JsonValueKind.Array)
                {
                    script.Problems.Add("the script is not a JSON array");
                }
                else if (document.RootElement.GetArrayLength() == 0)
                {
                    script.Problems.Add("the script has no entry");
                }
                else
                {
                    script.WalkList(document.RootElement, "entry ");
                }
            }
            catch (JsonException e)
            {
                script.Problems.Add("the script is not JSON: " + e.Message);
            }
            return script;
        }

        /// <summary>Plays a list as the runner does: from the first line to the first line with replies.</summary>
        private void WalkList(JsonElement list, string prefix)
        {
            var ended = false;
            var number = 0;
            foreach (var line in list.EnumerateArray())
            {
                var where = prefix + ++number;
                // Lines after the end are reported but not walked: their own faults stay
                // unmentioned and their clips do not enter Lines.
                if (ended)
                {
                    Problems.Add($"{where} comes after a line with replies and is never played");
                    continue;
                }
                ended = WalkLine(line, where);
            }
        }

        /// <summary>Checks one line; true when it offers replies, which end its list.</summary>
        private bool WalkLine(JsonElement line, string where)
        {
            // An entry that is no object offers no replies, so the list goes on and the following
            // entries are still checked.
            if (line.ValueKind != JsonValueKind.Object)
            {
                Problems.Add($"{where} is not an object");
                return false;
            }
            CheckKeys(line, LineKeys, where, "line");
            var message = Text(line, "message", where);
            // Text returns null only for an absent or null field. A wrong type or a blank text was
            // already reported there and comes back as a string, so it is not also called missing.
            if (message is null)
            {
                Problems.Add($"{where} has no \"message\"");
            }
            var audio = Text(line, "audio", where);
            // An empty clip name gives two problems, "is empty" from Text and this one; an absent
            // one gives only this.
            if (string.IsNullOrEmpty(audio))
            {
                Problems.Add($"{where} has no voice clip (\"audio\")");
            }
            else if (message is not null)
            {
                // A line with a clip is kept even when its message is blank or no text, so its
                // clip still counts as named.
                Lines.Add((audio, message));
            }
            if (!line.TryGetProperty("responses", out var replies) || replies.ValueKind == JsonValueKind.Null)
            {
                return false;
            }
            // A "responses" value that is present but malformed or empty still ends the list, so
            // the lines behind it are reported as never played as well.
            if (replies.ValueKind != JsonValueKind.Array)
            {
                Problems.Add($"{where}: \"responses\" is not a list");
                return true;
            }
            var count = replies.GetArrayLength();
            if (count == 0)
            {
                Problems.Add($"{where} has an empty reply list");
                return true;
            }
            var number = 0;
            foreach (var reply in replies.EnumerateArray())
            {
                // Arguments are evaluated from left to right, so number is already raised when it
                // is compared with count. With two replies, the first passes last as false and the
                // second as true. Swapping the order of the arguments would break this.
                WalkReply(reply, $"{where} > reply {++number}", last: number == count);
            }
            return true;
        }

        /// <summary>
        /// Checks one reply and goes down into its lines only when it is the last of its list, as
        /// only those are played.
        /// </summary>
        private void WalkReply(JsonElement reply, string where, bool last)
        {
            if (reply.ValueKind != JsonValueKind.Object)
            {
                Problems.Add($"{where} is not an object");
                return;
            }
            CheckKeys(reply, ReplyKeys, where, "reply");
            if (Text(reply, "response", where) is null)
            {
                Problems.Add($"{where} has no \"response\"");
            }
            // A reply without lines is allowed in any place, and null means the same as leaving
            // the list out.
            if (!reply.TryGetProperty("messages", out var lines) || lines.ValueKind == JsonValueKind.Null)
            {
                return;
            }
            if (lines.ValueKind != JsonValueKind.Array)
            {
                Problems.Add($"{where}: \"messages\" is not a list");
            }
            else if (!last)
            {
                // These lines are not walked, so neither their clips nor their own faults are
                // recorded.
                Problems.Add($"{where} has lines, but only the lines of the last reply are played");
            }
            else
            {
                // Here the recursion closes: the reply's lines are a list with the same rules as
                // the script itself.
                WalkList(lines, where + " > line ");
            }
        }

        /// <summary>A text field: null when absent or null; a problem when it is no text or only blanks.</summary>
        private string? Text(JsonElement element, string key, string where)
        {
            if (!element.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null)
            {
                return null;
            }
            if (value.ValueKind != JsonValueKind.String)
            {
                Problems.Add($"{where}: \"{key}\" is not a text");
                // The empty string, unlike null, tells the caller that the field exists, which
                // avoids a second message about a missing one.
                return "";
            }
            var text = value.GetString()!;
            if (string.IsNullOrWhiteSpace(text))
            {
                Problems.Add($"{where}: \"{key}\" is empty");
            }
            return text;
        }

        /// <summary>Keys are written in lower case, each once, and only those of the record.</summary>
        private void CheckKeys(JsonElement element, string[] keys, string where, string record)
        {
            // JsonDocument keeps repeated properties and enumerates each of them, so duplicates
            // can be seen here, while TryGetProperty would return just one.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in element.EnumerateObject())
            {
                // The match ignores case to tell a misspelt key from an unknown one: "Message"
                // finds "message" and is told the right writing, while "audo" finds nothing and is
                // reported as no key of the record.
                var known = keys.FirstOrDefault(k => string.Equals(k, property.Name, StringComparison.OrdinalIgnoreCase));
                if (known is null)
                {
                    Problems.Add($"{where}: \"{property.Name}\" is no key of a {record}");
                }
                else if (known != property.Name)
                {
                    Problems.Add($"{where}: the key \"{property.Name}\" must be written \"{known}\"");
                }
                // Names are compared in lower case, so "Message" beside "message" counts as given
                // twice.
                if (!seen.Add(property.Name.ToLowerInvariant()))
                {
                    Problems.Add($"{where}: \"{property.Name}\" is given twice");
                }
            }
        }
    }
}
