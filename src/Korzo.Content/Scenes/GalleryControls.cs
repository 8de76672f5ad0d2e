using System.Numerics;
using Korzo.Content.Building;
using Korzo.Engine;
using Korzo.Game.Chat;
using Korzo.Game.Media;
using Korzo.Game.Ui;
using Localization;

namespace Korzo.Content.Scenes;

/// <summary>
/// The gallery's controls beside its pictures: the album button that hands the loaded pictures to "TargetScene",
/// and the maintenance panel, opened with <see cref="MaintenanceKey"/>, that saves every gallery picture into the
/// data folder or points every address at the content server's "/ar/" path.
/// </summary>
public static class GalleryControls
{
    /// <summary>The key that opens and closes the maintenance panel.</summary>
    public const Key MaintenanceKey = Key.F6;

    /// <summary>The panel's help lines, dictionary keys shown one a line.</summary>
    public static readonly string[] MaintenanceHelp = ["MaintenanceSaveHelp", "MaintenanceArHelp", "MaintenanceKeyHelp"];

    /// <summary>A square button with two pictures, one over the other, shown once the gallery's pictures are in.</summary>
    public static void AlbumButton(Transform parent, ImageGalery gallery, Vector2 offset)
    {
        var button = UiFactory.Button("AlbumButton", parent, UiPlace.At(0.5f, 1, 130, 130) with { Offset = offset }, "", Palette.Stone, Palette.Paper);
        foreach (var (name, at, color) in new[] { ("PhotoBack", new Vector2(-12, 12), Palette.Paper.WithAlpha(0.5f)), ("PhotoFront", new Vector2(10, -10), Palette.Paper) })
        {
            var photo = UiFactory.Box(name, button.Transform, UiPlace.Centre(74, 58) with { Offset = at });
            var look = photo.AddComponent<Image>();
            look.Color = color;
            look.RaycastTarget = false;
        }
        var hill = UiFactory.Box("PhotoHill", button.Transform, UiPlace.Centre(58, 20) with { Offset = new Vector2(10, -22) });
        var ground = hill.AddComponent<Image>();
        ground.Color = Palette.Stone;
        ground.RaycastTarget = false;
        // On an object of its own, which stays active to show the button when the pictures are in.
        var sender = new GameObject("AlbumHandOver");
        var handOver = sender.AddComponent<GalleryHandOver>();
        handOver.gallery = gallery;
        handOver.sender = sender.AddComponent<DataSender>();
        handOver.control = button.GameObject;
        button.OnClick.AddPersistent(handOver, h => h.Send());
        button.GameObject.SetActive(false);
    }

    /// <summary>The maintenance panel over the gallery, hidden until <see cref="MaintenanceKey"/> is pressed.</summary>
    public static GameObject MaintenancePanel(Transform parent, ImageGalery gallery)
    {
        var panel = UiFactory.Box("MaintenancePanel", parent, UiPlace.Centre(1000, 1240));
        panel.AddComponent<Image>().Color = Palette.Ink.WithAlpha(0.96f);
        var title = UiFactory.Box("MaintenanceTitle", panel.Transform, UiPlace.Top(920, 110, 80));
        SceneKit.Localize(UiFactory.Label("MaintenanceTitleText", title.Transform, "MaintenanceTitle", 56, Palette.Paper, style: FontStyle.Bold));

        var lines = UiFactory.Box("MaintenanceLines", panel.Transform, UiPlace.Top(920, 420, 360));
        var column = lines.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 16;
        column.ChildControlWidth = true;
        column.ChildControlHeight = false;
        column.ChildForceExpandHeight = false;

        var downloader = new GameObject("PictureDownloader").AddComponent<PictureDownloader>();
        downloader.ig = gallery;
        var save = SceneKit.LocalizedButton("SavePictures", panel.Transform, UiPlace.Bottom(820, 130, 560), "MaintenanceSave", Palette.Red, Palette.Paper);
        save.OnClick.AddPersistent(downloader, d => d.Download());
        var arPath = SceneKit.LocalizedButton("UseArPath", panel.Transform, UiPlace.Bottom(820, 130, 410), "MaintenanceArPath", Palette.Stone, Palette.Paper);
        arPath.OnClick.AddPersistent(downloader, d => d.ChangeDomain());

        var status = UiFactory.Box("MaintenanceStatus", panel.Transform, UiPlace.Bottom(920, 130, 270));
        var statusText = UiFactory.Label("MaintenanceStatusText", status.Transform, "", 30, Palette.Paper, TextAnchor.MiddleLeft);
        statusText.Wrap = true;
        var report = status.AddComponent<PictureDownloadStatus>();
        report.downloader = downloader;
        report.label = statusText;

        var close = SceneKit.LocalizedButton("MaintenanceClose", panel.Transform, UiPlace.Bottom(420, 110, 110), "MaintenanceClose", Palette.Paper, Palette.Ink);
        panel.SetActive(false);
        // Added to the hidden panel, so the lines are made, in the language of the moment, when it is first opened.
        var holder = lines.AddComponent<MessageHolder>();
        holder.parent = lines.Transform;
        holder.messageTemplate = LineTemplate();
        holder.Messages.AddRange(MaintenanceHelp);
        var toggle = new GameObject("MaintenanceKey").AddComponent<KeyToggle>();
        toggle.key = MaintenanceKey;
        toggle.target = panel;
        close.OnClick.AddPersistent(toggle, t => t.Hide());
        return panel;
    }

    /// <summary>A help line: its text is a dictionary key, shown as the key's value.</summary>
    private static GameObject LineTemplate()
    {
        var line = GameObject.CreateTemplate("MaintenanceLine", rect: true);
        line.RectTransform!.SizeDelta = new Vector2(920, 120);
        var text = UiFactory.Label("MaintenanceLineText", line.Transform, "", 34, Palette.Paper, TextAnchor.UpperLeft);
        text.Wrap = true;
        line.AddComponent<DictionaryKeyFromText>();
        line.AddComponent<DictionaryTextComponent>();
        line.SetActive(false);
        return line;
    }
}
