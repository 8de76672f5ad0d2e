namespace Korzo.Engine;

/// <summary>Content that ships with the program, loaded by a path relative to the content folder.</summary>
public static class Resources
{
    private static AssetStore Store => EngineRuntime.Current.Assets;

    public static string ContentRoot => Store.ContentRoot;

    /// <summary>The text of "path", "path.json" or "path.txt"; null when none exists or the path leaves the content folder.</summary>
    public static string? LoadText(string path) => Store.LoadText(path);

    public static byte[]? LoadBytes(string path) => Store.LoadBytes(path);

    public static Texture2D? LoadTexture(string path) => Store.LoadTexture(path);

    /// <summary>The model at the path, read once a run: a tank or a bottle made again later shares it.</summary>
    public static ModelAsset? LoadModel(string path) => Store.LoadModel(path);

    /// <summary>Releases loaded assets that nothing uses any more.</summary>
    public static void UnloadUnusedAssets() => Store.UnloadUnused();
}
