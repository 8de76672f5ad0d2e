using System.Collections;
using Korzo.Engine;
using Localization;

namespace Korzo.Game.CityMap;

/// <summary>
/// A place's info panel: a text about the place, a task button kept pointed every frame at the nearest task of the
/// place that is not done yet (its name, its type's icon, the very click event of its task button), and a button that
/// hands the place to the navigation app. When every task is done the panel turns, for the rest of the scene, into a
/// congratulation: "AllTaskDone" as its text, "Congrat" in green on a task button that no longer reacts.
/// </summary>
public sealed class InfoPanelManager : Component
{
    private const string NavigationAddress = "google.navigation:q=";

    /// <summary>The place's destination, as the navigation app's query text.</summary>
    public string _location = "";

    /// <summary>The user's marker on the map.</summary>
    public GameObject? Player;

    /// <summary>The task button; its object's image turns green at the end.</summary>
    public Button? gameButton;

    public Image? buttonImage;

    public Image? playImage;

    /// <summary>The task's name on the task button; it carries a localized text.</summary>
    public Text? buttonName;

    public Sprite? GameIcon;

    public Sprite? VideoIcon;

    public Sprite? ImageIcon;

    public Sprite? KemrulIcon;

    public Sprite? OrselIcon;

    /// <summary>The text about the place; it or a parent carries a localized text.</summary>
    public Text? infoText;

    /// <summary>The panel's visible content, with the view that shows and hides it.</summary>
    public GameObject? elements;

    /// <summary>The place's marker, set by the map spawner.</summary>
    public MarkerButton? markerButton;

    /// <summary>The place's task buttons: the marker's own list, not a copy, once the panel is enabled.</summary>
    public List<GameObject> otherObjects = [];

    /// <summary>The congratulation state has been entered; it is final for the scene.</summary>
    public bool done;

    protected override void OnEnable()
    {
        if (markerButton is not null)
        {
            otherObjects = markerButton.gameInstances;
        }
    }

    protected override void Update()
    {
        if (done || Player is null || otherObjects.Count == 0)
        {
            return;
        }
        if (FindNearestObject() is { } task)
        {
            Offer(task);
        }
        else
        {
            Congratulate();
        }
    }

    /// <summary>
    /// The check-mark record of the nearest task button whose check mark is not shown, or null; among equal
    /// distances the first in the list wins. A task button without a record or a check mark is never chosen.
    /// </summary>
    public MarkerDone? FindNearestObject()
    {
        if (Player is null)
        {
            return null;
        }
        MarkerDone? nearest = null;
        var best = float.PositiveInfinity;
        var from = Player.Transform.Position;
        foreach (var task in otherObjects)
        {
            var distance = System.Numerics.Vector3.Distance(from, task.Transform.Position);
            if (distance < best && task.GetComponent<MarkerDone>() is { doneImage: { } check } record && !check.ActiveInHierarchy)
            {
                best = distance;
                nearest = record;
            }
        }
        return nearest;
    }

    /// <summary>Bound to the panel's close button.</summary>
    public void ClosePanel()
    {
        if (elements?.GetComponent<UiView>() is { } uiview)
        {
            StartSequence(hiding(uiview));
            return;
        }
        GameObject.SetActive(false);
    }

    /// <summary>Bound to the panel's navigation button: the destination goes to the navigation app unchanged.</summary>
    public void OpenMap() => UrlOpener.Open(NavigationAddress + _location);

    /// <summary>An HTML colour such as "#40CA21".</summary>
    public static Color HexToColor(string hex) => Color.FromHex(hex);

    /// <summary>Hides the view with its animation, then, a second later, the panel.</summary>
    public IEnumerator hiding(UiView uiview)
    {
        uiview.Hide();
        yield return new WaitForSeconds(1);
        GameObject.SetActive(false);
    }

    private void Offer(MarkerDone task)
    {
        if (buttonName is not null)
        {
            SetLocalized(buttonName.GetComponent<DictionaryTextComponent>(), buttonName, task.sceneName);
        }
        if (gameButton is not null)
        {
            // The very event object: the panel's button then does all that a tap on the task button does.
            gameButton.OnClick = task.buttonEvent ?? new UiEvent();
        }
        if (buttonImage is not null && (OwnSymbol(task) ?? IconFor(task.GameObject.Name)) is { } icon)
        {
            buttonImage.Sprite = icon;
        }
    }

    private void Congratulate()
    {
        done = true;
        if (infoText is not null)
        {
            SetLocalized(infoText.GetComponentInParent<DictionaryTextComponent>(), infoText, "AllTaskDone");
        }
        if (buttonImage is not null)
        {
            buttonImage.Enabled = false;
        }
        if (playImage is not null)
        {
            playImage.Enabled = false;
        }
        if (buttonName is not null)
        {
            SetLocalized(buttonName.GetComponent<DictionaryTextComponent>(), buttonName, "Congrat");
        }
        if (gameButton is not null)
        {
            if (gameButton.GetComponent<Image>() is { } image)
            {
                image.Color = HexToColor("#40CA21");
            }
            gameButton.Enabled = false;
        }
    }

    /// <summary>
    /// The key goes to the localized text too, so a later change of language keeps the text right. A key missing from
    /// the dictionary throws before either changed.
    /// </summary>
    private static void SetLocalized(DictionaryTextComponent? localized, Text text, string key)
    {
        if (LanguageSystem.Instance is { } languages)
        {
            text.Content = languages.GetValueByKey(key);
        }
        if (localized is not null)
        {
            localized.Key = key;
        }
    }

    /// <summary>The symbol of a task whose kind has one of its own (an audio guide, a panorama), as its button on the map shows it.</summary>
    private static Sprite? OwnSymbol(MarkerDone task) =>
        task.GetComponent<TaskButtonLook>() is { } look && task.sceneName is { } key && look.symbols.TryGetValue(key, out var own) ? own : null;

    private Sprite? IconFor(string objectName)
    {
        if (objectName.Contains("Image", StringComparison.Ordinal))
        {
            return ImageIcon;
        }
        if (objectName.Contains("Video", StringComparison.Ordinal))
        {
            return VideoIcon;
        }
        if (objectName.Contains("Game", StringComparison.Ordinal))
        {
            return GameIcon;
        }
        if (objectName.Contains("Kemrul", StringComparison.Ordinal))
        {
            return KemrulIcon;
        }
        return objectName.Contains("Orsel", StringComparison.Ordinal) ? OrselIcon : null;
    }
}
