using System.Globalization;
using Korzo.Engine;

namespace Korzo.Game.App;

/// <summary>
/// The done flags of the tasks in the persistent settings store: the key is "PipaVisible_" and the task's serial
/// number; a task is done exactly when its key holds 1. Every write is flushed at once.
/// </summary>
public static class TaskCompletion
{
    public const string KeyPrefix = "PipaVisible_";

    public static string Key(int sn) => KeyPrefix + sn.ToString(CultureInfo.InvariantCulture);

    public static void MarkDone(int sn)
    {
        Prefs.SetInt(Key(sn), 1);
        Prefs.Save();
    }

    public static bool IsDone(int sn) => Prefs.GetInt(Key(sn), 0) == 1;

    /// <summary>Forgets every done flag, so the walk starts again from nothing done; answers how many there were.</summary>
    public static int ResetAll()
    {
        var keys = Prefs.Keys.Where(k => k.StartsWith(KeyPrefix, StringComparison.Ordinal)).ToList();
        foreach (var key in keys)
        {
            Prefs.DeleteKey(key);
        }
        Prefs.Save();
        Log.Info($"Progress reset: {keys.Count} done {(keys.Count == 1 ? "flag" : "flags")} removed.");
        return keys.Count;
    }
}
