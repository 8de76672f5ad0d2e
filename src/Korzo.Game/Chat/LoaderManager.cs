using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Chat;

/// <summary>Leads on from a scene at once, leaving the screen's orientation as it is.</summary>
public sealed class LoaderManager : Component
{
    /// <summary>The scene to load.</summary>
    public string scene = SceneNames.Map;

    /// <summary>Bound to a control.</summary>
    public void OpenScene() => SceneManager.LoadScene(scene);

    /// <summary>Bound to a control: the next chat opened by name leads back to the map.</summary>
    public void SetChatSetup() => LeadChatsToTheMap();

    internal static void LeadChatsToTheMap()
    {
        if (ChatSetUp.instance is { } chat)
        {
            chat.skipSceneName = SceneNames.Map;
        }
    }
}
