using Korzo.Engine;
using Korzo.Game.Chat;

namespace Korzo.Game.Media;

/// <summary>
/// The gallery's album control: shown once the gallery's pictures are in, it gives them to the texture hand-over,
/// which opens "TargetScene" and hands them to the album there.
/// </summary>
public sealed class GalleryHandOver : Component
{
    public ImageGalery? gallery;

    public DataSender? sender;

    /// <summary>The control, hidden until there is something to hand over.</summary>
    public GameObject? control;

    /// <summary>Bound to the control.</summary>
    public void Send()
    {
        if (sender is null)
        {
            return;
        }
        sender.imagesToSend = Pictures();
        Log.Info($"{sender.imagesToSend.Length} pictures handed to the album");
        sender.OnButtonPress();
    }

    /// <summary>The pictures loaded so far, in the gallery's order.</summary>
    public Texture2D[] Pictures() =>
        gallery?.imageDisplay?.Items.Select(i => i?.Image?.Texture).OfType<Texture2D>().ToArray() ?? [];

    protected override void Update()
    {
        var ready = gallery is { allPictures: > 0 } && (gallery.uiview?.IsHidden ?? true);
        if (control is not null && control.ActiveSelf != ready)
        {
            control.SetActive(ready);
        }
    }
}
