/*
 * Holds at most one requested scene name until LoadPending swaps scenes through LoadNow. The old
 * scene is unloaded before the new one is built, and the built objects are activated only once the
 * builder has finished. Listeners hear of the scene last.
 */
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
        // A later request overwrites an earlier one, so the last valid name wins.
        Pending = name;
    }

    public void LoadPending()
    {
        if (Pending is null)
        {
            return;
        }
        var name = Pending;
        // Cleared before loading, so a request made by a builder or listener survives for the next
        // call.
        Pending = null;
        LoadNow(name);
    }

    public void LoadNow(string name)
    {
        // Looked up before unloading: an unknown name throws while the old scene is still intact.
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
            // A failed build is logged, and whatever it created is still activated below.
            Log.Exception(e, $"building scene '{name}'");
        }
        finally
        {
            objects.Building = null;
        }
        // Everything the builder created, including objects it already kept across scenes or hung under a kept one.
        var built = objects.All.Where(objects.IsDeferred).ToList();
        var builtSet = built.ToHashSet();
        objects.ReleaseDeferred(built);
        // Starts only at the topmost built objects, including those under a kept parent.
        foreach (var root in built.Where(o => o.Transform.Parent is not { } parent || !builtSet.Contains(parent.GameObject)))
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
