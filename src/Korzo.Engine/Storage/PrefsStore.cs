using System.Text.Json;
using System.Text.Json.Nodes;

namespace Korzo.Engine;

/// <summary>
/// The persistent settings store: integer and string values under string keys, kept in a JSON file.
/// Each flush takes an exclusive lock shared with other processes, reads what is on disk, lays this process's
/// changes over it, and writes the file and a last good copy atomically. So two programs running at once
/// never corrupt the file and never drop each other's keys. A damaged file is set aside, the last good copy is
/// used, and the log says so.
/// </summary>
public sealed class PrefsStore
{
    private const string Format = "korzo-prefs";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);

    /// <summary>A store kept only in memory (nothing is written).</summary>
    public PrefsStore()
    {
    }

    public PrefsStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        using (AcquireLock())
        {
            var (ints, strings) = ReadDisk();
            Replace(ints, strings);
        }
    }

    public string? FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    private string LockPath => FilePath + ".lock";

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    /// <summary>Every key that holds a value now, in no particular order.</summary>
    public IReadOnlyList<string> Keys => [.. _ints.Keys, .. _strings.Keys];

    /// <summary>Sets a value; setting the value a key already holds changes nothing, so the next flush has nothing to write.</summary>
    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        _strings.Remove(key);
        _ints[key] = value;
        _dirty.Add(key);
    }

    public void SetString(string key, string value)
    {
        if (_strings.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        _ints.Remove(key);
        _strings[key] = value;
        _dirty.Add(key);
    }

    public void DeleteKey(string key)
    {
        if (!HasKey(key))
        {
            return;
        }
        _ints.Remove(key);
        _strings.Remove(key);
        _dirty.Add(key);
    }

    /// <summary>
    /// Writes the changes to disk; with no change since the last flush it writes nothing. Failures are logged; the
    /// values stay in memory and are written at the next flush.
    /// </summary>
    public void Flush()
    {
        if (FilePath is null || _dirty.Count == 0)
        {
            _dirty.Clear();
            return;
        }
        try
        {
            using (AcquireLock())
            {
                var (ints, strings) = ReadDisk();
                foreach (var key in _dirty)
                {
                    ints.Remove(key);
                    strings.Remove(key);
                    if (_ints.TryGetValue(key, out var i))
                    {
                        ints[key] = i;
                    }
                    else if (_strings.TryGetValue(key, out var s))
                    {
                        strings[key] = s;
                    }
                }
                var bytes = Serialize(ints, strings);
                AtomicFile.Write(FilePath, bytes);
                AtomicFile.Write(BackupPath, bytes);
                Replace(ints, strings);
                _dirty.Clear();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or TimeoutException)
        {
            Log.Error($"Settings could not be written to {FilePath}: {e.Message}");
        }
    }

    private void Replace(Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        _ints.Clear();
        _strings.Clear();
        foreach (var (k, v) in ints)
        {
            _ints[k] = v;
        }
        foreach (var (k, v) in strings)
        {
            _strings[k] = v;
        }
    }

    private FileStream AcquireLock()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath!)!);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (true)
        {
            try
            {
                return new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(5);
            }
            catch (IOException e)
            {
                throw new TimeoutException($"another program holds {LockPath}", e);
            }
        }
    }

    /// <summary>Reads the file, or the last good copy when the file is damaged; a damaged file is moved aside first.</summary>
    private (Dictionary<string, int>, Dictionary<string, string>) ReadDisk()
    {
        if (TryRead(FilePath!, out var main))
        {
            return main;
        }
        var mainExists = File.Exists(FilePath);
        if (mainExists)
        {
            var aside = SetAside(FilePath!);
            Log.Error($"Settings file {FilePath} is damaged; it was set aside as {aside}.");
        }
        if (TryRead(BackupPath, out var backup))
        {
            if (mainExists)
            {
                Log.Error($"Using the last good copy of the settings, {BackupPath}.");
            }
            return backup;
        }
        if (File.Exists(BackupPath))
        {
            var aside = SetAside(BackupPath);
            Log.Error($"The last good copy of the settings {BackupPath} is damaged too; it was set aside as {aside}. Starting with empty settings.");
        }
        return (new(StringComparer.Ordinal), new(StringComparer.Ordinal));
    }

    private static string SetAside(string path)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddTHHmmssfff}";
        File.Move(path, aside, overwrite: true);
        return aside;
    }

    private static bool TryRead(string path, out (Dictionary<string, int>, Dictionary<string, string>) values)
    {
        values = default;
        if (!File.Exists(path))
        {
            return false;
        }
        try
        {
            var root = JsonNode.Parse(File.ReadAllBytes(path)) as JsonObject;
            if (root is null || (string?)root["format"] != Format || root["ints"] is not JsonObject ints || root["strings"] is not JsonObject strings)
            {
                return false;
            }
            values = (ReadEntries(path, ints, ReadInt, "a whole number"), ReadEntries(path, strings, ReadString, "a text"));
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // ArgumentException: a key written twice in one object.
            return false;
        }
    }

    /// <summary>The entries of one section; an entry of the wrong type is left out and logged, and costs no other entry.</summary>
    private static Dictionary<string, T> ReadEntries<T>(string path, JsonObject section, Func<JsonNode?, (bool Ok, T Value)> read, string kind)
    {
        var entries = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var (key, node) in section)
        {
            if (read(node) is (true, var value))
            {
                entries[key] = value;
            }
            else
            {
                Log.Warning($"Settings file {path}: the entry \"{key}\" holds {node?.ToJsonString() ?? "null"}, which is not {kind}; it is left out.");
            }
        }
        return entries;
    }

    private static (bool, int) ReadInt(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var i) ? (true, i) : (false, 0);

    private static (bool, string) ReadString(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? (true, v.GetValue<string>()) : (false, "");

    private static byte[] Serialize(Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        var root = new JsonObject
        {
            ["format"] = Format,
            ["version"] = 1,
            ["ints"] = new JsonObject(ints.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
            ["strings"] = new JsonObject(strings.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value))),
        };
        return JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true });
    }
}
