namespace Korzo.Engine;

/// <summary>
/// Settings of the installation that the program reads from its settings file, the environment and the command line
/// (service endpoints, access keys, addresses). Components read them by name; values are never logged by the engine.
/// </summary>
public static class Configuration
{
    private static readonly Dictionary<string, string> Values = new(StringComparer.Ordinal);

    static Configuration() => ProcessState.Register(() =>
    {
        lock (Values)
        {
            Values.Clear();
        }
    });

    public static string? Get(string name)
    {
        lock (Values)
        {
            return Values.GetValueOrDefault(name);
        }
    }

    public static string Get(string name, string fallback) => Get(name) ?? fallback;

    public static void Set(string name, string? value)
    {
        lock (Values)
        {
            if (value is null)
            {
                Values.Remove(name);
            }
            else
            {
                Values[name] = value;
            }
        }
    }
}
