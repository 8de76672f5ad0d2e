using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.Chat;

/// <summary>
/// The receiving end of <see cref="DataSender"/> in "TargetScene": shows the handed pictures as an album, each in a
/// copy of the template laid out in a grid that fills the album's box, or the note that nothing was handed over.
/// </summary>
public sealed class ImageReceiver : Component
{
    /// <summary>The album's box; its size is the grid's.</summary>
    public RectTransform? album;

    /// <summary>Has a raw image among its children, and an aspect-ratio fitter that is given the picture's shape.</summary>
    public GameObject? pictureTemplate;

    /// <summary>Shown while there are no pictures.</summary>
    public GameObject? emptyNote;

    public float spacing = 30;

    public readonly List<GameObject> shown = [];

    public void ReceiveImages(Texture2D[] images)
    {
        foreach (var old in shown)
        {
            GameObject.Destroy(old);
        }
        shown.Clear();
        emptyNote?.SetActive(images.Length == 0);
        Log.Info($"The album shows {images.Length} pictures");
        if (album is null || pictureTemplate is null || images.Length == 0)
        {
            return;
        }
        var columns = images.Length switch { 1 => 1, <= 4 => 2, _ => 3 };
        var rows = (images.Length + columns - 1) / columns;
        var size = album.SizeDelta;
        var cell = new Vector2((size.X - (spacing * (columns - 1))) / columns, (size.Y - (spacing * (rows - 1))) / rows);
        for (var i = 0; i < images.Length; i++)
        {
            var (row, column) = (i / columns, i % columns);
            var copy = GameObject.Instantiate(pictureTemplate, album);
            var rect = copy.RectTransform!;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
            rect.SizeDelta = cell;
            rect.AnchoredPosition = new Vector2(column * (cell.X + spacing), -row * (cell.Y + spacing));
            if (copy.GetComponentInChildren<RawImage>(includeInactive: true) is { } picture)
            {
                picture.Texture = images[i];
            }
            if (copy.GetComponentInChildren<AspectRatioFitter>(includeInactive: true) is { } fitter)
            {
                fitter.AspectRatio = images[i].Width / (float)Math.Max(1, images[i].Height);
            }
            copy.SetActive(true);
            shown.Add(copy);
        }
    }
}
