namespace Korzo.Engine.Tests;

/// <summary>A component with every kind of reference a template can hold, for the copy rules of Instantiate.</summary>
public sealed class Card : Component
{
    public GameObject? Self;
    public GameObject? Title;
    public Transform? Icon;
    public Probe? Badge;
    public GameObject? Outside;
    public List<GameObject> Items = [];
    public Transform[] Slots = [];
    public List<Component> Mixed = [];
    public UiEvent Clicked = new();
    public int Clicks;

    /// <summary>Whether, in Awake, the title already pointed at this copy's own child.</summary>
    public bool TitleWasOwnInAwake;

    public void Click() => Clicks++;

    protected internal override void Awake() => TitleWasOwnInAwake = Title is not null && Title.Transform.Parent == Transform;
}
