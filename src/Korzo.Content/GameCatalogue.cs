/*
 * Pairs scene names with the builder methods that lay the scenes out, handing the methods over as
 * delegates without calling them here.
 */
using Korzo.Content.Scenes;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Content;

/// <summary>Every scene of the walk by name, with the builder that lays it out.</summary>
public static class GameCatalogue
{
    public static SceneCatalogue Create()
    {
        var catalogue = new SceneCatalogue()
            .Add(SceneNames.Entry, EntrySceneBuilder.Build)
            .Add(SceneNames.Map, MapSceneBuilder.Build)
            .Add(UiGallerySceneBuilder.SceneName, UiGallerySceneBuilder.Build)
            .Add(SceneNames.Chat, ChatSceneBuilder.Build)
            .Add(SceneNames.ImageViewer, ImageViewerSceneBuilder.Build)
            .Add(SceneNames.Target, TargetSceneBuilder.Build)
            .Add(SceneNames.PanoramaViewer, PanoramaViewerSceneBuilder.Build)
            .Add(SceneNames.VideoViewer, VideoViewerSceneBuilder.Build)
            .Add(AudioGuideSceneBuilder.SceneName, AudioGuideSceneBuilder.Build);
        // An entry added to ArTaskScenes.All is registered here without a change to this method.
        foreach (var entry in ArTaskScenes.All)
        {
            // The lambda ignores its own argument and passes the entry to its Build; foreach gives
            // each lambda its own entry, so a later call still gets the right one.
            catalogue.Add(entry.Name, _ => entry.Build(entry));
        }
        catalogue.AddToEveryScene(PowerSaving.Build);
        return catalogue;
    }
}
