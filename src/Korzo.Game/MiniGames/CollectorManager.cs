using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Ar;

namespace Korzo.Game.MiniGames;

/// <summary>
/// Counts the items of a collecting game as they arrive in the list; when every item has arrived it stores the done
/// flag once, shows the closing animation and the congratulation, and puts the list and the AR notices away.
/// </summary>
public sealed class CollectorManager : Component
{
    private static CollectorManager? _instance;

    static CollectorManager() => ProcessState.Register(() => _instance = null);

    /// <summary>The closing animation.</summary>
    public GameObject? animationGO;

    /// <summary>The collection list.</summary>
    public GameObject? list;

    public int SN;

    public GameObject? CongratMessage;

    /// <summary>Items that have arrived.</summary>
    public int collectedGO;

    /// <summary>The collectable items of the scene, inactive ones included.</summary>
    public int allGO;

    public bool done;

    /// <summary>The manager of the current scene; null once its object is gone.</summary>
    public static CollectorManager? Instance
    {
        get => _instance is { IsDestroyed: false } live && !live.GameObject.IsMarkedForDestroy ? live : null;
        private set => _instance = value;
    }

    protected override void Awake() => Instance = this;

    // Counted at the start rather than on creation, so the count holds whichever the builder made first.
    protected override void Start() => allGO = GameObject.FindObjectsOfType<Collector>(includeInactive: true).Length;

    /// <summary>One more item arrived in the list.</summary>
    public void Collected() => collectedGO++;

    protected override void Update()
    {
        if (collectedGO < allGO || done)
        {
            return;
        }
        TaskCompletion.MarkDone(SN);
        done = true;
        animationGO?.SetActive(true);
        list?.SetActive(false);
        CongratMessage?.SetActive(true);
        HideAllMessage();
    }

    /// <summary>Hides the notices of the scene's AR placement.</summary>
    public static void HideAllMessage()
    {
        if (GameObject.FindObjectOfType<ARContentManager>(includeInactive: true) is not { } placement)
        {
            return;
        }
        foreach (var message in new[] { placement.messageFind, placement.messageFind2, placement.messagePlace, placement.messagePlace2, placement.messageInfo, placement.messageInfo2 })
        {
            message?.SetActive(false);
        }
    }
}
