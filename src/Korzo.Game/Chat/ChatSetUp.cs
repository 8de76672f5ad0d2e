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

    /// <summary>Profile picture of the female guide.</summary>
    public Sprite? orselSprite;

    /// <summary>Profile picture of the male guide.</summary>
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

    /// <summary>
    /// Called when the chat scene's content is placed: takes the scene's guide figures and profile image from its
    /// dialogue runner, arms its scene loader with <see cref="skipSceneName"/> and shows the guide the script's name
    /// carries, the female one when it contains "orsel" in any letter case, with the guide's picture and name.
    /// </summary>
    public void SetUpScene()
    {
        if (GameObject.FindObjectOfType<JSONParser>(includeInactive: true) is { } runner)
        {
            (chatProfil, orsel, kemrul) = (runner.chatProfil, runner.orsel, runner.kemrul);
        }
        if (GameObject.FindObjectOfType<SceneLoaderManager>(includeInactive: true) is { } loader)
        {
            // A record that never named a scene leaves the loader on the scene its content gave it.
            if (skipSceneName is not null)
            {
                loader.scene = skipSceneName;
            }
            loader.GameObject.SetActive(true);
        }
        var female = jsonFile is not null && jsonFile.ToLowerInvariant().Contains("orsel", StringComparison.Ordinal);
        orsel?.SetActive(female);
        kemrul?.SetActive(!female);
        if (chatProfil is not null && (female ? orselSprite : kemrulSprite) is { } picture)
        {
            chatProfil.Sprite = picture;
        }
        // The guide's name under the picture is the name of the guide's figure.
        if (chatProfil?.GameObject.GetComponentInChildren<Text>(includeInactive: true) is { } name && (female ? orsel : kemrul) is { } guide)
        {
            name.Content = guide.Name;
        }
    }
}
