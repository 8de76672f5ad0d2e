using System.Numerics;
using Korzo.Content.Building;
using Korzo.Content.Places;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Ar;
using Korzo.Game.Chat;
using Localization;

namespace Korzo.Content.Scenes;

/// <summary>
/// The chat scene "ARKemrulChat": the two guides standing in front of the AR camera, the bubbles of the dialogue over
/// the camera picture, the reply button, the guide's profile picture, the control that leads on to the task's scene
/// (its label "Skip" until the dialogue ends, then "Next") and a way back to the map.
/// </summary>
public static class ChatSceneBuilder
{
    /// <summary>Where the voice clips that the scripts name lie, one file a clip named after it.</summary>
    public const string VoiceFolder = "Sounds/Voices/";

    private static readonly Color GuideBubble = Palette.Paper.WithAlpha(0.94f);
    private static readonly Color UserBubble = Color.FromHex("#2E5E8C");
    private static readonly Color Waiting = Color.FromHex("#8D8478");

    public static void Build(Scene scene)
    {
        SceneKit.Language();
        // A chat started on its own keeps this record; otherwise the live record is used and this copy drops itself.
        var record = ChatRecord.Add();
        AddClips(ChatSetUp.instance?.jsonFile);

        var nextScene = ArTaskScenes.Find(ChatSetUp.instance?.skipSceneName);
        var surroundings = nextScene?.Surroundings();
        var ar = ARRig.Build(Panoramas.Of(surroundings));
        SceneKit.Sun();
        var content = new GameObject("ARContent");
        var orsel = Guide("Orsel", content);
        var kemrul = Guide("Kemrul", content);
        content.SetActive(false);

        var canvas = UiFactory.Canvas("ChatCanvas");
        canvas.AddComponent<ChatManager>();
        var notice = SceneKit.Notice(canvas.Transform, "ArNotice", "ArLookAround", new Vector2(0.5f, 0.5f));
        var placement = new GameObject("ARPlacement").AddComponent<ARContentManagerInstant>();
        placement.arContent = content;
        placement.ARCamera = ar.Camera.GameObject;
        placement.messagePlace = notice;
        ChatSurroundings.Add(placement, content, ar.Camera, nextScene, surroundings);

        var runnerObject = new GameObject("ChatRunner");
        var audio = runnerObject.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        var runner = runnerObject.AddComponent<JSONParser>();
        runner.audioSource = audio;
        runner.orsel = orsel;
        runner.kemrul = kemrul;

        var profile = UiFactory.Box("ChatProfile", canvas.Transform, UiPlace.At(0, 1, 200, 200) with { Offset = new Vector2(140, -140) });
        runner.chatProfil = profile.AddComponent<Image>();
        runner.chatProfil.Sprite = (ChatSetUp.instance ?? record).kemrulSprite;
        runner.chatProfil.PreserveAspect = true;
        // The guide's name on a band under the picture; the hand-off record writes it.
        var nameBand = UiFactory.Box("ChatProfileName", profile.Transform, UiPlace.Bottom(220, 50, -30));
        nameBand.AddComponent<Image>().Color = Palette.Ink.WithAlpha(0.8f);
        UiFactory.Label("ChatProfileNameText", nameBand.Transform, "", 34, Palette.Paper, TextAnchor.MiddleCenter, FontStyle.Bold);
        SceneKit.BackToMapAtOnce(canvas.Transform, UiPlace.At(1, 1, 420, 120) with { Offset = new Vector2(-240, -140) });

        runner.chatParent = Bubbles(canvas);
        runner.AIBubble = BubbleTemplate("GuideBubble", GuideBubble, Palette.Ink, TextAnchor.UpperLeft);
        runner.userBubble = BubbleTemplate("UserBubble", UserBubble, Palette.Paper, TextAnchor.UpperRight);
        var replies = UiFactory.Box("ChatReplies", canvas.Transform, UiPlace.Bottom(980, 150, 330));
        runner.responseParent = replies;
        runner.responseButton = ReplyTemplate(runner);

        // Its scene is the map until the hand-off record sets the task's at placement.
        var next = SceneKit.SceneButton("NextButton", canvas.Transform, UiPlace.Bottom(760, 150, 150), "Skip", SceneNames.Map, Waiting, Palette.Ink);
        runner.nextBtn = next.GetComponent<Image>();
        runner.skip = next.GetComponentInChildren<DictionaryTextComponent>();
        // The placement arms and shows it.
        next.GameObject.SetActive(false);
    }

