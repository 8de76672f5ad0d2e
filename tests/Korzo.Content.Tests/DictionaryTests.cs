/*
 * Checks the dictionary's own entries, the keys that scenes and source code ask for, and the texts
 * the scenes show in each language. The entries are parsed on first use and shared by the tests.
 * Keys of the scenes come from loading each scene of the catalogue in a headless host and reading
 * its DictionaryTextComponents; keys in code come from a regex run over the .cs files under src.
 */
using System.Text.RegularExpressions;
using Korzo.Content.Scenes;
using Korzo.Engine;
using Localization;

namespace Korzo.Content.Tests;

public sealed partial class DictionaryTests
{
    private static readonly string ContentRoot = HeadlessHost.FindContentRoot();

    private static readonly Lazy<IReadOnlyList<DictionaryDatabase.DictionaryData>> Entries = new(() =>
    {
        var problems = new List<string>();
        var database = DictionaryFile.Parse(File.ReadAllText(Path.Combine(ContentRoot, DictionaryFile.ContentPath)), problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        return database.DictionaryList;
    });

    /// <summary>Keys that code asks for by name, as a literal argument of the lookup.</summary>
    [GeneratedRegex("""GetValueByKey\(\s*"((?:[^"\\]|\\.)*)"\s*\)""")]
    private static partial Regex LookupInCode();

    [Fact]
    public void EveryLineOfTheDictionaryReadsAndNoKeyOccursTwice()
    {
        // Entries.Value itself fails on a line that does not parse, so this test covers the
        // reading as well as the duplicates.
        var duplicates = Entries.Value.GroupBy(e => e.Key, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(duplicates.Count == 0, "keys that occur twice: " + string.Join(", ", duplicates));
    }

    [Fact]
    public void EveryKeyHasAValueInBothLanguages()
    {
        // Each entry becomes two rows, one per language, so a key with no value at all is listed
        // twice.
        var empty = Entries.Value
            .SelectMany(e => new[] { (e.Key, Language: "Hungarian", Value: e.HunValue), (e.Key, Language: "English", Value: e.EngValue) })
            .Where(v => string.IsNullOrWhiteSpace(v.Value))
            .Select(v => $"{v.Key} ({v.Language})")
            .ToList();
        Assert.True(empty.Count == 0, "keys without a value: " + string.Join(", ", empty));
    }

    [Fact]
    public void EveryKeyThatTheScenesOrTheCodeAskForIsInTheDictionary()
    {
        var asked = KeysOfTheScenes().Concat(KeysInCode()).ToList();
        // Guards against a search that finds nothing, which would let the check below pass without
        // testing a key.
        Assert.NotEmpty(asked);
        var known = Entries.Value.Select(e => e.Key).ToHashSet(StringComparer.Ordinal);
        // A missing key is reported once, with the first place that asks for it and the number of
        // others: three places read as the first "and 2 more".
        var missing = asked
            .Where(a => !known.Contains(a.Key))
            .GroupBy(a => a.Key, StringComparer.Ordinal)
            .Select(g => $"\"{g.Key}\" ({g.First().Where}{(g.Count() > 1 ? $" and {g.Count() - 1} more" : "")})")
            .ToList();
        Assert.True(missing.Count == 0, "keys the dictionary lacks: " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData(LanguageSystem.Languages.Hungarian, "hu")]
    [InlineData(LanguageSystem.Languages.English, "en")]
    public void EverySceneShowsItsTextsInEitherLanguageWithoutAnError(LanguageSystem.Languages language, string device)
    {
        var values = Entries.Value.ToDictionary(e => e.Key, e => language == LanguageSystem.Languages.Hungarian ? e.HunValue : e.EngValue);
        var catalogue = Catalogue();
        foreach (var name in catalogue.Names)
        {
            using var host = new HeadlessHost(catalogue, permissions: new ConsentPermissions(new PermissionMemory(), PermissionAnswer.DeniedAndDontAskAgain));
            // The device language is set before the scene loads and the game's language after it,
            // so the texts must follow a change in a running scene.
            Configuration.Set(SystemLanguage.ConfigurationName, device);
            StillVideoBackend.Install();
            host.LoadScene(name);
            host.StepFrames(2);
            LanguageSystem.Instance!.SetLanguage(language);
            Assert.Empty(host.Capture.Errors.Select(e => $"{name}: {e.Text}"));
            foreach (var text in GameObject.FindObjectsOfType<DictionaryTextComponent>())
            {
                // A text may sit in either of two components. OfType drops the absent one, and the
                // count check below fails an object that has neither.
                var shown = new[] { text.myText?.Content, text.myTextTM?.Content }.OfType<string>().ToList();
                Assert.True(values.TryGetValue(text.Key, out var value) && shown.Count > 0 && shown.All(s => s == value), $"{name}: {text.Name} shows \"{string.Join("\", \"", shown)}\" for {text.Key}");
            }
        }
    }

    /// <summary>The game's scenes, and the gallery of UI elements whether or not the game lists it.</summary>
    private static SceneCatalogue Catalogue()
    {
        var catalogue = GameCatalogue.Create();
        return catalogue.Contains(UiGallerySceneBuilder.SceneName) ? catalogue : catalogue.Add(UiGallerySceneBuilder.SceneName, UiGallerySceneBuilder.Build);
    }

    private static IEnumerable<(string Key, string Where)> KeysOfTheScenes()
    {
        var catalogue = Catalogue();
        var keys = new List<(string, string)>();
        foreach (var name in catalogue.Names)
        {
            // Each scene gets its own host. The keys are copied out as strings before it is
            // disposed, and hidden texts are included because they need an entry too.
            using var host = new HeadlessHost(catalogue);
            host.LoadScene(name);
            keys.AddRange(GameObject.FindObjectsOfType<DictionaryTextComponent>(includeInactive: true).Select(c => (c.Key, $"{name}: {c.Name}")));
        }
        return keys;
    }

    private static IEnumerable<(string Key, string Where)> KeysInCode()
    {
        // The sources are expected beside the content folder.
        var src = Path.Combine(ContentRoot, "..", "src");
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj and bin is skipped, so only written sources are searched.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            {
                continue;
            }
            foreach (Match match in LookupInCode().Matches(File.ReadAllText(file)))
            {
                // The group holds the literal as the source writes it; unescaping turns \" into a
                // plain quote, so the key compares equal to the dictionary's.
                yield return (Regex.Unescape(match.Groups[1].Value), Path.GetRelativePath(src, file));
            }
        }
    }
}
