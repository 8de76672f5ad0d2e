using System.Text;
using Korzo.Engine;

namespace Localization;

/// <summary>
/// Reads the dictionary that ships as content: a UTF-8 text of tab-separated columns, key, Hungarian value and
/// English value, one entry a line, under the header line "key	hu	en". Blank lines and lines that start with '#'
/// are skipped. In values, \n stands for a line break, \t for a tab and \\ for a backslash.
/// </summary>
public static class DictionaryFile
{
    public const string ContentPath = "dictionary/dictionary.tsv";

    public const string Header = "key\thu\ten";

    /// <summary>The shipped dictionary; unreadable lines are logged and left out, a missing file gives an empty one.</summary>
    public static DictionaryDatabase Load()
    {
        var text = Resources.LoadText(ContentPath);
        if (text is null)
        {
            Log.Error($"The dictionary {ContentPath} is missing.");
            return new DictionaryDatabase();
        }
        var problems = new List<string>();
        var database = Parse(text, problems);
        foreach (var problem in problems)
        {
            Log.Error($"{ContentPath}: {problem}");
        }
        return database;
    }

    /// <summary>The entries of a dictionary text in their order, duplicates kept; lines that cannot be read go to <paramref name="problems"/>.</summary>
    public static DictionaryDatabase Parse(string text, ICollection<string>? problems = null)
    {
        var database = new DictionaryDatabase();
        var headerSeen = false;
        var lines = text.TrimStart('\uFEFF').Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Trim().Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            if (!headerSeen)
            {
                headerSeen = true;
                if (line.Trim() == Header)
                {
                    continue;
                }
                problems?.Add($"line {i + 1}: the first line must be the header \"{Header.Replace("\t", "\\t")}\"");
            }
            var columns = line.Split('\t');
            if (columns.Length != 3)
            {
                problems?.Add($"line {i + 1}: expected 3 tab-separated columns (key, Hungarian, English), found {columns.Length}");
                continue;
            }
            database.DictionaryList.Add(new DictionaryDatabase.DictionaryData
            {
                Key = columns[0].Trim(),
                HunValue = Unescape(columns[1]),
                EngValue = Unescape(columns[2]),
            });
        }
        return database;
    }

    public static string Unescape(string value)
    {
        if (!value.Contains('\\'))
        {
            return value;
        }
        var result = new StringBuilder(value.Length);
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c != '\\' || i + 1 == value.Length)
            {
                result.Append(c);
                continue;
            }
            var next = value[++i];
            switch (next)
            {
                case 'n':
                    result.Append('\n');
                    break;
                case 't':
                    result.Append('\t');
                    break;
                case 's':
                    // A space that must survive at either end of a text, where editors trim plain ones.
                    result.Append(' ');
                    break;
                case '\\':
                    result.Append('\\');
                    break;
                default:
                    // An unknown escape is kept as written, so a stray backslash in a text is not lost.
                    result.Append(c).Append(next);
                    break;
            }
        }
        return result.ToString();
    }
}
