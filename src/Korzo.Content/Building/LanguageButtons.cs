using Korzo.Engine;

namespace Korzo.Content.Building;

/// <summary>A language chooser: two buttons, "Magyar" and "English", each underlined while its language is chosen.</summary>
public static class LanguageButtons
{
    public static LanguageChooser Add(Transform parent, UiPlace place)
    {
        var box = UiFactory.Box("LanguageChooser", parent, place);
        var chooser = box.AddComponent<LanguageChooser>();
        var (cellWidth, cellHeight) = ((place.Size.X / 2) - 20, place.Size.Y);
        // A language's name is written in that language, whichever language is chosen.
        var hun = Cell(box.Transform, "LanguageHun", "Magyar", UiPlace.At(0.25f, 0.5f, cellWidth, cellHeight), out var hunMark);
        var eng = Cell(box.Transform, "LanguageEng", "English", UiPlace.At(0.75f, 0.5f, cellWidth, cellHeight), out var engMark);
        chooser.Hun = hunMark;
        chooser.Eng = engMark;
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

    private static Button Cell(Transform parent, string name, string label, UiPlace place, out GameObject mark)
    {
        var button = UiFactory.Button(name, parent, place, label, Palette.Ink, Palette.Paper);
        button.GetComponentInChildren<Text>()!.FontSize = place.Size.Y * 0.42f;
        mark = UiFactory.Box(name + "Selected", button.Transform, UiPlace.At(0.5f, 0.08f, place.Size.X * 0.8f, 10));
        var markImage = mark.AddComponent<Image>();
        markImage.Color = Palette.Red;
        markImage.RaycastTarget = false;
        mark.SetActive(false);
        return button;
    }
}
