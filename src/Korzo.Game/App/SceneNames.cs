namespace Korzo.Game.App;

/// <summary>The names of the scene catalogue that code loads.</summary>
public static class SceneNames
{
    public const string Entry = "EntryScene";
    public const string Map = "MapScene";
    public const string Chat = "ARKemrulChat";
    public const string ImageViewer = "ImageViewer";
    public const string PanoramaViewer = "PanoramaViewer";
    public const string VideoViewer = "VideoViewer";
    public const string Target = "TargetScene";
}
