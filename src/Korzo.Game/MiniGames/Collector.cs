using System.Collections;
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.Ar;
using Korzo.Game.Ui;

namespace Korzo.Game.MiniGames;

/// <summary>
/// A collectable item of the placed content: a touch on it sends it flying into its place in the on-screen
/// collection list, shrinking to nothing on the way, and its arrival is counted once.
/// </summary>
public sealed class Collector : Component
{
    private const float FlightSeconds = 1;

    /// <summary>How far in front of the camera the list stands for a flying item.</summary>
    private const float ListDepth = 0.6f;

    /// <summary>The item's place in the collection list; its animator starts disabled and plays on arrival.</summary>
    public GameObject? Target;

    public Camera? ARCamera;

    public ARContentManager? contentManager;

    private Sequence? _flight;

    /// <summary>True once the item reached its place in the list.</summary>
    public bool Arrived { get; private set; }

    protected override void Awake() => contentManager = GameObject.FindObjectOfType<ARContentManager>(includeInactive: true);

    protected override void Update()
    {
        if (Arrived || Input.TouchCount == 0)
        {
            return;
        }
        var touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began || EventSystem.IsPointerOverUi(touch.Position) || !IsTouchingGO(touch))
        {
            return;
        }
        contentManager?.messageInfo?.SetActive(false);
        // A second touch while the item flies starts the flight again from where it is.
        StopSequence(_flight);
        _flight = StartSequence(moving());
        if (ListScaler.Instance is { opened: false, scaling: false } list)
        {
            list.StartSequence(list.scale(true));
        }
    }

    /// <summary>Whether the ray through the touch meets an object of this item's name that is not a detected plane.</summary>
    public bool IsTouchingGO(Touch touch)
    {
        if (ARCamera is not null)
        {
            foreach (var hit in Physics.RaycastAll(ARCamera.ScreenPointToRay(touch.Position)))
            {
                if (hit.Collider.GameObject.Name == Name && hit.Collider.GetComponent<ARPlane>() is null)
                {
                    return true;
                }
            }
        }
        Log.Info("Didn' hit anything: " + Name);
        return false;
    }

    /// <summary>The flight into the list.</summary>
    public IEnumerator moving()
    {
        var start = Transform.Position;
        var scale = Transform.LocalScale;
        var elapsed = 0f;
        while (elapsed <= FlightSeconds)
        {
            elapsed += Time.DeltaTime;
            var t = Math.Clamp(elapsed / FlightSeconds, 0, 1);
            Transform.Position = Vector3.Lerp(start, PlaceInList(), t);
            Transform.LocalScale = Vector3.Lerp(scale, Vector3.Zero, t);
            yield return null;
        }
        if (Target?.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
        }
        if (!Arrived)
        {
            Arrived = true;
            CollectorManager.Instance?.Collected();
        }
    }

    /// <summary>The world point where the list place is seen: its screen centre, a little in front of the camera.</summary>
    private Vector3 PlaceInList()
    {
        if (Target is null)
        {
            return Transform.Position;
        }
        if (ARCamera is null || ObjectLocator.ScreenPointOf(Target) is not { } screen || Target.RectTransform is null)
        {
            return Target.Transform.Position;
        }
        return ARCamera.ScreenToWorldPoint(new Vector3(screen, ListDepth));
    }
}
