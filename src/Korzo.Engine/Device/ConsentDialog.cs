/*
 * Builds the dialog's UI tree in code and reports a single answer through a callback. Show creates
 * the canvas, backdrop, panel, question and buttons, then adds the ConsentDialog component to the
 * root and gives it the callback. A tapped button looks up through its parents for that component
 * and calls Choose, which removes the whole tree and passes the answer on.
 */
using System.Numerics;

namespace Korzo.Engine;

/// <summary>The device's consent dialog: a question and three answers over a backdrop that keeps taps from the scene below.</summary>
public sealed class ConsentDialog : Component
{
    /// <summary>
    /// Null once an answer was given, so a second tap reports nothing.
    /// </summary>
    private Action<PermissionAnswer>? _answered;

    public string Permission { get; private set; } = "";

    /// <summary>Shows the dialog asking for <paramref name="permission"/> on behalf of the app named <paramref name="appName"/>.</summary>
    public static ConsentDialog Show(string permission, string appName, ConsentTexts texts, Action<PermissionAnswer> answered)
    {
        var root = GameObject.CreateUi("PermissionDialog");
        // Keeps the dialog through a scene change, so that the question can still be answered.
        GameObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 10_000;
        root.AddComponent<CanvasScaler>();
        var backdrop = GameObject.CreateChild("PermissionBackdrop", root.Transform).AddComponent<Image>();
        backdrop.RectTransform!.Stretch();
        backdrop.Color = new Color(0, 0, 0, 0.6f);

        var panel = GameObject.CreateChild("PermissionPanel", root.Transform);
        panel.RectTransform!.SizeDelta = new Vector2(920, 860);
        panel.AddComponent<Image>().Color = new Color(0.97f, 0.97f, 0.97f);
        var question = GameObject.CreateChild("PermissionQuestion", panel.Transform).AddComponent<Text>();
        question.RectTransform!.AnchorMin = new Vector2(0, 1);
        question.RectTransform.AnchorMax = new Vector2(1, 1);
        question.RectTransform.Pivot = new Vector2(0.5f, 1);
        // The anchors span the panel's full width, so the width here is relative: 920 - 80 = 840.
        // The height is a plain 340, starting 50 below the panel's top edge.
        question.RectTransform.SizeDelta = new Vector2(-80, 340);
        question.RectTransform.AnchoredPosition = new Vector2(0, -50);
        question.Content = QuestionFor(permission, appName, texts);
        Log.Info($"Consent dialog: {question.Content}");
        question.FontSize = 50;
        question.Alignment = TextAnchor.MiddleCenter;

        AddAnswer(panel.Transform, "PermissionAllow", texts.Allow, 0, PermissionAnswer.Granted);
        AddAnswer(panel.Transform, "PermissionDeny", texts.Deny, 1, PermissionAnswer.Denied);
        AddAnswer(panel.Transform, "PermissionNever", texts.Never, 2, PermissionAnswer.DeniedAndDontAskAgain);

        // Can be added after the buttons because they look for it only when tapped.
        var dialog = root.AddComponent<ConsentDialog>();
        dialog.Permission = permission;
        dialog._answered = answered;
        return dialog;
    }

    /// <summary>
    /// Names must match exactly; any other permission gets the general question, whose text can
    /// name it through {1}.
    /// </summary>
    private static string QuestionFor(string permission, string appName, ConsentTexts texts) => permission switch
    {
        "android.permission.ACCESS_FINE_LOCATION" => Fill(texts.FineQuestion, appName, permission),
        "android.permission.ACCESS_COARSE_LOCATION" => Fill(texts.CoarseQuestion, appName, permission),
        _ => Fill(texts.OtherQuestion, appName, permission),
    };

    /// <summary>Puts the names in; a translated text whose placeholders are broken still shows, unfilled.</summary>
    private static string Fill(string text, string appName, string permission)
    {
        // {0} is the app's name and {1} the permission. A text with a lone brace or a {2} makes
        // Format throw, and is then shown as it stands.
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, appName, permission);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    private static void AddAnswer(Transform panel, string name, string label, int row, PermissionAnswer answer)
    {
        var go = GameObject.CreateChild(name, panel);
        var rect = go.RectTransform!;
        rect.AnchorMin = new Vector2(0.5f, 0);
        rect.AnchorMax = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(800, 120);
        // Measured up from the panel's bottom edge: rows 0, 1 and 2 sit at 380, 240 and 100. With
        // a height of 120 and a step of 140, 20 stays free between buttons.
        rect.AnchoredPosition = new Vector2(0, 380 - (row * 140));
        go.AddComponent<Image>().Color = row == 0 ? new Color(0.16f, 0.45f, 0.8f) : new Color(0.85f, 0.85f, 0.88f);
        var button = go.AddComponent<Button>();
        // The dialog is looked up at the tap, not captured here, since Show adds it only after all
        // the buttons exist.
        button.OnClick.AddListener(() => go.GetComponentInParent<ConsentDialog>()?.Choose(answer));
        var text = GameObject.CreateChild(name + "Label", go.Transform).AddComponent<Text>();
        text.RectTransform!.Stretch();
        text.Content = label;
        text.FontSize = 44;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = row == 0 ? Color.White : Color.Black;
    }

    /// <summary>Answers the dialog as the user's tap on one of its buttons does.</summary>
    public void Choose(PermissionAnswer answer)
    {
        // The callback is taken and cleared before anything else, so a repeated call, even one
        // from inside the callback, finds null and cannot answer twice. The dialog's removal is
        // requested before the callback runs, so it goes away even if the callback throws, and the
        // callback may show another dialog.
        var answered = _answered;
        _answered = null;
        GameObject.Destroy(Transform.Root.GameObject);
        answered?.Invoke(answer);
    }
}
