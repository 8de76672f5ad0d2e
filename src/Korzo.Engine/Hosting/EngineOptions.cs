namespace Korzo.Engine;

/// <summary>What a host gives the engine when it starts it.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder of settings, logs and downloads; null keeps settings in memory only.</summary>
    public string? DataPath { get; init; }

    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    public SceneCatalogue Catalogue { get; init; } = new();

    public IPermissionBackend? Permissions { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;
}
