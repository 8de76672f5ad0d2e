using System.Collections;
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Guidance;

namespace Korzo.Game.CityMap;

/// <summary>
/// The marker of a place on the city map. A push toggles the place: opening it zooms the map camera onto the marker
/// and then flies the group counters out of it, which release the task buttons; closing hides them at once. Every
/// push closes every place first, so at most one place is open.
/// </summary>
public sealed class MarkerButton : Component
{
    /// <summary>The place-name label shown while the place is open.</summary>
    public GameObject? name;

    /// <summary>The selected look, shown while the place is open.</summary>
    public GameObject? selectedButton;

    /// <summary>The place-name label shown while the place is closed.</summary>
    public GameObject? selectedName;

    /// <summary>The place's task buttons in task order.</summary>
    public List<GameObject> gameInstances = [];

    public GameObject? counterInstances1;

    public GameObject? counterInstances2;

    public GameObject? counterInstances3;

    /// <summary>Average positions of the tasks of the three groups, where their counters stand.</summary>
    public GeoPoint first;

    public GeoPoint second;

    public GeoPoint third;

    /// <summary>The place's info panel, if it has one.</summary>
    public GameObject? infoPanel;

    /// <summary>The user's marker on the map.</summary>
    public GameObject? playerGO;

    public MarkerButton[] allMarkers = [];

    public CounterButton[] allCounter = [];

    /// <summary>The open state computed by the last push.</summary>
    public bool show;

    public Vector2 startSize1;

    public Vector2 startSize2;

    public Vector2 startSize3;

    public Vector3 startPos1;

    public Vector3 startPos2;

    public Vector3 startPos3;

    public bool isOpen;

    /// <summary>The map's spawner switched the marker off while it lies far outside the view; it counts as shown.</summary>
    public bool culled;

    /// <summary>The spawner that made the marker, if one did: it knows every marker and counter of the map.</summary>
    internal SpawnObjectsOnMap? spawner;

    /// <summary>The marker's place among the spawner's places.</summary>
    internal int placeIndex;

    protected override void Start()
    {
        // A city's markers start one by one as they come into view: the spawner's lists are shared, not searched
        // and copied by each of them.
        allMarkers = spawner?.SceneMarkers ?? GameObject.FindObjectsOfType<MarkerButton>(includeInactive: true);
        allCounter = spawner?.SceneCounters ?? GameObject.FindObjectsOfType<CounterButton>(includeInactive: true);
        // The user's marker is the object that draws the walking path; a map without one uses the spawner's marker.
        playerGO = GameObject.FindObjectOfType<PlayerNavigation>(includeInactive: true)?.GameObject
            ?? GameObject.FindObjectOfType<SpawnObjectsOnMap>(includeInactive: true)?.PlayerMarker;
        (startSize1, startPos1) = Measure(counterInstances1);
        (startSize2, startPos2) = Measure(counterInstances2);
        (startSize3, startPos3) = Measure(counterInstances3);
    }

    /// <summary>Opens the place when it is closed and closes it when it is open; an automatic push waits while a place was opened by hand.</summary>
    public void Push(bool manual)
    {
        if (!manual && Macro.manuallyOpened)
        {
            return;
        }
        if (culled)
        {
            // A place far outside the view is pushed by the walk or the switcher: its marker is needed at once.
            culled = false;
            GameObject.SetActive(true);
            spawner?.Uncull(this);
        }
        if (LocationChanger.instance is { } switcher)
        {
            switcher.CurrentButton = this;
        }
        Macro.lastPushedName = selectedName?.GetComponentInChildren<TextElement>(includeInactive: true)?.Content;
        StartSequence(OpenButon(manual));
    }

    public IEnumerator OpenButon(bool manual)
    {
        show = !(name?.ActiveInHierarchy ?? false);
        HideAll();
        if (manual)
        {
            Macro.manuallyOpened = show;
        }
        isOpen = show;
        if (LocationChanger.instance is { IsDestroyed: false } switcher)
        {
            switcher.GameObject.SetActive(show);
            switcher.ButtonChange();
        }
        name?.SetActive(show);
        if (show)
        {
            yield return zoomToButton();
            if (!isOpen)
            {
                // Another push came during the zoom and closed this place; its tasks stay in.
                yield break;
            }
        }
        selectedButton?.SetActive(show);
        selectedName?.SetActive(!show);
        StartCounter(counterInstances1, startSize1, startPos1);
        StartCounter(counterInstances2, startSize2, startPos2);
        StartCounter(counterInstances3, startSize3, startPos3);
    }

