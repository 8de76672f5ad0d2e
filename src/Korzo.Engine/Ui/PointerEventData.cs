using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// One press of the pointer as the UI sees it, from going down to going up: positions in screen pixels (y up),
/// the element it went down on, and the element that is being dragged. The same object is handed to every
/// handler of one press, so a handler can keep it between calls.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>How far the pointer moved since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>The element that gets the click if the pointer goes up over it; cleared when a drag begins elsewhere.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The element that receives the drag events of this press, if any.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The topmost element under the pointer when the event was sent.</summary>
    public GameObject? PointerCurrent { get; set; }

    /// <summary>True from the begin-drag event to the end-drag event.</summary>
    public bool Dragging { get; set; }

    /// <summary>When a pointer-down handler turns it off, the drag begins with the first move, not after <see cref="EventSystem.DragThreshold"/>: a slider's handle follows at once.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Wheel steps of a scroll event, positive away from the user (y) or to the right (x).</summary>
    public Vector2 ScrollDelta { get; set; }
}
