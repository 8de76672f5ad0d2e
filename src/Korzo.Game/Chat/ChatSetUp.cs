using Korzo.Engine;
using Korzo.Game.App;
using Localization;

namespace Korzo.Game.Chat;

/// <summary>
/// The hand-off record of the chat-first tasks: the chat script to play and the scene that follows the chat. The
/// first one created in a run is the only one and outlives every scene change; later copies destroy themselves.
/// </summary>
public sealed class ChatSetUp : Component
{
    static ChatSetUp() => ProcessState.Register(() => instance = null);

    /// <summary>The one live hand-off record; null until the first one starts.</summary>
    public static ChatSetUp? instance;

    /// <summary>Name of the chat script to play: the dictionary value of the task's script key.</summary>
    public string? jsonFile;

    /// <summary>Name of the scene that follows the chat.</summary>
    public string? skipSceneName;

    /// <summary>The female guide's figure in the current chat scene.</summary>
    public GameObject? orsel;

    /// <summary>The male guide's figure in the current chat scene.</summary>
    public GameObject? kemrul;

    public Sprite? orselSprite;

    public Sprite? kemrulSprite;

    /// <summary>The profile image of the current chat scene.</summary>
    public Image? chatProfil;

    // Claimed when created, so the handlers of the scene's first frame already find the record.
    protected override void Awake()
    {
        if (LiveInstance.Claim(this))
        {
            instance = this;
        }
    }

    /// <summary>Keeps the script named by the key in the current language and opens the chat; a key the dictionary lacks ends here with an error.</summary>
    public void SetJson(string fileName)
    {
        if (LanguageSystem.Instance is { } languages)
        {
            jsonFile = languages.GetValueByKey(fileName);
            Log.Info("A json file: " + jsonFile);
        }
        LoadChatScene();
    }

    public void LoadChatScene() => SceneManager.LoadScene(SceneNames.Chat);
}
