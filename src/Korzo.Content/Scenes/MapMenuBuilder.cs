/*
 * Builds the map's menu in code and wires it to a MapMenu component, which receives the taps. The
 * component sits on the canvas, which stays active, while the backdrop holding the panel and the
 * confirmation is what gets hidden. Build lays out the opening button, the backdrop and the panel,
 * then has Confirmation add the question, and finally hands MapMenu the objects it works on. The
 * opening button is anchored to the top left corner.
 */
using System.Numerics;
using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.CityMap;

namespace Korzo.Content.Scenes;

/// <summary>
/// The map's menu: a button in the upper right corner that opens a panel with the language chooser, a way to be
/// asked for the location again, and the reset of the walk's progress behind a confirmation.
/// </summary>
public static class MapMenuBuilder
{
    public static MapMenu Build()
    {
        // Order 25 puts the menu over the map's HUD (10) and the info panels (20) but under the
        // first-start information (30).
        var canvas = UiFactory.Canvas("MapMenuCanvas", sortingOrder: 25);
        var menu = canvas.AddComponent<MapMenu>();
        var open = SceneKit.LocalizedButton("MapMenuButton", canvas.Transform, UiPlace.At(0, 1, 200, 100) with { Offset = new Vector2(120, -200) }, "MenuOpen", Palette.Ink.WithAlpha(0.85f), Palette.Paper);
        open.GetComponentInChildren<Text>()!.FontSize = 40;
        open.OnClick.AddPersistent(menu, m => m.Open());

        var backdrop = UiFactory.Fill("MapMenu", canvas.Transform, Palette.Notice);
        backdrop.AddComponent<Button>().OnClick.AddPersistent(menu, m => m.Close());
        var panel = UiFactory.Box("MapMenuPanel", backdrop.Transform, UiPlace.At(0.5f, 0.55f, 900, 1000));
        panel.AddComponent<Image>().Color = Palette.Paper;
        // A tap on the panel itself must not close the menu through the backdrop.
        panel.AddComponent<Button>();
        SceneKit.Localize(Label(panel, "MapMenuLanguage", "MenuLanguage", UiPlace.At(0.5f, 0.9f, 800, 90), 50, Palette.Red, FontStyle.Bold));
        LanguageButtons.Add(panel.Transform, UiPlace.At(0.5f, 0.78f, 760, 120));

        MenuButton(panel, "MapMenuResetPermissions", "MenuResetPermissions", 0.58f, Palette.Ink).OnClick.AddPersistent(menu, m => m.ResetPermissions());
        var permissionsNotice = SceneKit.Localize(Label(panel, "MapMenuPermissionsNotice", "MenuPermissionsReset", UiPlace.At(0.5f, 0.45f, 800, 120), 34, Palette.Ink, FontStyle.Normal));
        // This tap leads to the question; ConfirmResetProgress is wired to the Yes button there.
        MenuButton(panel, "MapMenuResetProgress", "MenuResetProgress", 0.3f, Palette.Red).OnClick.AddPersistent(menu, m => m.AskResetProgress());
        MenuButton(panel, "MapMenuClose", "MenuClose", 0.1f, Palette.Ink).OnClick.AddPersistent(menu, m => m.Close());

        menu.panel = backdrop;
        // Built after the panel under the same backdrop, so the question is drawn over it and
        // disappears with the backdrop.
        menu.confirmation = Confirmation(backdrop, menu);
        menu.permissionsNotice = permissionsNotice.GameObject;
        backdrop.SetActive(false);
        return menu;
    }

    /// <summary>The question before the progress is forgotten, over the menu's panel.</summary>
    private static GameObject Confirmation(GameObject backdrop, MapMenu menu)
    {
        var box = UiFactory.Box("MapMenuConfirm", backdrop.Transform, UiPlace.Centre(960, 560));
        box.AddComponent<Image>().Color = Palette.Ink;
        // The box is a child of the backdrop, not of the panel, so it needs its own empty button
        // to keep taps beside Yes and No from closing the menu.
        box.AddComponent<Button>();
        SceneKit.Localize(Label(box, "MapMenuConfirmText", "MenuResetProgressQuestion", UiPlace.At(0.5f, 0.68f, 880, 240), 44, Palette.Paper, FontStyle.Normal));
        var yes = SceneKit.LocalizedButton("MapMenuConfirmYes", box.Transform, UiPlace.At(0.28f, 0.2f, 400, 120), "MenuResetProgressYes", Palette.Red, Palette.Paper);
        yes.OnClick.AddPersistent(menu, m => m.ConfirmResetProgress());
        var no = SceneKit.LocalizedButton("MapMenuConfirmNo", box.Transform, UiPlace.At(0.72f, 0.2f, 400, 120), "MenuCancel", Palette.Paper, Palette.Ink);
        no.OnClick.AddPersistent(menu, m => m.CancelResetProgress());
        box.SetActive(false);
        return box;
    }

    /// <summary>
    /// The height y is a fraction of the 1000-unit panel: 0.3 and 0.1 lie 200 units apart, leaving
    /// 70 between two buttons 130 tall.
    /// </summary>
    private static Button MenuButton(GameObject panel, string name, string key, float y, Color color)
    {
        var button = SceneKit.LocalizedButton(name, panel.Transform, UiPlace.At(0.5f, y, 760, 130), key, color, Palette.Paper);
        button.GetComponentInChildren<Text>()!.FontSize = 42;
        return button;
    }

    /// <summary>
    /// The key goes in as the label's text, and callers pass the result to SceneKit.Localize, which
    /// is given no other key.
    /// </summary>
    private static Text Label(GameObject parent, string name, string key, UiPlace place, float fontSize, Color color, FontStyle style)
    {
        var box = UiFactory.Box(name, parent.Transform, place);
        var label = UiFactory.Label(name + "Text", box.Transform, key, fontSize, color, style: style);
        label.RaycastTarget = false;
        return label;
    }
}
