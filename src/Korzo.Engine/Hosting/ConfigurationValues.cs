namespace Korzo.Engine;

/// <summary>The installation settings of one run, read by name; locked, since web requests read them off the main thread.</summary>
internal sealed class ConfigurationValues
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public string? Get(ConfigurationKey key)
    {
        lock (_values)
        {
            return _values.GetValueOrDefault(key.Name);
        }
    }

    public void Set(ConfigurationKey key, string? value)
    {
        lock (_values)
        {
            if (value is null)
            {
                _values.Remove(key.Name);
            }
            else
            {
                _values[key.Name] = value;
            }
        }
    }
}
