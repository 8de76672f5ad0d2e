using System.Numerics;
using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Content.Scenes;

/// <summary>A scene that is not built yet: its name, a short note and, away from the map, a way back to it.</summary>
public static class PlaceholderSceneBuilder
{
    public static Action<Scene> For(string name) => _ => Build(name);

    private static void Build(string name)
    {
        var canvas = UiFactory.Canvas(name + "Canvas");
        UiFactory.Fill("Background", canvas.Transform, Palette.Stone);
        var title = UiFactory.Box("SceneTitle", canvas.Transform, new Vector2(0.5f, 0.65f), new Vector2(1000, 200));
        UiFactory.Label("SceneTitleText", title.Transform, name, 90, Palette.Paper, style: FontStyle.Bold);
        var note = UiFactory.Box("SceneNote", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(960, 200));
        UiFactory.Label("SceneNoteText", note.Transform, "Ez a rész hamarosan elkészül.\nThis part of the walk is coming soon.", 50, Palette.Paper);
        if (name == SceneNames.Map)
        {
            return;
        }
        var back = UiFactory.Button("BackToMap", canvas.Transform, new Vector2(0.5f, 0.25f), new Vector2(760, 150), Vector2.Zero, "Vissza a térképre · Back to the map", Palette.Red, Palette.Paper);
        back.OnClick.AddListener(() => SceneManager.LoadScene(SceneNames.Map));
    }
}
