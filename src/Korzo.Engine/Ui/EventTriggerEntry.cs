namespace Korzo.Engine;

/// <summary>One entry of an <see cref="EventTrigger"/>: the event it answers and what runs then.</summary>
public sealed class EventTriggerEntry : IClonedField
{
    public EventTriggerType EventId { get; set; }

    public UiEvent<PointerEventData> Callback { get; set; } = new();

    public object CloneFor(Func<object, object> remap) =>
        new EventTriggerEntry { EventId = EventId, Callback = (UiEvent<PointerEventData>)Callback.CloneFor(remap) };
}
