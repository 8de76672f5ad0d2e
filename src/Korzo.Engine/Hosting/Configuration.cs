namespace Korzo.Engine;

/// <summary>
/// Settings of the installation that the program reads from its settings file, the environment and the command line
/// (service endpoints, access keys, addresses). Components read them by their <see cref="ConfigurationKey"/>; values are
/// never logged by the engine.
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

    public static string? Get(ConfigurationKey key)
    {
        lock (Values)
        {
            return Values.GetValueOrDefault(key.Name);
        }
    }

    public static string Get(ConfigurationKey key, string fallback) => Get(key) ?? fallback;

    public static void Set(ConfigurationKey key, string? value)
    {
        lock (Values)
        {
            if (value is null)
            {
                Values.Remove(key.Name);
            }
            else
            {
                Values[key.Name] = value;
            }
        }
    }
}
