namespace Korzo.Engine;

/// <summary>
/// Runs callbacks for pointer events on its object: each entry names an event and holds what runs then. Code can
/// add one at run time (for example pointer down and up on a slider, to know while the user holds it). A trigger
/// only catches the events it has entries for, so a trigger with pointer entries on a button inside a scroll view
/// doesn't keep the view from being dragged.
/// </summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<EventTriggerEntry> Triggers { get; set; } = [];

    /// <summary>Adds an entry with a run-time listener and returns it.</summary>
    public EventTriggerEntry Add(EventTriggerType eventId, Action<PointerEventData> listener)
    {
        var entry = new EventTriggerEntry { EventId = eventId };
        entry.Callback.AddListener(listener);
        Triggers.Add(entry);
        return entry;
    }

    /// <summary>True when an entry answers the events of that handler kind.</summary>
    public bool Handles<THandler>() => Triggers.Any(e => Kind(e.EventId) == typeof(THandler));

    public void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);

    public void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll, eventData);

    private void Run(EventTriggerType eventId, PointerEventData eventData)
    {
        foreach (var entry in Triggers.ToArray())
        {
            if (entry.EventId == eventId)
            {
                entry.Callback.Invoke(eventData);
            }
        }
    }

    private static Type Kind(EventTriggerType eventId) => eventId switch
    {
        EventTriggerType.PointerDown => typeof(IPointerDownHandler),
        EventTriggerType.PointerUp => typeof(IPointerUpHandler),
        EventTriggerType.PointerClick => typeof(IPointerClickHandler),
        EventTriggerType.BeginDrag => typeof(IBeginDragHandler),
        EventTriggerType.Drag => typeof(IDragHandler),
        EventTriggerType.EndDrag => typeof(IEndDragHandler),
        _ => typeof(IScrollHandler),
    };
}
