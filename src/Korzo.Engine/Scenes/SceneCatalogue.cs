namespace Korzo.Engine;

/// <summary>The scenes that can be loaded, each a builder that creates the scene's objects by name.</summary>
public sealed class SceneCatalogue
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _names = [];
    private readonly List<Action<Scene>> _everyScene = [];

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

    /// <summary>Adds a builder that runs before the own builder of every scene, for what each scene brings along.</summary>
    public SceneCatalogue AddToEveryScene(Action<Scene> build)
    {
        _everyScene.Add(build);
        return this;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Action<Scene>? Find(string name) => _builders.GetValueOrDefault(name) is { } build
        ? scene =>
        {
            foreach (var common in _everyScene)
            {
                common(scene);
            }
            build(scene);
        }
    : null;
}
