using Korzo.Engine;
using Korzo.Game.Chat;

namespace Korzo.Game.App;

/// <summary>
/// Opens the chat scene with the chat script named by the dictionary key <see cref="jsonKeyName"/>, for chats that
/// belong to no task; the chat leads on to <see cref="nextScene"/>, the map unless the scene sets another.
/// </summary>
public sealed class SceneChanger : Component
{
    public string jsonKeyName = "";

    public string nextScene = SceneNames.Map;

    /// <summary>Bound to a button; a key the dictionary lacks ends it with an error, before the chat scene loads.</summary>
    public void OpenChatWindow()
    {
        if (ChatSetUp.instance is not { } chat)
        {
            Log.Error("The chat cannot be opened: no chat hand-off record is live.");
            return;
        }
        chat.skipSceneName = nextScene;
        chat.SetJson(jsonKeyName);
    }
}
