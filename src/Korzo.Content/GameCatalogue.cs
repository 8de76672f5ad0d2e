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
            .Add(UiGallerySceneBuilder.SceneName, UiGallerySceneBuilder.Build);
        foreach (var name in new[] { SceneNames.Chat, SceneNames.ImageViewer, SceneNames.PanoramaViewer, SceneNames.VideoViewer, SceneNames.Target }
            .Concat(SceneNames.ArTasks))
        {
            catalogue.Add(name, PlaceholderSceneBuilder.For(name));
        }
        return catalogue;
    }
}
