using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Chat;

/// <summary>Opens "TargetScene" and hands its textures to the receiver there, once per press.</summary>
public sealed class DataSender : Component
{
    public Texture2D[] imagesToSend = [];

    /// <summary>Bound to a control.</summary>
    public void OnButtonPress()
    {
        SceneManager.LoadScene(SceneNames.Target);
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Raised when a scene has loaded; with no receiver there nothing is handed over.</summary>
    public void OnSceneLoaded(Scene scene)
    {
        GameObject.FindObjectOfType<ImageReceiver>()?.ReceiveImages(imagesToSend);
        SceneManager.SceneLoaded -= OnSceneLoaded;
    }
}
