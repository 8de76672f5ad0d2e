using System.Collections;
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.CityMap;

/// <summary>
/// The check-mark record of a task button: shows the check mark of a done task, flies the button out of its group
/// counter when the place opens, and records in <see cref="Macro"/> which task was chosen and whether it is done.
/// </summary>
public sealed class MarkerDone : Component
{
    /// <summary>The check mark; active means the task is shown as done.</summary>
    public GameObject? doneImage;

    /// <summary>The task button's rectangle, whose size is animated.</summary>
    public RectTransform? rt;

    public GeoPoint targetPos;

    public int SerialNr;

    /// <summary>Dictionary key of the task's title.</summary>
    public string sceneName = "";

    /// <summary>The task's click event, the same object as the task button's own.</summary>
    public UiEvent? buttonEvent;

    public Vector2 origSize;

    public Vector3 origPosition;

    /// <summary>The task was done when the button started.</summary>
    public bool pipeVisibility;

    protected override void Start()
    {
        if (TaskCompletion.IsDone(SerialNr))
        {
            doneImage?.SetActive(true);
            pipeVisibility = true;
        }
        origPosition = Transform.Position;
        if (rt is not null)
        {
            origSize = rt.SizeDelta;
            rt.SizeDelta = Vector2.Zero;
        }
        GetComponentInChildren<Button>(includeInactive: true)?.OnClick.AddListener(saveInfos);
    }

    protected override void OnEnable()
    {
        // Before the first start there is nothing to collapse; the next fly-out starts from nothing.
        if (origSize.LengthSquared() < 1e-10f || Name.Contains("Counter", StringComparison.Ordinal))
        {
            return;
        }
        if (rt is not null)
        {
            rt.SizeDelta = Vector2.Zero;
        }
        if (pipeVisibility)
        {
            doneImage?.SetActive(false);
        }
    }

    /// <summary>Records the chosen task's position and object name for the scenes that follow.</summary>
    public void saveInfos()
    {
        Macro.targetPos = targetPos;
        Macro.targetObject = Name;
    }

    /// <summary>Notes that the chosen task is already done when its check mark shows.</summary>
    public void checkDone()
    {
        if (doneImage is { ActiveInHierarchy: true })
        {
            Macro.alreadyDone = true;
        }
    }

    /// <summary>Flies the task button out of <paramref name="parentPos"/> (show) or back into it.</summary>
    public void Pushed(bool show, Vector3 parentPos)
    {
        if (show)
        {
            GameObject.SetActive(true);
            if (pipeVisibility)
            {
                doneImage?.SetActive(false);
            }
        }
        StartSequence(showCounter(show, parentPos));
    }

    public IEnumerator showCounter(bool show, Vector3 parentPos)
    {
        const float duration = 0.25f;
        // A button shown for the first time starts in this frame, so its size and position are recorded before they are read.
        yield return null;
        var startSize = rt?.SizeDelta ?? Vector2.Zero;
        var targetSize = show ? origSize : Vector2.Zero;
        var startPosition = show ? parentPos : Transform.Position;
        var target = show ? origPosition : parentPos;
        var elapsed = 0f;
        while (elapsed <= duration)
        {
            elapsed += Time.DeltaTime;
            var f = Math.Clamp(elapsed / duration, 0, 1);
            if (rt is not null)
            {
                rt.SizeDelta = startSize + ((targetSize - startSize) * f);
            }
            Transform.Position = startPosition + ((target - startPosition) * f);
            yield return null;
        }
        if (!show)
        {
            GameObject.SetActive(false);
        }
        else if (pipeVisibility)
        {
            doneImage?.SetActive(true);
        }
    }
}
