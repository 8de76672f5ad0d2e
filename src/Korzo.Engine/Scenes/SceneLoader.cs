namespace Korzo.Engine;

/// <summary>Carries out scene loads at the end of a frame: unload, build, awaken, notify.</summary>
internal sealed class SceneLoader(ObjectRegistry objects)
{
    public SceneCatalogue Catalogue { get; set; } = new();

    public string? Pending { get; private set; }

    public event Action<Scene>? SceneLoaded;

    public void Request(string name)
    {
        if (!Catalogue.Contains(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it is not in the scene catalogue.");
            return;
        }
        Pending = name;
    }

    public void LoadPending()
    {
        if (Pending is null)
        {
            return;
        }
        var name = Pending;
        Pending = null;
        LoadNow(name);
    }

    public void LoadNow(string name)
    {
        var build = Catalogue.Find(name) ?? throw new ArgumentException($"Scene '{name}' is not in the scene catalogue.", nameof(name));
        var old = objects.Active;
        objects.UnloadScene(old);
        old.IsLoaded = false;
        var scene = new Scene(name);
        objects.Active = scene;
        objects.Building = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"building scene '{name}'");
        }
        finally
        {
            objects.Building = null;
        }
        var roots = objects.RootsOf(scene).ToList();
        objects.ReleaseDeferred(objects.All.Where(o => o.Scene == scene).ToList());
        foreach (var root in roots)
        {
            if (root.ActiveInHierarchy)
            {
                Lifecycle.ActivateTree(root);
            }
        }
        scene.IsLoaded = true;
        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, "a scene-loaded listener");
        }
    }
}
