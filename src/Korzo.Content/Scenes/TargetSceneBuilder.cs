using System.Numerics;
using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.Chat;
using Localization;

namespace Korzo.Content.Scenes;

/// <summary>"TargetScene": the receiving end of the texture hand-over, with a way back to the map.</summary>
public static class TargetSceneBuilder
{
    public static void Build(Scene scene)
    {
        new GameObject("LanguageSystem").AddComponent<LanguageSystem>().dictionaryDatabaseAsset = DictionaryFile.Load();
        new GameObject("ImageReceiver").AddComponent<ImageReceiver>();
        var canvas = UiFactory.Canvas("TargetCanvas");
        UiFactory.Fill("Background", canvas.Transform, Palette.Stone);
        var back = UiFactory.Button("BackToMap", canvas.Transform, new Vector2(0.5f, 0.25f), new Vector2(760, 150), Vector2.Zero, "BackToMap", Palette.Red, Palette.Paper);
        back.GetComponentInChildren<Text>()!.GameObject.AddComponent<DictionaryTextComponent>().Key = "BackToMap";
        var loader = back.GameObject.AddComponent<LoaderManager>();
        back.OnClick.AddPersistent(loader, l => l.OpenScene());
    }
}
