/*
 * Looks a clip up by full path, and reads and decodes the file again when its write time differs
 * or the weakly held clip has been collected.
 */
namespace Korzo.Engine;

/// <summary>Clips loaded from content files, kept while something holds them and reloaded when the file changes.</summary>
internal static class AudioClipCache
{
    private static readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal);

    public static AudioClip? Load(string fullPath, string name)
    {
        // Taken before the read, so a write that lands during decoding leaves an older stamp here
        // and the next load reads again.
        var stamp = File.GetLastWriteTimeUtc(fullPath);
        lock (Entries)
        {
            if (Entries.TryGetValue(fullPath, out var entry) && entry.Stamp == stamp && entry.Clip.TryGetTarget(out var cached))
            {
                return cached;
            }
        }
        if (AssetStore.Read(fullPath, name) is not { } bytes)
        {
            return null;
        }
        var clip = AudioClip.Decode(bytes, name);
        if (clip is null)
        {
            return null;
        }
        clip.Name = Path.GetFileNameWithoutExtension(fullPath);
        lock (Entries)
        {
            // A weak reference lets the clip go but not its entry, so each store also sweeps out
            // the dead ones.
            foreach (var dead in Entries.Where(e => !e.Value.Clip.TryGetTarget(out _)).Select(e => e.Key).ToList())
            {
                Entries.Remove(dead);
            }
            Entries[fullPath] = new Entry(stamp, new WeakReference<AudioClip>(clip));
        }
        return clip;
    }

    private sealed record Entry(DateTime Stamp, WeakReference<AudioClip> Clip);
}
