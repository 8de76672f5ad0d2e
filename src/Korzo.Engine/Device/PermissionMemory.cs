/*
 * Holds permission answers in a dictionary and, when made with a path, mirrors them in a JSON
 * file. The file is read once, in the constructor; after that Get looks only at the dictionary.
 * Remember and ForgetAll change the dictionary first, then rewrite the whole file through Write.
 */
using System.Text.Json;

namespace Korzo.Engine;

/// <summary>The answers the device remembers across runs, as a phone does: granted, and denied for good. A plain denial is not kept.</summary>
public sealed class PermissionMemory
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    private readonly Dictionary<string, PermissionAnswer> _answers = new(StringComparer.Ordinal);

    /// <summary>A memory that forgets everything when the program ends.</summary>
    public PermissionMemory()
    {
    }

    public PermissionMemory(string path)
    {
        // Set before the early returns below, so a missing or unreadable file is still written by
        // the next Remember.
        FilePath = path;
        var file = RegularFile.Read(path);
        if (file.Status == FileReadStatus.Missing)
        {
            return;
        }
        if (file.Bytes is null)
        {
            Log.Error($"Permission answers in {path} can't be read ({file.Reason}); every permission will be asked again.");
            return;
        }
        try
        {
            // A file holding just the JSON word null deserializes to null and counts as empty.
            var stored = JsonSerializer.Deserialize<Dictionary<string, string>>(RegularFile.Text(file.Bytes)) ?? [];
            foreach (var (name, value) in stored)
            {
                // Parsing is case-sensitive: "Granted" is kept, "granted" is skipped and that
                // permission has no answer.
                if (Enum.TryParse<PermissionAnswer>(value, out var answer) && answer != PermissionAnswer.Denied)
                {
                    _answers[name] = answer;
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"Permission answers in {path} could not be read ({e.Message}); every permission will be asked again.");
        }
    }

    public string? FilePath { get; }

    public PermissionAnswer? Get(string permission) => _answers.TryGetValue(permission, out var a) ? a : null;

    public void Remember(string permission, PermissionAnswer answer)
    {
        // Returning here leaves an earlier answer for the same permission in place.
        if (answer == PermissionAnswer.Denied)
        {
            return;
        }
        _answers[permission] = answer;
        Write();
    }

    /// <summary>Forgets every answer, as a phone's app settings do when the permissions are reset: each is asked again.</summary>
    public void ForgetAll()
    {
        _answers.Clear();
        Write();
    }

    private void Write()
    {
        if (FilePath is not null)
        {
            // Answers are stored by name, the form the constructor parses back.
            var json = JsonSerializer.SerializeToUtf8Bytes(_answers.ToDictionary(p => p.Key, p => p.Value.ToString()), Indented);
            try
            {
                AtomicFile.Write(FilePath, json);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The dictionary keeps the change, so it holds for this run and goes out with the
                // next successful write.
                Log.Error($"Permission answers could not be written to {FilePath}: {e.Message}");
            }
        }
    }
}
