using System.Collections;
using System.Globalization;
using Korzo.Engine;
using Korzo.Game.App;
using Localization;

namespace Korzo.Game.Chat;

/// <summary>
/// The dialogue runner of the chat scene. One frame after it is created it loads the script named by the hand-off
/// record and plays it: each guide line is typed into a guide bubble, one character every 0.05 s, while its voice
/// clip plays; replies are offered one at a time on the reply button and shown in user bubbles once tapped. At the
/// end the next control turns green, the skip label shows "Next" and the task being run is stored as done. The guide
/// figures talk while a clip plays.
/// </summary>
public sealed class JSONParser : Component
{
    private const float CharacterSeconds = 0.05f;

    /// <summary>Name of the script being played, copied from the hand-off record at load.</summary>
    public string? jsonFile;

    /// <summary>The script's top-level entries; null until a script was read.</summary>
    public Items[]? conversation;

    /// <summary>Plays the guide's voice clips.</summary>
    public AudioSource? audioSource;

    /// <summary>Template of a guide bubble, with an empty rich text among its children.</summary>
    public GameObject? AIBubble;

    /// <summary>Template of a user bubble, with a rich text among its children.</summary>
    public GameObject? userBubble;

    /// <summary>Holds every bubble, newest last.</summary>
    public GameObject? chatParent;

    /// <summary>Template of the reply button; a tap on it calls <see cref="ChooseResponse"/>.</summary>
    public GameObject? responseButton;

    /// <summary>Holds the reply button.</summary>
    public GameObject? responseParent;

    /// <summary>The line whose replies are offered or were offered last; null while the top-level list plays.</summary>
    public Message? actualMessage;

    /// <summary>The reply whose lines are being played.</summary>
    public Response? actualResponse;

    /// <summary>Index of the next line in the list being played.</summary>
    public int messageCounter;

    /// <summary>Index of the reply now offered.</summary>
    public int responseCounter;

    /// <summary>The guide's profile picture.</summary>
    public Image? chatProfil;

    /// <summary>Image of the next control, turned green at the end.</summary>
    public Image? nextBtn;

    /// <summary>Label of the skip control; its key becomes "Next" at the end.</summary>
    public DictionaryTextComponent? skip;

    /// <summary>The female guide's figure, with the triggers "talking" and "standing".</summary>
    public GameObject? orsel;

    /// <summary>The male guide's figure, with the same triggers.</summary>
    public GameObject? kemrul;

    /// <summary>True while the last trigger set on the figures was "talking".</summary>
    public bool triggered;

    /// <summary>True once this runner stored the task's done flag.</summary>
    public bool saved;

    /// <summary>The reply button now shown.</summary>
    public GameObject? spawnedResponse;

    private static readonly WaitForSeconds CharacterWait = new(CharacterSeconds);

    /// <summary>Replies offered so far, counted for the log that scripted runs wait on.</summary>
    private int _offered;

    protected override void Awake() => StartSequence(LateStart());

    protected override void Update()
    {
        var playing = audioSource is { IsPlaying: true };
        if (playing && !triggered)
        {
            triggered = true;
            SetTrigger("talking");
        }
        else if (!playing && triggered)
        {
            triggered = false;
            SetTrigger("standing");
        }
    }

    /// <summary>The text of a script under "JSONFiles/"; the name may carry ".json" or not. Null when there is none.</summary>
    public static string? LoadResourceTextfile(string path) => Resources.LoadText("JSONFiles/" + path.Replace(".json", "", StringComparison.Ordinal));

    /// <summary>Bound to the reply button.</summary>
    public void ChooseResponse() => StartSequence(startChooseResponse());

    /// <summary>Stores the done flag of the task now being run.</summary>
    public void SaveSN() => TaskCompletion.MarkDone(Macro.SN);

    private IEnumerator LateStart()
    {
        yield return null;
        if (!LoadConversation(out var entries))
        {
            yield break;
        }
        var first = entries[0];
        if (FindClip(first.audio) is { } clip)
        {
            Play(clip);
        }
        yield return WriteFirstMessage(0);
        if (first.responses is not null)
        {
            Log.Info("nem null");
            actualMessage = CopyOf(first);
            responseCounter = 0;
            GetResponse();
            yield break;
        }
        messageCounter++;
        actualMessage = null;
        actualResponse = null;
        yield return GetMessage();
    }

    /// <summary>Reads the script named by the hand-off record; a script that cannot be played is logged and nothing is kept.</summary>
    private bool LoadConversation(out Items[] entries)
    {
        entries = [];
        jsonFile = ChatSetUp.instance?.jsonFile;
        if (string.IsNullOrEmpty(jsonFile))
        {
            Log.Info("No chat script is chosen; the dialogue does not start.");
            return false;
        }
        if (LoadResourceTextfile(jsonFile) is not { } text)
        {
            Log.Error($"The chat script \"{jsonFile}\" was not found under JSONFiles/; the dialogue does not start.");
            return false;
        }
        try
        {
            entries = ChatScriptReader.Read(text);
        }
        catch (ChatScriptException e)
        {
            Log.Error($"The chat script \"{jsonFile}\" cannot be played: {e.Message}.");
            return false;
        }
        conversation = entries;
        return true;
    }

