using System.Collections;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Chat;

/// <summary>Leads on from a scene: sets the screen upright, lets one frame pass, then loads <see cref="scene"/>.</summary>
public sealed class SceneLoaderManager : Component
{
    /// <summary>The scene to load; in the chat scene the hand-off record sets it at placement.</summary>
    public string scene = SceneNames.Map;

    /// <summary>Bound to a control.</summary>
    public void OpenScene() => StartSequence(Open());

    /// <summary>Bound to a control: the next chat opened by name leads back to the map.</summary>
    public void SetChatSetup() => LoaderManager.LeadChatsToTheMap();

    private IEnumerator Open()
    {
        Screen.Orientation = ScreenOrientation.Portrait;
        yield return null;
        SceneManager.LoadScene(scene);
    }
}
