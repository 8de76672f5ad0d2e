using Korzo.Content.Building;
using Korzo.Engine;

namespace Korzo.Content.ArFrame;

/// <summary>The controls the crafts games share: a row of choice buttons, a hint during play and the praise at the end.</summary>
public static class GameControls
{
    /// <summary>The row of colour or choice buttons, each in its colour with its localized name; hidden until play starts.</summary>
    public static GameObject Row(ArTaskScene scene, IReadOnlyList<(string Key, Color Background, Color Text)> colours, Action<Button, int> bind)
    {
        var row = UiFactory.Box("GameControls", scene.Ui, UiPlace.Bottom(1000, 150, 320));
        var width = 1000f / colours.Count;
        for (var i = 0; i < colours.Count; i++)
        {
            var (key, background, text) = colours[i];
            var button = SceneKit.LocalizedButton("Colour" + i, row.Transform, UiPlace.At((i + 0.5f) / colours.Count, 0.5f, width - 16, 140), key, background, text);
            button.GetComponentInChildren<Text>()!.FontSize = 34;
            bind(button, i);
        }
        row.SetActive(false);
        scene.StartButton.OnClick.AddPersistent(scene.StartButton, _ => row.SetActive(true));
        return row;
    }

    /// <summary>A hidden panel of praise, shown when the task is done.</summary>
    public static GameObject Praise(ArTaskScene scene, string key)
    {
        var panel = scene.Panel("GoodButton", UiPlace.Top(1000, 240, 360), key, 44);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A hint under the instructions during play.</summary>
    public static GameObject Hint(ArTaskScene scene, string name, string key)
    {
        var hint = scene.Panel(name, UiPlace.Top(1000, 120, 580), key, 36);
        hint.SetActive(false);
        scene.StartButton.OnClick.AddPersistent(hint.GetComponent<Image>()!, h => h.GameObject.SetActive(true));
        return hint;
    }

}
