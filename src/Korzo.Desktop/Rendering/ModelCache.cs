using Raylib_cs;

namespace Korzo.Desktop.Rendering;

/// <summary>
/// glTF models loaded by raylib from the engine's content folder, once per file, each with whether each of its meshes
/// has flat normals (<see cref="FlatNormals"/>). Their materials keep raylib's own shader: the scene renderer picks
/// the program of each mesh as it draws it.
/// </summary>
public sealed class ModelCache : IDisposable
{
    private readonly Dictionary<string, (Model Model, bool[] FlatNormals)?> _models = [];

    // The full file of each path as asked for, under the content folder it was resolved in: every frame asks again.
    private readonly Dictionary<string, (string Root, string File)> _files = [];

    /// <summary>The model at a path under the content folder, or null when raylib cannot load it.</summary>
    public unsafe (Model Model, bool[] FlatNormals)? Get(string path)
    {
        var root = Korzo.Engine.Resources.ContentRoot;
        if (!_files.TryGetValue(path, out var resolved) || resolved.Root != root)
        {
            resolved = (root, Path.GetFullPath(Path.Combine(root, path)));
            _files[path] = resolved;
        }
        var file = resolved.File;
        if (_models.TryGetValue(file, out var known))
        {
            return known;
        }
        var model = Raylib.LoadModel(file);
        (Model, bool[])? result = null;
        if (model.MeshCount > 0)
        {
            var flat = new bool[model.MeshCount];
            for (var i = 0; i < model.MeshCount; i++)
            {
                flat[i] = FlatNormals.Of(model.Meshes[i]);
            }
            result = (model, flat);
        }
        _models[file] = result;
        return result;
    }

    public void Dispose()
    {
        foreach (var entry in _models.Values)
        {
            if (entry is { } loaded)
            {
                Raylib.UnloadModel(loaded.Model);
            }
        }
        _models.Clear();
    }
}
