namespace Korzo.Engine;

/// <summary>The persistent settings store of the running program (see <see cref="PrefsStore"/>).</summary>
public static class Prefs
{
    private static PrefsStore Store => EngineRuntime.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Every key that holds a value now.</summary>
    public static IReadOnlyList<string> Keys => Store.Keys;

    /// <summary>Why the settings can't be read or saved this run (where, and the reason); null when they can.</summary>
    public static string? Problem => Store.Problem;

    /// <summary>Writes every change to disk at once.</summary>
    public static void Save() => Store.Flush();
}