    /// <summary>Adds the clips the script names to the run's clip library, making the library when there is none.</summary>
    private static void AddClips(string? script)
    {
        var library = SoundManager.Instance ?? new GameObject("SoundManager").AddComponent<SoundManager>();
        if (script is null || JSONParser.LoadResourceTextfile(script) is not { } text)
        {
            return;
        }
        Items[] entries;
        try
        {
            entries = ChatScriptReader.Read(text);
        }
        catch (ChatScriptException)
        {
            // The runner reports the script when it reads it.
            return;
        }
        foreach (var name in AudioNames(entries).Distinct(StringComparer.Ordinal))
        {
            if (library.audioClips.All(c => c.Name != name) && AudioClip.Load(VoiceFolder + name) is { } clip)
            {
                clip.Name = name;
                library.audioClips.Add(clip);
            }
        }
    }

    private static IEnumerable<string> AudioNames(IEnumerable<ChatLine> lines)
    {
        foreach (var line in lines)
        {
            if (line.audio is { } audio)
            {
                yield return audio;
            }
            foreach (var name in AudioNames(line.responses?.SelectMany(r => r.messages ?? []) ?? []))
            {
                yield return name;
            }
        }
    }

    /// <summary>The bubbles' column: each bubble as tall as its text, newest at the bottom, growing upwards out of the clipped view, faded by age.</summary>
    private static GameObject Bubbles(GameObject canvas)
    {
        var view = UiFactory.Fill("ChatView", canvas.Transform);
        view.RectTransform!.AnchorMin = new Vector2(0, 0);
        view.RectTransform.AnchorMax = new Vector2(1, 0.82f);
        view.RectTransform.OffsetMin = new Vector2(40, 430);
        view.RectTransform.OffsetMax = new Vector2(-40, 0);
        view.AddComponent<RectMask>();
        var bubbles = UiFactory.Fill("ChatBubbles", view.Transform);
        bubbles.RectTransform!.AnchorMin = Vector2.Zero;
        bubbles.RectTransform.AnchorMax = new Vector2(1, 0);
        bubbles.RectTransform.Pivot = Vector2.Zero;
        bubbles.RectTransform.OffsetMin = Vector2.Zero;
        bubbles.RectTransform.OffsetMax = Vector2.Zero;
        var column = bubbles.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 24;
        column.ChildAlignment = TextAnchor.LowerCenter;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        bubbles.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        bubbles.AddComponent<FadeChatElements>();
        return bubbles;
    }

    private static GameObject BubbleTemplate(string name, Color background, Color ink, TextAnchor alignment)
    {
        var bubble = GameObject.CreateTemplate(name, rect: true);
        // Bubbles only show text: a press on one reaches the world behind, the guides and the newsreel's controls.
        var look = bubble.AddComponent<Image>();
        look.Color = background;
        look.RaycastTarget = false;
        bubble.AddComponent<CanvasGroup>();
        var padding = bubble.AddComponent<VerticalLayoutGroup>();
        padding.Padding = new RectOffset(32, 32, 24, 24);
        padding.ChildControlWidth = true;
        padding.ChildControlHeight = true;
        padding.ChildForceExpandHeight = false;
        var text = UiFactory.RichLabel(name + "Text", bubble.Transform, "", 42, ink, alignment);
        // One unbroken word (a long address, a shout) must stay inside its bubble; presses pass through to the newsreel.
        text.Wrap = true;
        text.BreakWords = true;
        text.RaycastTarget = false;
        bubble.SetActive(false);
        return bubble;
    }

    private static GameObject ReplyTemplate(JSONParser runner)
    {
        var reply = GameObject.CreateTemplate("ChatReplyButton", rect: true);
        reply.RectTransform!.Stretch();
        reply.AddComponent<Image>().Color = Palette.Red;
        reply.AddComponent<Button>().OnClick.AddPersistent(runner, r => r.ChooseResponse());
        var text = UiFactory.RichLabel("ChatReplyText", reply.Transform, "", 44, Palette.Paper);
        text.RaycastTarget = false;
        reply.SetActive(false);
        return reply;
    }

    /// <summary>A guide as a figure facing the camera, standing, and talking while a clip plays.</summary>
    private static GameObject Guide(string name, GameObject content)
    {
        var guide = GameObject.CreateChild(name, content.Transform);
        guide.Transform.LocalPosition = new Vector3(0, 0, 1.4f);
        guide.Transform.LocalRotation = Euler.ToQuaternion(0, 180, 0);
        return Figures.Build(guide, name.ToLowerInvariant(), Figures.Guide(name));
    }

    internal static GameObject Part(PrimitiveType type, string name, GameObject parent, Vector3 position, Vector3 scale, Color color)
    {
        var part = Primitive.Create(type, name, parent.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.GetComponent<MeshRenderer>()!.Material = new Material { Name = name, Color = color };
        return part;
    }
}
