using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Chat;
using Localization;

namespace Korzo.Content.Building;

/// <summary>The pieces every scene of the walk starts with: the language system, localized labels, notices, the light of the AR scenes and the way back to the map.</summary>
public static class SceneKit
{
    /// <summary>The language system with the shipped dictionary (it keeps the one already live across scenes).</summary>
    public static LanguageSystem Language()
    {
        var languages = new GameObject("LanguageSystem").AddComponent<LanguageSystem>();
        languages.dictionaryDatabaseAsset = DictionaryFile.Load();
        return languages;
    }

    /// <summary>Makes a label show the dictionary's value of the key it was made with, in the current language.</summary>
    public static T Localize<T>(T label)
        where T : TextElement
    {
        label.GameObject.AddComponent<DictionaryTextComponent>().Key = label.Content;
        return label;
    }

    /// <summary>A button with a localized label, <paramref name="key"/>, that loads <paramref name="scene"/> with the screen upright.</summary>
    public static Button SceneButton(string name, Transform parent, UiPlace place, string key, string scene, Color background, Color foreground)
    {
        var button = LocalizedButton(name, parent, place, key, background, foreground);
        var loader = button.GameObject.AddComponent<SceneLoaderManager>();
        loader.scene = scene;
        button.OnClick.AddPersistent(loader, l => l.OpenScene());
        return button;
    }

    /// <summary>The "back to the map" button, dark unless the scene gives it another <paramref name="background"/>; it sets the screen upright first.</summary>
    public static Button BackToMap(Transform parent, UiPlace place, Color? background = null) =>
        SceneButton("BackToMap", parent, place, "BackToMap", SceneNames.Map, background ?? Palette.Ink.WithAlpha(0.85f), Palette.Paper);

    /// <summary>
    /// The "back to the map" button that loads the map in the same frame, without a scene loader: for the chat, whose
    /// hand-off arms the scene's one <see cref="SceneLoaderManager"/> as its way on, and for the viewers, which set
    /// the screen upright themselves when they end.
    /// </summary>
    public static Button BackToMapAtOnce(Transform parent, UiPlace place, Color? background = null)
    {
        var button = LocalizedButton("BackToMap", parent, place, "BackToMap", background ?? Palette.Ink.WithAlpha(0.85f), Palette.Paper);
        var loader = button.GameObject.AddComponent<LoaderManager>();
        button.OnClick.AddPersistent(loader, l => l.OpenScene());
        return button;
    }

    /// <summary>A button whose label is the dictionary's value of <paramref name="key"/>.</summary>
    public static Button LocalizedButton(string name, Transform parent, UiPlace place, string key, Color background, Color foreground)
    {
        var button = UiFactory.Button(name, parent, place, key, background, foreground);
        Localize(button.GetComponentInChildren<Text>()!);
        return button;
    }

    /// <summary>A localized notice on a dark band across the screen, <paramref name="height"/> high, at <paramref name="anchor"/>.</summary>
    public static GameObject Notice(Transform parent, string name, string key, Vector2 anchor, float height = 200)
    {
        var box = UiFactory.Box(name, parent, new UiPlace { Anchor = anchor, Size = new Vector2(960, height) });
        box.AddComponent<Image>().Color = Palette.Notice;
        Localize(UiFactory.Label(name + "Text", box.Transform, key, 44, Palette.Paper));
        return box;
    }

    /// <summary>The light of a day in late October over the AR scenes: low, from the south-west.</summary>
    public static void Sun() => new GameObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(40, 30, 0);
}
