namespace Korzo.ContentCheck;

/// <summary>The dictionary keys a walk uses: its places' and tasks' names, its chats' script keys and the keys the game asks for by name.</summary>
public static class WalkKeys
{
    /// <summary>Keys the game's own code looks up, whatever the walk: the info panel's and the games' result texts.</summary>
    public static readonly IReadOnlyList<string> AskedByTheGame =
    [
        "AllTaskDone", "Congrat", "AllTarget", "NotAllTarget", "TankWereHit", "ZeroTank", "EveryAvo", "NotEveryAvo", "ZeroAvo", "FindAvo",
    ];

    /// <summary>Every key with the task or place that uses it; chat keys are marked.</summary>
    public static IReadOnlyList<(string Key, string UsedBy, bool Chat)> Of(Walk walk)
    {
        var keys = new List<(string, string, bool)>();
        foreach (var place in walk.Places.Places)
        {
            keys.Add((place.Key, place.Key, false));
            if (place.Info.Length > 0)
            {
                keys.Add((place.Info, place.Key, false));
            }
            foreach (var task in place.Tasks)
            {
                keys.Add((task.Key, task.Key, false));
                keys.AddRange(task.Actions
                    .Where(a => a.Call is "SceneChanger.OpenChatWindow" or "FunctionCollector.SetJsonFile" && a.Arg is string)
                    .Select(a => ((string)a.Arg!, task.Key, true)));
            }
        }
        foreach (var scene in walk.ArScenes)
        {
            keys.Add((scene.Script, scene.TaskIn(walk.Places)!.Key, true));
        }
        keys.AddRange(AskedByTheGame.Select(k => (k, "the game", false)));
        return keys;
    }
}
