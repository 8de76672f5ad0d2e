namespace Korzo.Engine;

/// <summary>A control that runs its click event when tapped; it tints its target graphic while pressed.</summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>The click event; it can be replaced by another event object or shared with other buttons.</summary>
    public UiEvent OnClick { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => IsPressed = IsInteractable();

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable() && IsActiveAndEnabled)
        {
            OnClick.Invoke();
        }
    }
}
