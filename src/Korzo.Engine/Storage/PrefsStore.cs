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
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private bool _backupFailed;
    private bool _writeFailing;

    /// <summary>A store kept only in memory (nothing is written).</summary>
    public PrefsStore()
    {
    }

    public PrefsStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        try
        {
            using (AcquireLock())
            {
                RemoveStaleTemporaries();
                var (ints, strings) = ReadDisk();
                Replace(ints, strings);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or TimeoutException)
        {
            CannotKeep(e.Message);
        }
    }

    public string? FilePath { get; }

    /// <summary>
    /// Why the settings on disk can't be read or saved this run, or null when they can. Once it is set the store
    /// keeps its values in memory only: writing would replace a file it could not read.
    /// </summary>
    public string? Problem { get; private set; }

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
        if (FilePath is null || Problem is not null || _dirty.Count == 0)
        {
            _dirty.Clear();
            return;
        }
        try
        {
            using (AcquireLock())
            {
                var (ints, strings) = ReadDisk();
                if (Problem is not null)
                {
                    return;
                }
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
                Replace(ints, strings);
                _dirty.Clear();
                WriteBackup(bytes);
            }
            if (_writeFailing)
            {
                _writeFailing = false;
                Log.Info($"Progress is saved to {FilePath} again.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or TimeoutException)
        {
            // Told once while it lasts (a full disk fails every save): the values wait in memory for the next flush.
            if (!_writeFailing)
            {
                Log.Error($"Progress can't be saved to {FilePath} ({e.Message.TrimEnd('.')}); what is done is kept while the game runs and saved as soon as the disk allows.");
            }
            _writeFailing = true;
        }
    }

    /// <summary>The last good copy; the settings themselves are written already, so a failure here is told once.</summary>
    private void WriteBackup(byte[] bytes)
    {
        try
        {
            AtomicFile.Write(BackupPath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_backupFailed)
            {
                Log.Warning($"The last good copy of the settings could not be written to {BackupPath}: {e.Message}");
            }
            _backupFailed = true;
        }
    }

    private void CannotKeep(string reason)
    {
        Problem ??= $"Progress can't be read or saved in {Path.GetDirectoryName(FilePath)}: {reason.TrimEnd('.')}. What is done in this session will not be kept.";
        Log.Error(Problem);
    }

    /// <summary>
    /// Temporary files of writes that were killed half-way. Every write of these files happens under the lock this
    /// process holds now, so any that remain belong to no running write.
    /// </summary>
    private void RemoveStaleTemporaries()
    {
        var directory = Path.GetDirectoryName(FilePath!)!;
        var name = Path.GetFileName(FilePath!);
        foreach (var pattern in new[] { $".{name}.*.tmp", $".{name}.bak.*.tmp" })
        {
            foreach (var stale in Directory.EnumerateFiles(directory, pattern))
            {
                try
                {
                    File.Delete(stale);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"A left-over temporary settings file {stale} could not be removed: {e.Message}");
                }
            }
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
                return RegularFile.Lock(LockPath);
            }
            catch (IOException e) when (RegularFile.IsHeldElsewhere(e) && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(5);
            }
            catch (IOException e) when (RegularFile.IsHeldElsewhere(e))
            {
                throw new TimeoutException($"another program holds {LockPath}", e);
            }
        }
    }

    /// <summary>
    /// Reads the file, or the last good copy when the file is damaged; a damaged file is moved aside first. A file
    /// that can't be read at all (no permission, a folder, a pipe) is not damaged: it is left as it is, and the
    /// store keeps to memory.
    /// </summary>
    private (Dictionary<string, int>, Dictionary<string, string>) ReadDisk()
    {
        var main = TryRead(FilePath!, out var mainValues);
        if (main == ReadOutcome.Read)
        {
            return mainValues;
        }
        if (main == ReadOutcome.Unreadable)
        {
            return (new(StringComparer.Ordinal), new(StringComparer.Ordinal));
        }
        var mainDamaged = main == ReadOutcome.Damaged;
        if (mainDamaged)
        {
            var aside = SetAside(FilePath!);
            Log.Error($"Settings file {FilePath} is damaged; it was set aside as {aside}.");
        }
        var backup = TryRead(BackupPath, out var backupValues);
        if (backup == ReadOutcome.Read)
        {
            if (mainDamaged)
            {
                Log.Error($"Using the last good copy of the settings, {BackupPath}.");
            }
            return backupValues;
        }
        if (backup == ReadOutcome.Unreadable && mainDamaged)
        {
            // The last good copy may hold what the damaged file lost; writing would replace it.
            CannotKeep($"{FilePath} is damaged and its last good copy {BackupPath} can't be read");
        }
        if (backup == ReadOutcome.Damaged)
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

    private enum ReadOutcome
    {
        Missing,
        Read,
        Damaged,
        Unreadable,
    }

    private ReadOutcome TryRead(string path, out (Dictionary<string, int>, Dictionary<string, string>) values)
    {
        values = default;
        var file = RegularFile.Read(path);
        switch (file.Status)
        {
            case FileReadStatus.Missing:
                return ReadOutcome.Missing;
            case FileReadStatus.NotRegular or FileReadStatus.Unreadable:
                if (path == FilePath)
                {
                    CannotKeep($"{path} can't be read ({file.Reason})");
                }
                else
                {
                    Log.Warning($"The last good copy of the settings {path} can't be read ({file.Reason}).");
                }
                return ReadOutcome.Unreadable;
        }
        try
        {
            var root = JsonNode.Parse(file.Bytes) as JsonObject;
            if (root is null || (string?)root["format"] != Format || root["ints"] is not JsonObject ints || root["strings"] is not JsonObject strings)
            {
                return ReadOutcome.Damaged;
            }
            values = (ReadEntries(path, ints, ReadInt, "a whole number"), ReadEntries(path, strings, ReadString, "a text"));
            return ReadOutcome.Read;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // ArgumentException: a key written twice in one object.
            return ReadOutcome.Damaged;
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
        return JsonSerializer.SerializeToUtf8Bytes(root, Indented);
    }
}
