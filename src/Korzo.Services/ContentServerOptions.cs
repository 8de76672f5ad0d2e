namespace Korzo.Services;

/// <summary>Settings of the embedded content server.</summary>
public sealed class ContentServerOptions
{
    /// <summary>The content folder; media, map data and fonts are found below it unless set apart.</summary>
    public required string ContentRoot { get; init; }

    /// <summary>TCP port; 0 picks a free one (read <see cref="ContentServer.BaseAddress"/> after start).</summary>
    public int Port { get; init; }

    /// <summary>IP address to listen on, or "localhost".</summary>
    public string BindAddress { get; init; } = "127.0.0.1";

    /// <summary>When set, map requests must carry this <c>key</c>; it is never written to the log.</summary>
    public string? MapKey { get; init; }

    /// <summary>Receives one line per failed request.</summary>
    public Action<string>? Log { get; init; }

    /// <summary>Folder served under /media/; defaults to ContentRoot/media.</summary>
    public string? MediaFolder { get; init; }

    /// <summary>Folder of the map's GeoJSON files; defaults to ContentRoot/map.</summary>
    public string? MapDataFolder { get; init; }

    /// <summary>TrueType font of map labels; defaults to ContentRoot/fonts/DejaVuSans.ttf.</summary>
    public string? FontFile { get; init; }

    /// <summary>Map pictures rendered at once; further requests wait their turn.</summary>
    public int MaxParallelRenders { get; init; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>Bytes of encoded map pictures kept for queries asked again; 0 draws every request anew.</summary>
    public long MapCacheBytes { get; init; } = 128L << 20;

    internal string MediaPath => Path.GetFullPath(MediaFolder ?? Path.Combine(ContentRoot, "media"));

    internal string MapDataPath => Path.GetFullPath(MapDataFolder ?? Path.Combine(ContentRoot, "map"));

    internal string FontPath => Path.GetFullPath(FontFile ?? Path.Combine(ContentRoot, "fonts", "DejaVuSans.ttf"));
}
