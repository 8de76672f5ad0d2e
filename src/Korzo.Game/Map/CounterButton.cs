using System.Globalization;
using Korzo.Engine;

namespace Korzo.Game.CityMap;

/// <summary>
/// The counter of one task group of a place: on its first frame after the place opened it releases the group's
/// task buttons, which fly out of it; it notes, once, when every task of the group shows its check mark.
/// </summary>
public sealed class CounterButton : Component
{
    /// <summary>The group's task buttons, in task order.</summary>
    public List<GameObject> children = [];

    /// <summary>The counter's visible rectangle; hidden when the task buttons are released.</summary>
    public RectTransform? rt;

    /// <summary>The counter's check mark.</summary>
    public GameObject? doneImage;

    /// <summary>The task buttons were hidden at the last push and were released.</summary>
    public bool show;

    /// <summary>Every task of the group has been seen done.</summary>
    public bool done;

    protected override void Update()
    {
        Push();
        doneImage?.SetActive(false);
        if (!done && PipeCounter() >= children.Count)
        {
            Log.Info("A counter gyerekeinek száma: " + children.Count.ToString(CultureInfo.InvariantCulture));
            doneImage?.SetActive(true);
            done = true;
        }
    }

    /// <summary>Releases the group's task buttons when they are hidden.</summary>
    public void Push()
    {
        if (children.Count == 0)
        {
            return;
        }
        var firstOut = children[0].ActiveInHierarchy;
        show = !firstOut;
        if (firstOut)
        {
            return;
        }
        rt?.GameObject.SetActive(false);
        doneImage?.SetActive(false);
        var from = Transform.Position;
        foreach (var child in children)
        {
            child.GetComponent<MarkerDone>()?.Pushed(true, from);
        }
    }

    /// <summary>How many of the group's task buttons show their check mark.</summary>
    public int PipeCounter()
    {
        var count = 0;
        foreach (var child in children)
        {
            if (child.GetComponent<MarkerDone>() is { doneImage.ActiveInHierarchy: true })
            {
                count++;
            }
        }
        return count;
    }
}
