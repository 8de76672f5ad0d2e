/*
 * Checks chat scripts in two passes that share one table of scripts already read. The first reads
 * each .json file under the script folder, used or not; the second goes from the walk's chat keys
 * through the dictionary to a script name and its file, once for each language. Read turns a
 * script into its conversation or reports why it can't, and CheckClips then looks for the voice
 * clips its lines name.
 */
using Korzo.Content.Scenes;
using Korzo.Game.Chat;
using Korzo.Game.CityMap;
using Localization;

namespace Korzo.ContentCheck;

/// <summary>
/// The chat scripts: every script of JSONFiles/ reads as the chat reads it, every chat key of the walk names a script
/// in both languages that shows the right guide, and every line's voice clip is there.
/// </summary>
public sealed class ChatScriptsCheck : IContentCheck
{
    private const string Folder = "JSONFiles/";

    /// <summary>
    /// Tried in this order, and the first existing file wins: the name as it stands, then with
    /// .json, then with .txt.
    /// </summary>
    private static readonly string[] ScriptEndings = ["", ".json", ".txt"];

    /// <summary>
    /// The empty ending comes first so that a line may name its clip with the extension already on
    /// it.
    /// </summary>
    private static readonly string[] ClipEndings = ["", ".ogg", ".wav", ".mp3"];

    public string Kind => "chat scripts";

    public void Run(Walk walk, ContentReport report)
    {
        // A null value records a script that was read and failed, so a later use finds it here and
        // its fault is not reported again.
        var read = new Dictionary<string, Items[]?>(StringComparer.Ordinal);
        foreach (var file in walk.FilesUnder(Folder).Where(f => f.EndsWith(".json", StringComparison.Ordinal)))
        {
            read[file] = Read(walk, report, file);
        }
        var guides = walk.Tasks.Where(t => t.Type is GameTyp.Orsel or GameTyp.Kemrul).ToDictionary(t => t.Key, t => t.Type);
        // The pair is kept distinct, not the key alone, because the guide test below depends on
        // who uses the key.
        foreach (var (key, usedBy, _) in WalkKeys.Of(walk).Where(k => k.Chat).DistinctBy(k => (k.Key, k.UsedBy)))
        {
            foreach (var language in new[] { LanguageSystem.Languages.Hungarian, LanguageSystem.Languages.English })
            {
                // A key without a text is passed over here, since the dictionary check reports it.
                if (walk.Text(key, language) is not { Length: > 0 } name)
                {
                    continue;
                }
                // "intro.json" and "intro" both give the stem JSONFiles/intro, so the endings are
                // not doubled.
                var stem = Folder + name.Replace(".json", "", StringComparison.Ordinal);
                var file = ScriptEndings.Select(e => stem + e).FirstOrDefault(walk.Exists);
                if (file is null)
                {
                    report.Fault(Kind, "dictionary/dictionary.tsv", $"line {walk.DictionaryLine(key)}", $"the {language} script \"{name}\" of the chat {key} (used by {usedBy}) is missing under {Folder}", $"write {stem}.json, or correct the script's name in the dictionary");
                    continue;
                }
                // The two sides must agree. A Kemrul task whose script is "OrselIntro" compares
                // false with true and is reported; a user that is not in guides is not tested.
                if (guides.TryGetValue(usedBy, out var guide) && (guide == GameTyp.Orsel) != name.Contains("orsel", StringComparison.OrdinalIgnoreCase))
                {
                    report.Fault(Kind, file, key, $"{usedBy} is a chat with {(guide == GameTyp.Orsel ? "Zsófi" : "Bence")}, but the script's name {(guide == GameTyp.Orsel ? "lacks" : "holds")} \"orsel\", which chooses the guide", "put \"Orsel\" into the names of Zsófi's scripts and into no other (JSONFiles/README.md)");
                }
                // Files the first pass did not take, such as .txt scripts, are read now and
                // remembered.
                if (!read.TryGetValue(file, out var conversation))
                {
                    conversation = read[file] = Read(walk, report, file);
                }
                if (conversation is not null)
                {
                    CheckClips(walk, report, file, conversation);
                }
            }
        }
    }

    private Items[]? Read(Walk walk, ContentReport report, string file)
    {
        var (text, problem) = walk.ReadText(file);
        if (text is null)
        {
            report.Fault(Kind, file, "", $"the script {problem}", "write it again as UTF-8 JSON");
            return null;
        }
        try
        {
            return ChatScriptReader.Read(text);
        }
        catch (ChatScriptException e)
        {
            report.Fault(Kind, file, "", $"the chat would not start: {e.Message}", "keep to the format of JSONFiles/README.md");
            return null;
        }
    }

    private void CheckClips(Walk walk, ContentReport report, string file, Items[] conversation)
    {
        var missing = Lines(conversation).Select(l => l.audio).OfType<string>().Where(a => a.Length > 0).Distinct(StringComparer.Ordinal)
            .Where(a => !ClipEndings.Any(e => walk.Exists(ChatSceneBuilder.VoiceFolder + a + e))).ToList();
        if (missing.Count > 0)
        {
            report.Fault(Kind, file, string.Join(", ", missing), $"{missing.Count} voice {(missing.Count == 1 ? "clip is" : "clips are")} missing from {ChatSceneBuilder.VoiceFolder}, so {(missing.Count == 1 ? "its line plays" : "their lines play")} silent", "run tools/make-voices.py");
        }
    }

    /// <summary>Every line of a script, replies' lines included, walked without recursion.</summary>
    private static IEnumerable<ChatLine> Lines(IEnumerable<ChatLine> conversation)
    {
        // The stack yields the last line first, so callers must not count on script order.
        var pending = new Stack<ChatLine>(conversation);
        while (pending.TryPop(out var line))
        {
            yield return line;
            foreach (var next in line.responses?.SelectMany(r => r.messages ?? []) ?? [])
            {
                pending.Push(next);
            }
        }
    }
}