    /// <summary>Moves the map camera onto the marker in 0.4 s and zooms it to size 650; its height stays.</summary>
    public IEnumerator zoomToButton()
    {
        const float duration = 0.4f;
        const float targetSize = 650;
        var camera = Camera.Main;
        if (camera is null)
        {
            yield break;
        }
        var startSize = camera.OrthographicSize;
        var startPosition = camera.Transform.Position;
        var marker = Transform.Position;
        var target = new Vector3(marker.X, startPosition.Y, marker.Z);
        var elapsed = 0f;
        while (elapsed <= duration)
        {
            elapsed += Time.DeltaTime;
            var f = Math.Clamp(elapsed / duration, 0, 1);
            camera.OrthographicSize = startSize + ((targetSize - startSize) * f);
            camera.Transform.Position = startPosition + ((target - startPosition) * f);
            yield return null;
        }
    }

    /// <summary>Flies a group counter out of the marker to its place (show) or back into the marker, in 0.25 s.</summary>
    public IEnumerator showCounter(bool show, GameObject instance, Vector2 origSize, Vector3 origPos)
    {
        const float duration = 0.25f;
        instance.SetActive(show);
        if (show && instance.GetComponent<CounterButton>() is { } counter)
        {
            counter.doneImage?.SetActive(false);
        }
        var rect = instance.RectTransform;
        var startSize = rect?.SizeDelta ?? Vector2.Zero;
        var targetSize = show ? origSize : Vector2.Zero;
        var startPosition = show ? Transform.Position : instance.Transform.Position;
        var target = show ? origPos : Transform.Position;
        var elapsed = 0f;
        while (elapsed <= duration)
        {
            elapsed += Time.DeltaTime;
            var f = Math.Clamp(elapsed / duration, 0, 1);
            if (rect is not null)
            {
                rect.SizeDelta = startSize + ((targetSize - startSize) * f);
            }
            instance.Transform.Position = startPosition + ((target - startPosition) * f);
            yield return null;
        }
    }

    /// <summary>Closes every place of the scene, then hides this marker's counters and task buttons.</summary>
    public void HideAll()
    {
        foreach (var marker in allMarkers)
        {
            if (marker.IsDestroyed)
            {
                continue;
            }
            marker.selectedButton?.SetActive(false);
            marker.name?.SetActive(false);
            marker.selectedName?.SetActive(true);
            marker.isOpen = false;
            foreach (var task in marker.gameInstances)
            {
                task.SetActive(false);
            }
        }
        foreach (var counter in allCounter)
        {
            if (!counter.IsDestroyed)
            {
                counter.GameObject.SetActive(false);
            }
        }
        HIdeChildren();
    }

    /// <summary>Hides this marker's counters and their task buttons.</summary>
    public void HIdeChildren()
    {
        HideCounter(counterInstances1);
        HideCounter(counterInstances2);
        HideCounter(counterInstances3);
    }

    private static void HideCounter(GameObject? counter)
    {
        if (counter is null)
        {
            return;
        }
        if (counter.GetComponent<CounterButton>() is { } button)
        {
            foreach (var task in button.children)
            {
                task.SetActive(false);
            }
        }
        counter.SetActive(false);
    }

    /// <summary>The marker of the place that is open, other than this one; null when none is.</summary>
    public MarkerButton? isPlaceOpen()
    {
        foreach (var component in Macro.mbList)
        {
            if (component is MarkerButton marker && marker != this && marker.isOpen)
            {
                return marker;
            }
        }
        return null;
    }

    /// <summary>True when one of this place's visible task buttons is at most 100 units from the user.</summary>
    public bool isTaskButtonNearUser()
    {
        if (playerGO is null)
        {
            return false;
        }
        var user = playerGO.Transform.Position;
        foreach (var task in gameInstances)
        {
            if (task.ActiveInHierarchy && Vector3.Distance(task.Transform.Position, user) <= 100)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Shows the place's info panel with its animation.</summary>
    public void OpenInfoPanel()
    {
        if (infoPanel is null)
        {
            return;
        }
        infoPanel.SetActive(true);
        infoPanel.GetComponent<InfoPanelManager>()?.elements?.GetComponent<UiView>()?.Show();
    }

    private void StartCounter(GameObject? counter, Vector2 size, Vector3 position)
    {
        if (counter is not null)
        {
            StartSequence(showCounter(show, counter, size, position));
        }
    }

    private static (Vector2 Size, Vector3 Position) Measure(GameObject? counter) =>
        counter is null ? default : (counter.RectTransform?.SizeDelta ?? Vector2.Zero, counter.Transform.Position);
}
