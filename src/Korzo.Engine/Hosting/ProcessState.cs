namespace Korzo.Engine;

/// <summary>
/// Process-wide state outside the engine (static records of the game) registers how to return to the values a new
/// run of the program starts with; hosts reset it with the engine so that every test begins like a fresh start.
/// </summary>
public static class ProcessState
{
    private static readonly List<Action> Resets = [];

    public static void Register(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (Resets)
        {
            resets = Resets.ToArray();
        }
        foreach (var reset in resets)
        {
            reset();
        }
    }
}
