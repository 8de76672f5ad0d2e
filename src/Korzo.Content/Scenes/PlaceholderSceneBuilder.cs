using System.Numerics;
using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.App;
using Localization;

namespace Korzo.Content.Scenes;

/// <summary>A scene that is not built yet: its name, a short note and, away from the map, a way back to it.</summary>
public static class PlaceholderSceneBuilder
{
    public static Action<Scene> For(string name) => _ => Build(name);

    private static void Build(string name)
    {
        // Needed when the program starts in this scene; otherwise the entry scene's language system serves it.
        new GameObject("LanguageSystem").AddComponent<LanguageSystem>().dictionaryDatabaseAsset = DictionaryFile.Load();
        var canvas = UiFactory.Canvas(name + "Canvas");
        UiFactory.Fill("Background", canvas.Transform, Palette.Stone);
        var title = UiFactory.Box("SceneTitle", canvas.Transform, new Vector2(0.5f, 0.65f), new Vector2(1000, 200));
        UiFactory.Label("SceneTitleText", title.Transform, name, 90, Palette.Paper, style: FontStyle.Bold);
        var note = UiFactory.Box("SceneNote", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(960, 200));
        Localize(UiFactory.Label("SceneNoteText", note.Transform, "ComingSoon", 50, Palette.Paper));
        if (name == SceneNames.Map)
        {
            return;
        }
        var back = UiFactory.Button("BackToMap", canvas.Transform, new Vector2(0.5f, 0.25f), new Vector2(760, 150), Vector2.Zero, "BackToMap", Palette.Red, Palette.Paper);
        Localize(back.GetComponentInChildren<Text>()!);
        back.OnClick.AddListener(() => SceneManager.LoadScene(SceneNames.Map));
    }

    /// <summary>Shows the dictionary value of the key the label was made with.</summary>
    private static void Localize(Text label) => label.GameObject.AddComponent<DictionaryTextComponent>().Key = label.Content;
}
