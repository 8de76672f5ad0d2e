using System.Text;
using Korzo.Content.ArFrame;
using Korzo.Content.Places;
using Korzo.Content.Scenes;
using Korzo.Engine;
using Localization;

namespace Korzo.ContentCheck;

/// <summary>
/// A walk folder read the way the game reads it: the places, the dictionary and the surroundings through the game's
/// own parsers, every file opened inside the folder and within a size bound, so a damaged or huge file is a fault and
/// never a crash.
/// </summary>
public sealed class Walk
{
    /// <summary>Texts (places, dictionary, scripts, map data, manifest) larger than this are refused unread.</summary>
    public const long MaxTextBytes = 32L << 20;

    /// <summary>Pictures, sounds, videos and models larger than this are refused unread.</summary>
    public const long MaxMediaBytes = 256L << 20;

    private Walk(string root)
    {
        Root = root;
    }

    public string Root { get; }

    /// <summary>The game's readers' error lines while the walk is checked (the command adds it to the log).</summary>
    public ReaderErrors Errors { get; } = new();

    public PlacesContent Places { get; private set; } = new(new MapArea(0, 0, 0), []);

    /// <summary>What the places file's parser could not read; empty when the file is missing (that is its own fault).</summary>
    public IReadOnlyList<string> PlacesProblems { get; private set; } = [];

    public bool HasPlaces { get; private set; }

    public DictionaryDatabase Dictionary { get; private set; } = new();

    public IReadOnlyList<string> DictionaryProblems { get; private set; } = [];

    /// <summary>The dictionary's text, for the line numbers of its keys.</summary>
    public string DictionaryText { get; private set; } = "";

    public IReadOnlyList<Surrounding> Surroundings { get; private set; } = [];

    public IReadOnlyList<string> SurroundingsProblems { get; private set; } = [];

    public bool HasSurroundings { get; private set; }

    public IEnumerable<TaskEntry> Tasks => Places.Places.SelectMany(p => p.Tasks);

    /// <summary>The AR task scenes some task of this walk leads into.</summary>
    public IEnumerable<ArTaskEntry> ArScenes => ArTaskScenes.All.Where(e => e.TaskIn(Places) is not null);

    /// <summary>
    /// Opens a walk folder; null, with the fault reported, when it is missing or can't be listed. What is missing
    /// inside it is left to the stages.
    /// </summary>
    public static Walk? Open(string folder, ContentReport report)
    {
        var root = Path.GetFullPath(folder);
        if (!Directory.Exists(root))
        {
            report.Fault("walk", folder, "", File.Exists(root) ? "is a file, not a walk folder" : "does not exist", "give the folder that holds places/, dictionary/ and media/");
            return null;
        }
        try
        {
            _ = Directory.EnumerateFileSystemEntries(root).Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.Fault("walk", folder, "", "cannot be read: " + e.Message, "make the folder readable");
            return null;
        }
        var walk = new Walk(root);
        walk.Load();
        return walk;
    }

    /// <summary>The full path of a file named relative to the walk; null when the name leaves the folder.</summary>
    public string? PathOf(string relative) => ContentPath.Resolve(Root, relative);

    public bool Exists(string relative) => PathOf(relative) is { } full && File.Exists(full);

    /// <summary>Why a file can't be read, without reading it: missing, outside the walk, too large; null when it can.</summary>
    public string? Problem(string relative, long maxBytes = MaxMediaBytes)
    {
        if (PathOf(relative) is not { } full)
        {
            return "lies outside the walk folder";
        }
        var info = new FileInfo(full);
        if (!info.Exists)
        {
            return Directory.Exists(full) ? "is a folder, not a file" : "is missing";
        }
        return info.Length > maxBytes ? $"is {info.Length / (1 << 20)} MiB, larger than the {maxBytes / (1 << 20)} MiB the game reads" : null;
    }

    /// <summary>A file's bytes, or why it can't be had: as <see cref="Problem"/>, or unreadable.</summary>
    public (byte[]? Bytes, string? Problem) ReadBytes(string relative, long maxBytes = MaxMediaBytes)
    {
        try
        {
            return Problem(relative, maxBytes) is { } problem ? (null, problem) : (File.ReadAllBytes(PathOf(relative)!), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, "cannot be read: " + e.Message);
        }
    }

    /// <summary>A UTF-8 text file, or why it can't be had (as <see cref="ReadBytes"/>, and bytes that are not UTF-8).</summary>
    public (string? Text, string? Problem) ReadText(string relative)
    {
        var (bytes, problem) = ReadBytes(relative, MaxTextBytes);
        if (bytes is null)
        {
            return (null, problem);
        }
        try
        {
            return (new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes), null);
        }
        catch (DecoderFallbackException)
        {
            return (null, "is not UTF-8 text");
        }
    }

    /// <summary>The files below a folder of the walk, as paths relative to the walk with forward slashes; none when it is missing.</summary>
    public IReadOnlyList<string> FilesUnder(string folder)
    {
        if (PathOf(folder) is not { } full || !Directory.Exists(full))
        {
            return [];
        }
        try
        {
            return [.. Directory.EnumerateFiles(full, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true })
                .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>The dictionary's value of a key in one language, compared exactly as the game does; null when the key is not there.</summary>
    public string? Text(string key, LanguageSystem.Languages language)
    {
        var entry = Dictionary.DictionaryList.FirstOrDefault(e => e.Key == key);
        return entry is null ? null : language == LanguageSystem.Languages.Hungarian ? entry.HunValue : entry.EngValue;
    }

    /// <summary>The line of the dictionary that holds a key, for the report; 0 when it holds none.</summary>
    public int DictionaryLine(string key)
    {
        var lines = DictionaryText.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (!lines[i].StartsWith('#') && lines[i].Split('\t')[0].Trim() == key)
            {
                return i + 1;
            }
        }
        return 0;
    }

    private void Load()
    {
        var (places, _) = ReadText(PlacesFile.ContentPath);
        if (places is not null)
        {
            var problems = new List<string>();
            Places = PlacesFile.Parse(places, problems);
            PlacesProblems = problems;
            HasPlaces = true;
        }
        var (dictionary, _) = ReadText(DictionaryFile.ContentPath);
        if (dictionary is not null)
        {
            var problems = new List<string>();
            Dictionary = DictionaryFile.Parse(dictionary, problems);
            DictionaryProblems = problems;
            DictionaryText = dictionary;
        }
        var (surroundings, _) = ReadText(SurroundingsFile.ContentPath);
        if (surroundings is not null)
        {
            var problems = new List<string>();
            Surroundings = SurroundingsFile.Parse(surroundings, problems);
            SurroundingsProblems = problems;
            HasSurroundings = true;
        }
    }
}
