using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Ar;

/// <summary>
/// The AR placement of the task scenes: the content is put in front of the camera when the scene starts and shown in
/// the first frame, together with the start and done controls; the scene's done-flag recorder, if it has one, marks
/// the task done then. The content is put back in front of the camera whenever the camera is more than 5 units from it.
/// </summary>
public sealed class ARContentManager : Component
{
    private const float ReplaceDistance = 5;

    /// <summary>The content to place.</summary>
    public GameObject? arContent;

    public GameObject? messageFind;

    public GameObject? messagePlace;

    public GameObject? messageFind2;

    public GameObject? messagePlace2;

    /// <summary>Hidden and shown again in the first frame, so it stays up after placement.</summary>
    public GameObject? messageInfo;

    public GameObject? messageInfo2;

    /// <summary>Hidden at the start, shown at placement.</summary>
    public List<GameObject> otherItems = [];

    public Camera? ARCamera;

    public ARPlaneManager? planeManager;

    public bool planeFound;

    public bool placed;

    public GameObject? DoneButton;

    public GameObject? StartButton;

    public GameObject? GoodButton;

    public GameObject? InstrButton;

    /// <summary>True once the start control was shown.</summary>
    public bool started;

    public SaveSN? saveSN;

    protected override void Start()
    {
        ArPlacement.ReleaseUnused();
        planeManager = GameObject.FindObjectOfType<ARPlaneManager>(includeInactive: true);
        saveSN = GameObject.FindObjectOfType<SaveSN>(includeInactive: true);
        PosUpdate();
        StartButton?.SetActive(false);
        GoodButton?.SetActive(false);
        InstrButton?.SetActive(true);
        DoneButton?.SetActive(false);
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
            foreach (var notice in new[] { messageFind, messageFind2, messagePlace, messagePlace2, messageInfo, messageInfo2 })
            {
                notice?.SetActive(false);
            }
            planeFound = true;
        }
        if (!placed)
        {
            planeManager?.PlanePrefab?.SetActive(false);
            placed = true;
            messagePlace?.SetActive(false);
            messagePlace2?.SetActive(false);
            saveSN?.Save();
            messageInfo?.SetActive(true);
            messageInfo2?.SetActive(true);
            foreach (var item in otherItems)
            {
                item.SetActive(true);
            }
            arContent.SetActive(true);
            DoneButton?.SetActive(true);
            if (!started)
            {
                started = true;
                StartButton?.SetActive(true);
            }
        }
    }

    public void PosUpdate() => ArPlacement.PosUpdate(arContent!.Transform, ARCamera!.Transform);
}
