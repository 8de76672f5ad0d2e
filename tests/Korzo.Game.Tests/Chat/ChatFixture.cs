using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Chat;
using Korzo.Game.Tests.Localization;
using Localization;

namespace Korzo.Game.Tests.Chat;

/// <summary>
/// A small chat scene over a content folder of its own: the hand-off record naming <see cref="Script"/>, a clip
/// library with silent clips, the runner with plain bubble and reply templates, a next control with its skip label,
/// and two guide figures whose animators know "talking" and "standing". "Next" is the scene the loader leads to.
/// </summary>
internal sealed class ChatFixture : IDisposable
{
    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("korzo-chat-content-");

    public ChatFixture(float frameTime = 1f / 30)
    {
        Directory.CreateDirectory(Path.Combine(_content.FullName, "JSONFiles"));
        Host = new HeadlessHost(new SceneCatalogue().Add("ARKemrulChat", _ => Build()).Add("Next", scene => _ = new GameObject("NextScene")), contentRoot: _content.FullName)
        {
            FrameTime = frameTime,
        };
    }

    public HeadlessHost Host { get; }

    /// <summary>The script name the hand-off record carries.</summary>
    public string? Script { get; set; } = "Test";

    /// <summary>Clips of the library by name and length in seconds.</summary>
    public List<(string Name, float Seconds)> Clips { get; } = [];

    public JSONParser Runner => GameObject.FindObjectOfType<JSONParser>(includeInactive: true)!;

    public SceneLoaderManager Loader => GameObject.FindObjectOfType<SceneLoaderManager>(includeInactive: true)!;

    public GameObject Bubbles => GameObject.Find("Bubbles")!;

    /// <summary>The texts of the bubbles, oldest first: guide lines as "G:text", replies as "U:text".</summary>
    public List<string> Transcript => Bubbles.Transform.Children
        .Where(c => !c.GameObject.IsMarkedForDestroy)
        .Select(c => (c.Name.StartsWith("User", StringComparison.Ordinal) ? "U:" : "G:") + c.GameObject.GetComponentInChildren<RichText>()!.Content)
        .ToList();

    /// <summary>The reply button now shown, if any.</summary>
    public GameObject? Reply => GameObject.Find("Replies")!.Transform.Children.Select(c => c.GameObject).FirstOrDefault(g => !g.IsMarkedForDestroy);

    public string? ReplyText => Reply?.GetComponentInChildren<RichText>()!.Content;

    public void WriteScript(string name, string json) => File.WriteAllText(Path.Combine(_content.FullName, "JSONFiles", name), json);

    /// <summary>Loads the chat scene with the script and sets it up as its AR placement does.</summary>
    public void Open(string? json = null)
    {
        if (json is not null)
        {
            WriteScript("Test.json", json);
        }
        Host.LoadScene("ARKemrulChat");
        ChatSetUp.instance!.SetUpScene();
    }

    /// <summary>Taps the reply button shown now; false when there is none.</summary>
    public bool TapReply()
    {
        if (Reply is not { } reply)
        {
            return false;
        }
        reply.GetComponent<Button>()!.OnClick.Invoke();
        Host.Step();
        return true;
    }

    /// <summary>Plays the whole dialogue, tapping every reply as soon as it is offered.</summary>
    public void PlayThrough(double maxSeconds = 60)
    {
        for (var frame = 0; frame < maxSeconds / Host.FrameTime && !Runner.saved; frame++)
        {
            if (!TapReply())
            {
                Host.Step();
            }
        }
        Assert.True(Runner.saved, "the dialogue did not end");
    }

    private void Build()
    {
        Dictionaries.AddLanguageSystem(Dictionaries.Of(("Skip", "Kihagyom", "Skip"), ("Next", "Tovább", "Next")));
        var record = new GameObject("ChatSetUp").AddComponent<ChatSetUp>();
        (record.jsonFile, record.skipSceneName) = (Script, "Next");
        var library = new GameObject("SoundManager").AddComponent<SoundManager>();
        library.audioClips.AddRange(Clips.Select(c => AudioClip.Create(c.Name, new float[(int)(c.Seconds * 1000)], 1, 1000)));

        var canvas = GameObject.CreateUi("ChatCanvas");
        canvas.AddComponent<Canvas>();
        var bubbles = GameObject.CreateChild("Bubbles", canvas.Transform, rect: true);
        bubbles.AddComponent<FadeChatElements>();
        var replies = GameObject.CreateChild("Replies", canvas.Transform, rect: true);

        var runnerObject = new GameObject("Chat");
        var audio = runnerObject.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        var runner = runnerObject.AddComponent<JSONParser>();
        runner.audioSource = audio;
        runner.AIBubble = BubbleTemplate("GuideBubble");
        runner.userBubble = BubbleTemplate("UserBubble");
        (runner.chatParent, runner.responseParent) = (bubbles, replies);
        var reply = GameObject.CreateTemplate("ReplyButton", rect: true);
        reply.AddComponent<Image>();
        reply.AddComponent<Button>().OnClick.AddPersistent(runner, r => r.ChooseResponse());
        GameObject.CreateChild("ReplyText", reply.Transform, rect: true).AddComponent<RichText>();
        runner.responseButton = reply;

        var next = GameObject.CreateChild("NextButton", canvas.Transform, rect: true);
        runner.nextBtn = next.AddComponent<Image>();
        runner.nextBtn.Color = Color.White;
        next.AddComponent<Button>().OnClick.AddPersistent(next.AddComponent<SceneLoaderManager>(), l => l.OpenScene());
        var label = GameObject.CreateChild("SkipLabel", next.Transform, rect: true);
        label.AddComponent<Text>();
        runner.skip = label.AddComponent<DictionaryTextComponent>();
        runner.skip.Key = "Skip";
        next.SetActive(false);

        var profile = GameObject.CreateChild("Profile", canvas.Transform, rect: true);
        runner.chatProfil = profile.AddComponent<Image>();
        (record.orselSprite, record.kemrulSprite) = (Picture("orsel"), Picture("kemrul"));
        runner.orsel = Figure("Orsel");
        runner.kemrul = Figure("Kemrul");
    }

    private static GameObject BubbleTemplate(string name)
    {
        var template = GameObject.CreateTemplate(name, rect: true);
        template.AddComponent<CanvasGroup>();
        GameObject.CreateChild(name + "Text", template.Transform, rect: true).AddComponent<RichText>();
        template.SetActive(false);
        return template;
    }

    private static Sprite Picture(string name) => new(new Texture2D(4, 4), name: name);

    private static GameObject Figure(string name)
    {
        var figure = new GameObject(name);
        var controller = new AnimatorController(name).AddTrigger("talking").AddTrigger("standing");
        controller.AddState("standing", 1, loop: true).AddTransition("talking").WhenTrigger("talking");
        controller.AddState("talking", 1, loop: true).AddTransition("standing").WhenTrigger("standing");
        controller.DefaultState = "standing";
        figure.AddComponent<Animator>().Controller = controller;
        return figure;
    }

    public void Dispose()
    {
        Host.Dispose();
        _content.Delete(recursive: true);
    }
}
