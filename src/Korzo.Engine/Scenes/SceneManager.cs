namespace Korzo.Engine;

/// <summary>Loads scenes of the catalogue by name. A load replaces the current scene at the end of the frame.</summary>
public static class SceneManager
{
    private static SceneLoader Loader => EngineRuntime.Current.Scenes;

    /// <summary>Raised after a scene was built and its objects were awoken.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => Loader.SceneLoaded += value;
        remove => Loader.SceneLoaded -= value;
    }

    public static Scene ActiveScene => EngineRuntime.Current.Objects.Active;

    public static SceneCatalogue Catalogue => Loader.Catalogue;

    /// <summary>Asks for the named scene; it replaces the current one at the end of this frame. Unknown names are logged and ignored.</summary>
    public static void LoadScene(string name) => Loader.Request(name);

    /// <summary>The name of the scene requested for the end of this frame, if any.</summary>
    public static string? PendingScene => Loader.Pending;
}
