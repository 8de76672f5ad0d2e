namespace Korzo.Engine;

/// <summary>The scenes that can be loaded, each a builder that creates the scene's objects by name.</summary>
public sealed class SceneCatalogue
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _names = [];

    public IReadOnlyList<string> Names => _names;

    public SceneCatalogue Add(string name, Action<Scene> build)
    {
        if (!_builders.TryAdd(name, build))
        {
            throw new ArgumentException($"The scene catalogue already holds '{name}'.", nameof(name));
        }
        _names.Add(name);
        return this;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Action<Scene>? Find(string name) => _builders.GetValueOrDefault(name);
}
