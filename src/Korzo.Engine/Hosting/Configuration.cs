namespace Korzo.Engine;

/// <summary>
/// Settings of the installation that the program reads from its settings file, the environment and the command line
/// (service endpoints, access keys, addresses). Components read them by their <see cref="ConfigurationKey"/>; values are
/// never logged by the engine. They belong to the running engine, so a new engine starts with none.
/// </summary>
public static class Configuration
{
    public static string? Get(ConfigurationKey key) => EngineRuntime.Current.Configuration.Get(key);

    public static string Get(ConfigurationKey key, string fallback) => Get(key) ?? fallback;

    public static void Set(ConfigurationKey key, string? value) => EngineRuntime.Current.Configuration.Set(key, value);
}
