namespace Korzo.Engine;

/// <summary>A control that runs its click event when tapped; it tints its target graphic while pressed.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    /// <summary>The click event; it can be replaced by another event object or shared with other buttons.</summary>
    public UiEvent OnClick { get; set; } = new();

    public Graphic? TargetGraphic { get; set; }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The tint the renderer multiplies into the target graphic's colour now.</summary>
    public Color CurrentTint => !Interactable ? DisabledTint : _pressed ? PressedTint : Color.White;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnDisable() => _pressed = false;

    public void OnPointerDown(PointerEventData eventData) => _pressed = Interactable;

    public void OnPointerUp(PointerEventData eventData) => _pressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && IsActiveAndEnabled)
        {
            OnClick.Invoke();
        }
    }
}
