using System.Numerics;
using Korzo.Engine;

namespace Korzo.Content.Building;

/// <summary>A language chooser: two buttons, "Magyar" and "English", each underlined while its language is chosen.</summary>
public static class LanguageButtons
{
    public static LanguageChooser Add(Transform parent, Vector2 anchor, Vector2 size)
    {
        var box = UiFactory.Box("LanguageChooser", parent, anchor, size);
        var chooser = box.AddComponent<LanguageChooser>();
        var cellSize = new Vector2((size.X / 2) - 20, size.Y);
        // A language's name is written in that language, whichever language is chosen.
        var hun = Cell(box.Transform, "LanguageHun", "Magyar", new Vector2(0.25f, 0.5f), cellSize, out var hunMark);
        var eng = Cell(box.Transform, "LanguageEng", "English", new Vector2(0.75f, 0.5f), cellSize, out var engMark);
        (chooser.Hun, chooser.Eng) = (hunMark, engMark);
        // The buttons switch the marks themselves; the chooser's handlers only set the language.
        hun.OnClick.AddPersistent(chooser, c =>
        {
            c.ChooseHun();
            hunMark.SetActive(true);
            engMark.SetActive(false);
        });
        eng.OnClick.AddPersistent(chooser, c =>
        {
            c.ChooseEng();
            hunMark.SetActive(false);
            engMark.SetActive(true);
        });
        return chooser;
    }

    private static Button Cell(Transform parent, string name, string label, Vector2 anchor, Vector2 size, out GameObject mark)
    {
        var button = UiFactory.Button(name, parent, anchor, size, Vector2.Zero, label, Palette.Ink, Palette.Paper);
        button.GetComponentInChildren<Text>()!.FontSize = size.Y * 0.42f;
        mark = UiFactory.Box(name + "Selected", button.Transform, new Vector2(0.5f, 0.08f), new Vector2(size.X * 0.8f, 10));
        var markImage = mark.AddComponent<Image>();
        (markImage.Color, markImage.RaycastTarget) = (Palette.Red, false);
        mark.SetActive(false);
        return button;
    }
}
