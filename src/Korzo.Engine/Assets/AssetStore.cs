namespace Korzo.Engine;

/// <summary>
/// Text, pictures and models loaded by path from the content folder; pictures cached until unused assets are
/// released, models (a description of a few hundred bytes each) kept for the run.
/// </summary>
internal sealed class AssetStore
{
    private static readonly string[] TextExtensions = ["", ".json", ".txt"];
    private static readonly string[] PictureExtensions = ["", ".png", ".jpg", ".jpeg"];
    /// <summary>Far above the largest model, picture or recording the content holds.</summary>
    public const long ContentLimit = 256L * 1024 * 1024;

    private readonly Dictionary<string, WeakReference<Texture2D>> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ModelAsset?> _models = new(StringComparer.Ordinal);

    public string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public string? LoadText(string path)
    {
        var file = Find(path, TextExtensions);
        return file is null || Read(file, path) is not { } bytes ? null : RegularFile.Text(bytes);
    }

    public byte[]? LoadBytes(string path)
    {
        var file = Find(path, [""]);
        return file is null ? null : Read(file, path);
    }

    public Texture2D? LoadTexture(string path)
    {
        if (_textures.TryGetValue(path, out var weak) && weak.TryGetTarget(out var cached))
        {
            return cached;
        }
        var file = Find(path, PictureExtensions);
        if (file is null)
        {
            return null;
        }
        if (Read(file, path) is not { } bytes)
        {
            return null;
        }
        var texture = Texture2D.Decode(bytes, path);
        if (texture is null)
        {
            Log.Error($"{path} is not a picture the engine can read.");
            return null;
        }
        _textures[path] = new WeakReference<Texture2D>(texture);
        return texture;
    }

    /// <summary>
    /// The model at the path, read the first time it is asked for (a missing or broken one is logged once). Each
    /// object made from a template asks again: read every time, a tank driving in made megabytes of garbage.
    /// </summary>
    public ModelAsset? LoadModel(string path)
    {
        if (!_models.TryGetValue(path, out var model))
        {
            model = ModelAsset.Load(path);
            _models[path] = model;
        }
        return model;
    }

    /// <summary>Drops cache entries of pictures nothing holds any more.</summary>
    public int UnloadUnused()
    {
        var dead = _textures.Where(p => !p.Value.TryGetTarget(out _)).Select(p => p.Key).ToList();
        foreach (var key in dead)
        {
            _textures.Remove(key);
        }
        return dead.Count;
    }

    /// <summary>A content file's bytes; one that can't be read (too large, not a file) is logged and counts as missing.</summary>
    internal static byte[]? Read(string file, string name)
    {
        var read = RegularFile.Read(file, ContentLimit);
        if (read.Bytes is null)
        {
            Log.Error($"{name} can't be read from the content folder ({read.Reason}).");
        }
        return read.Bytes;
    }

    private string? Find(string path, string[] extensions)
    {
        foreach (var extension in extensions)
        {
            var full = ContentPath.Resolve(ContentRoot, path + extension);
            if (full is not null && File.Exists(full))
            {
                return full;
            }
        }
        return null;
    }
}
