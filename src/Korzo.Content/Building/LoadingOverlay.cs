using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Content.Building;

/// <summary>The loading view of the viewers: a dark overlay with a turning ring and a localized note, shown until what it waits for arrives.</summary>
public static class LoadingOverlay
{
    public static UiView Build(Transform parent, string key, string name = "Loading", Color? background = null)
    {
        var view = UiFactory.View(name, parent, background ?? Palette.Notice);
        var ring = UiFactory.Box("LoadingRing", view.Transform, UiPlace.At(0.5f, 0.55f, 200, 200));
        ring.AddComponent<Image>().Sprite = new Sprite(ProceduralTextures.LoadingRing(128, Palette.Paper));
        ring.AddComponent<LoadingRotate>();
        var note = UiFactory.Box("LoadingNote", view.Transform, UiPlace.At(0.5f, 0.42f, 960, 160));
        SceneKit.Localize(UiFactory.Label("LoadingNoteText", note.Transform, key, 48, Palette.Paper));
        return view;
    }
}
