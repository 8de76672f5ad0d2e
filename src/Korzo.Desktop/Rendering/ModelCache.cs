using Raylib_cs;

namespace Korzo.Desktop.Rendering;

/// <summary>glTF models loaded by raylib from the engine's content folder, once per file, drawn with the lit shader.</summary>
public sealed class ModelCache(Shader shader) : IDisposable
{
    private readonly Dictionary<string, Model?> _models = [];

    // The full file of each path as asked for, under the content folder it was resolved in: every frame asks again.
    private readonly Dictionary<string, (string Root, string File)> _files = [];

    /// <summary>The model at a path under the content folder, or null when raylib cannot load it.</summary>
    public unsafe Model? Get(string path)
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
        Model? result = null;
        if (model.MeshCount > 0)
        {
            for (var i = 0; i < model.MaterialCount; i++)
            {
                model.Materials[i].Shader = shader;
            }
            result = model;
        }
        _models[file] = result;
        return result;
    }

    public unsafe void Dispose()
    {
        var fallback = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        foreach (var model in _models.Values.OfType<Model>())
        {
            // Unloading a material unloads its shader too unless it is raylib's own; the lit shader is freed by its owner.
            for (var i = 0; i < model.MaterialCount; i++)
            {
                model.Materials[i].Shader = fallback;
            }
            Raylib.UnloadModel(model);
        }
        _models.Clear();
    }
}
