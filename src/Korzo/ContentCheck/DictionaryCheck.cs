/*
 * Checks the dictionary in widening steps: that there is text at all, that its lines could be
 * read, that no key repeats, and that the keys used by the walk have both texts. Only an empty
 * text ends the check early; the other steps all run, so one pass can report faults of each sort.
 */
using Localization;

namespace Korzo.ContentCheck;

/// <summary>The dictionary: it reads, its keys are unique, and every key the walk uses has a Hungarian and an English text.</summary>
public sealed class DictionaryCheck : IContentCheck
{
    private const string File = DictionaryFile.ContentPath;

    public string Kind => "dictionary";

    public void Run(Walk walk, ContentReport report)
    {
        // Empty text stands for an unreadable file too, so the file is read again to learn which
        // it was.
        if (walk.DictionaryText.Length == 0)
        {
            var (_, problem) = walk.ReadText(File);
            report.Fault(Kind, File, "", $"the dictionary {problem ?? "is empty"}", $"every walk needs {File}: a header line \"key<TAB>hu<TAB>en\" and one entry a line");
            return;
        }
        foreach (var problem in walk.DictionaryProblems)
        {
            var split = problem.IndexOf(": ", StringComparison.Ordinal);
            report.Fault(Kind, File, split > 0 ? problem[..split] : "", split > 0 ? problem[(split + 2)..] : problem, "write the line as key, Hungarian text and English text, separated by single tabs");
        }
        foreach (var twice in walk.Dictionary.DictionaryList.GroupBy(e => e.Key, StringComparer.Ordinal).Where(g => g.Count() > 1))
        {
            report.Fault(Kind, File, $"line {walk.DictionaryLine(twice.Key)}", $"the key \"{twice.Key}\" is written {twice.Count()} times, so the game cannot build its dictionary", "keep one entry of the key");
        }
        // A key used in several places is reported once, with its first user.
        foreach (var (key, usedBy, _) in WalkKeys.Of(walk).DistinctBy(k => k.Key))
        {
            var (hu, en) = (walk.Text(key, LanguageSystem.Languages.Hungarian), walk.Text(key, LanguageSystem.Languages.English));
            if (hu is null)
            {
                report.Fault(Kind, File, key, $"the key used by {usedBy} is missing", $"add a line \"{key}<TAB>Hungarian text<TAB>English text\"");
            }
            else if (string.IsNullOrWhiteSpace(hu) || string.IsNullOrWhiteSpace(en))
            {
                report.Fault(Kind, File, $"line {walk.DictionaryLine(key)}", $"the key \"{key}\" used by {usedBy} has no {(string.IsNullOrWhiteSpace(hu) ? "Hungarian" : "English")} text", "write the text in both languages");
            }
        }
    }
}
