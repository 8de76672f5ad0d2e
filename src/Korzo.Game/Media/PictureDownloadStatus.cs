/*
 * Polls the downloader and its gallery on each update and rebuilds the whole label from their
 * current values, so rewritten addresses and finished downloads appear without either side
 * notifying the panel.
 */
using Korzo.Engine;
using Localization;

namespace Korzo.Game.Media;

/// <summary>Tells the maintainer where the gallery's addresses point and how many pictures the downloader saved.</summary>
public sealed class PictureDownloadStatus : Component
{
    public PictureDownloader? downloader;

    public Text? label;

    protected override void Update()
    {
        // While any of these is missing, the label keeps its previous text.
        if (label is null || downloader?.ig is not { } gallery || LanguageSystem.Instance is not { } languages)
        {
            return;
        }
        // An empty address list shows count 0 and a blank address; indexing it would throw.
        var first = gallery.imagesURL.Length > 0 ? gallery.imagesURL[0] : "";
        label.Content = $"{languages.GetValueByKey("MaintenanceAddresses")} {gallery.imagesURL.Length}: {first} …\n"
            + $"{languages.GetValueByKey("MaintenanceSaved")} {downloader.savedCount}, {languages.GetValueByKey("MaintenanceFailed")} {downloader.failedCount}";
    }
}