    private IEnumerator GetMessage()
    {
        var topLevel = actualMessage is null;
        IReadOnlyList<ChatLine> list = topLevel ? conversation! : actualResponse!.messages!;
        var i = messageCounter;
        if (i >= list.Count)
        {
            Finish();
            yield break;
        }
        var line = list[i];
        if (FindClip(line.audio) is { } clip)
        {
            if (audioSource is { IsPlaying: true })
            {
                yield return waitUntilEnd();
            }
            Play(clip);
        }
        yield return topLevel ? WriteFirstMessage(i) : WriteTextMessage();
        if (line.responses is not null)
        {
            actualMessage = topLevel ? CopyOf(line) : (Message)line;
            responseCounter = 0;
            GetResponse();
            yield break;
        }
        messageCounter++;
        if (topLevel)
        {
            actualMessage = null;
        }
        yield return GetMessage();
    }

    private IEnumerator WriteFirstMessage(int j)
    {
        var text = conversation![j].message!;
        var bubble = Bubble(AIBubble!);
        Log.Info("A j értéke: " + Number(j));
        Log.Info("A message: " + text);
        Log.Info("A message hossza: " + Number(text.Length));
        return TypeLine(bubble, text, "A jelenlegi i érték: ");
    }

    private IEnumerator WriteTextMessage()
    {
        var text = actualResponse!.messages![messageCounter].message!;
        var bubble = Bubble(AIBubble!);
        Log.Info("A 2. counter értéke: " + Number(messageCounter));
        Log.Info("A 2. message: " + text);
        Log.Info("A 2. message hossza: " + Number(text.Length));
        return TypeLine(bubble, text, "A 2. i érték: ");
    }

    /// <summary>Types a line into its guide bubble; a line of n text units takes n × 0.05 s, the last wait included.</summary>
    private static IEnumerator TypeLine(RichText bubble, string text, string indexLog)
    {
        for (var i = 0; i < text.Length; i++)
        {
            Log.Info(indexLog + Number(i));
            bubble.Content += text[i];
            yield return CharacterWait;
        }
    }

    private RichText Bubble(GameObject template)
    {
        var bubble = GameObject.Instantiate(template, chatParent!.Transform);
        bubble.SetActive(true);
        return bubble.GetComponentInChildren<RichText>(includeInactive: true)!;
    }

    private void GetResponse()
    {
        var text = actualMessage!.responses![responseCounter].response!;
        spawnedResponse = GameObject.Instantiate(responseButton!, responseParent!.Transform);
        spawnedResponse.GetComponentInChildren<RichText>(includeInactive: true)!.Content = text;
        spawnedResponse.SetActive(true);
        _offered++;
        Log.Info($"Reply {Number(_offered)} offered: {text}");
    }

    private IEnumerator startChooseResponse()
    {
        // Only a shown reply button leads on; a tap that reaches a button already taken away does nothing.
        if (spawnedResponse is null || actualMessage?.responses is not { } replies)
        {
            yield break;
        }
        var reply = replies[responseCounter];
        Bubble(userBubble!).Content = reply.response!;
        GameObject.Destroy(spawnedResponse);
        spawnedResponse = null;
        responseCounter++;
        if (responseCounter < replies.Count)
        {
            GetResponse();
            yield break;
        }
        if (reply.messages is null)
        {
            Finish();
            yield break;
        }
        messageCounter = 0;
        actualResponse = reply;
        yield return GetMessage();
    }

    private IEnumerator waitUntilEnd()
    {
        while (audioSource is { IsPlaying: true })
        {
            yield return null;
        }
    }

    private void Finish()
    {
        if (nextBtn is not null)
        {
            nextBtn.Color = new Color(0, 1, 0, 1);
        }
        if (skip is not null)
        {
            skip.Key = "Next";
        }
        if (!saved)
        {
            saved = true;
            SaveSN();
        }
        skip?.UpdateNewKey();
        Log.Info("The dialogue has ended.");
    }

    /// <summary>The first clip of the library with exactly this name.</summary>
    private static AudioClip? FindClip(string? name) =>
        name is null ? null : SoundManager.Instance?.audioClips.FirstOrDefault(c => c.Name == name);

    private void Play(AudioClip clip)
    {
        if (audioSource is null)
        {
            return;
        }
        audioSource.Clip = clip;
        audioSource.Play();
    }

    private void SetTrigger(string trigger)
    {
        foreach (var figure in new[] { orsel, kemrul })
        {
            figure?.GetComponentInChildren<Animator>(includeInactive: true)?.SetTrigger(trigger);
        }
    }

    private static Message CopyOf(ChatLine line) => new() { message = line.message, audio = line.audio, responses = line.responses };

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
