using Korzo.Engine;

namespace Korzo.Game.CityMap;

/// <summary>The place switcher: while a place is open, its two buttons open the place before and the place after it.</summary>
public sealed class LocationChanger : Component
{
    static LocationChanger() => ProcessState.Register(() => instance = null);

    /// <summary>The markers to step through, in the order of the scene's object search.</summary>
    public MarkerButton[] buttons = [];

    /// <summary>The marker pushed last.</summary>
    public MarkerButton? CurrentButton;

    /// <summary>The switcher of the current map scene; the one started last.</summary>
    public static LocationChanger? instance;

    public Button? Next;

    public Button? Back;

    protected override void Start() => instance = this;

    /// <summary>Wires the two buttons around <see cref="CurrentButton"/>: each pushes its neighbour by hand, and hides at either end.</summary>
    public void ButtonChange()
    {
        buttons = GameObject.FindObjectsOfType<MarkerButton>(includeInactive: true);
        var i = CurrentButton is null ? -1 : Array.IndexOf(buttons, CurrentButton);
        Wire(Back, i > 0, i - 1);
        Wire(Next, i < buttons.Length - 1, i + 1);
    }

    private void Wire(Button? button, bool shown, int target)
    {
        if (button is null)
        {
            return;
        }
        button.OnClick = new UiEvent();
        button.GameObject.SetActive(shown);
        if (shown)
        {
            button.OnClick.AddListener(() => buttons[target].Push(true));
        }
    }
}
