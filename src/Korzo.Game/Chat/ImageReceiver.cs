using Korzo.Engine;

namespace Korzo.Game.Chat;

/// <summary>The receiving end of <see cref="DataSender"/> in "TargetScene".</summary>
public sealed class ImageReceiver : Component
{
    /// <summary>Takes the textures; nothing in the walk uses them yet.</summary>
    public void ReceiveImages(Texture2D[] images)
    {
    }
}
