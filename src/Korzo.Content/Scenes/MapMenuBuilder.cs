using System.Numerics;
using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.CityMap;
using Localization;

namespace Korzo.Content.Scenes;

/// <summary>
/// The map's menu: a button in the upper right corner that opens a panel with the language chooser, a way to be
/// asked for the location again, and the reset of the walk's progress behind a confirmation.
/// </summary>
public static class MapMenuBuilder
{
    public static MapMenu Build()
    {
        var canvas = UiFactory.Canvas("MapMenuCanvas", sortingOrder: 25);
        var menu = canvas.AddComponent<MapMenu>();
        var open = UiFactory.Button("MapMenuButton", canvas.Transform, new Vector2(0, 1), new Vector2(200, 100), new Vector2(120, -200), "MenuOpen", Palette.Ink.WithAlpha(0.85f), Palette.Paper);
        Localize(open.GetComponentInChildren<Text>()!).FontSize = 40;
        open.OnClick.AddPersistent(menu, m => m.Open());

        var backdrop = UiFactory.Fill("MapMenu", canvas.Transform, Palette.Notice);
        backdrop.AddComponent<Button>().OnClick.AddPersistent(menu, m => m.Close());
        var panel = UiFactory.Box("MapMenuPanel", backdrop.Transform, new Vector2(0.5f, 0.55f), new Vector2(900, 1000));
        panel.AddComponent<Image>().Color = Palette.Paper;
        // A tap on the panel itself must not close the menu through the backdrop.
        panel.AddComponent<Button>();
        Localize(Label(panel, "MapMenuLanguage", "MenuLanguage", new Vector2(0.5f, 0.9f), new Vector2(800, 90), 50, Palette.Red, FontStyle.Bold));
        LanguageButtons.Add(panel.Transform, new Vector2(0.5f, 0.78f), new Vector2(760, 120));

        MenuButton(panel, "MapMenuResetPermissions", "MenuResetPermissions", 0.58f, Palette.Ink).OnClick.AddPersistent(menu, m => m.ResetPermissions());
        var permissionsNotice = Label(panel, "MapMenuPermissionsNotice", "MenuPermissionsReset", new Vector2(0.5f, 0.45f), new Vector2(800, 120), 34, Palette.Ink, FontStyle.Normal);
        Localize(permissionsNotice);
        MenuButton(panel, "MapMenuResetProgress", "MenuResetProgress", 0.3f, Palette.Red).OnClick.AddPersistent(menu, m => m.AskResetProgress());
        MenuButton(panel, "MapMenuClose", "MenuClose", 0.1f, Palette.Ink).OnClick.AddPersistent(menu, m => m.Close());

        (menu.panel, menu.confirmation, menu.permissionsNotice) = (backdrop, Confirmation(backdrop, menu), permissionsNotice.GameObject);
        backdrop.SetActive(false);
        return menu;
    }

    /// <summary>The question before the progress is forgotten, over the menu's panel.</summary>
    private static GameObject Confirmation(GameObject backdrop, MapMenu menu)
    {
        var box = UiFactory.Box("MapMenuConfirm", backdrop.Transform, new Vector2(0.5f, 0.5f), new Vector2(960, 560));
        box.AddComponent<Image>().Color = Palette.Ink;
        box.AddComponent<Button>();
        Localize(Label(box, "MapMenuConfirmText", "MenuResetProgressQuestion", new Vector2(0.5f, 0.68f), new Vector2(880, 240), 44, Palette.Paper, FontStyle.Normal));
        var yes = UiFactory.Button("MapMenuConfirmYes", box.Transform, new Vector2(0.28f, 0.2f), new Vector2(400, 120), Vector2.Zero, "MenuResetProgressYes", Palette.Red, Palette.Paper);
        Localize(yes.GetComponentInChildren<Text>()!);
        yes.OnClick.AddPersistent(menu, m => m.ConfirmResetProgress());
        var no = UiFactory.Button("MapMenuConfirmNo", box.Transform, new Vector2(0.72f, 0.2f), new Vector2(400, 120), Vector2.Zero, "MenuCancel", Palette.Paper, Palette.Ink);
        Localize(no.GetComponentInChildren<Text>()!);
        no.OnClick.AddPersistent(menu, m => m.CancelResetProgress());
        box.SetActive(false);
        return box;
    }

    private static Button MenuButton(GameObject panel, string name, string key, float y, Color color)
    {
        var button = UiFactory.Button(name, panel.Transform, new Vector2(0.5f, y), new Vector2(760, 130), Vector2.Zero, key, color, Palette.Paper);
        Localize(button.GetComponentInChildren<Text>()!).FontSize = 42;
        return button;
    }

    private static Text Label(GameObject parent, string name, string key, Vector2 anchor, Vector2 size, float fontSize, Color color, FontStyle style)
    {
        var box = UiFactory.Box(name, parent.Transform, anchor, size);
        var label = UiFactory.Label(name + "Text", box.Transform, key, fontSize, color, style: style);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Shows the dictionary value of the key the label was made with.</summary>
    private static Text Localize(Text label)
    {
        label.GameObject.AddComponent<DictionaryTextComponent>().Key = label.Content;
        return label;
    }
}
