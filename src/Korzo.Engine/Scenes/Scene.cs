namespace Korzo.Engine;

/// <summary>A loaded scene: a name and the root objects created while it was built or active.</summary>
public sealed class Scene
{
    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public GameObject[] GetRootGameObjects() => EngineRuntime.Current.Objects.RootsOf(this).ToArray();

    public override string ToString() => Name;
}
