using Korzo.Engine;
using Korzo.Game.Chat;

namespace Korzo.Game.Ar;

/// <summary>
/// The AR placement of the chat scene: the content is put in front of the camera when the scene starts and shown in
/// the first frame, when the hand-off record sets up the chat; it is put back in front of the camera whenever the
/// camera is more than 3 units from it.
/// </summary>
public sealed class ARContentManagerInstant : Component
{
    private const float ReplaceDistance = 3;

    /// <summary>The content to place.</summary>
    public GameObject? arContent;

    public GameObject? messageFind;

    public GameObject? messagePlace;

    /// <summary>Hidden at the start, shown at placement.</summary>
    public List<GameObject> otherItems = [];

    public GameObject? ARCamera;

    public ARPlaneManager? planeManager;

    public bool planeFound;

    public bool placed;

    protected override void Start()
    {
        ArPlacement.ReleaseUnused();
        planeManager = GameObject.FindObjectOfType<ARPlaneManager>(includeInactive: true);
        messagePlace?.SetActive(false);
        PosUpdate();
        foreach (var item in otherItems)
        {
            item.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (System.Numerics.Vector3.Distance(ARCamera!.Transform.Position, arContent!.Transform.Position) > ReplaceDistance)
        {
            PosUpdate();
        }
        if (!planeFound)
        {
            messageFind?.SetActive(false);
            messagePlace?.SetActive(false);
            planeFound = true;
        }
        if (!placed)
        {
            ChatSetUp.instance?.SetUpScene();
            planeManager?.PlanePrefab?.SetActive(false);
            placed = true;
            messagePlace?.SetActive(false);
            foreach (var item in otherItems)
            {
                item.SetActive(true);
            }
            arContent.SetActive(true);
        }
    }

    public void PosUpdate() => ArPlacement.PosUpdate(arContent!.Transform, ARCamera!.Transform);
}
