using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// Sends pointer events: down to the handler nearest above what the pointer hits, then up, click, drag and scroll
/// events, one <see cref="PointerEventData"/> for a whole press. A drag begins once the pointer moved the threshold
/// from where it went down; a drag of another element takes the press away, so a button under a scroll view doesn't click.
/// </summary>
internal sealed class UiPointer(UiHitTest hitTest)
{
    private PointerEventData? _press;
    private GameObject? _downObject;
    private Vector2 _lastPointer;

    /// <summary>Pixels the pointer must move from where it went down before a drag begins (see <see cref="EventSystem.DragThreshold"/>).</summary>
    public float DragThreshold { get; set; } = 10;

    public void ProcessPointer(InputFrame input)
    {
        var position = input.PointerPosition;
        if (input.PointerPressed)
        {
            Press(position);
        }
        else if (_press is not null && (input.PointerHeld || input.PointerReleased))
        {
            Move(position);
        }
        if (input.PointerReleased && _press is not null)
        {
            Release(position);
        }
        if (input.Wheel != 0 && FindHandler<IScrollHandler>(hitTest.Raycast(position)) is { } scrolled)
        {
            var data = new PointerEventData { Position = position, PressPosition = position, PointerCurrent = scrolled, ScrollDelta = new Vector2(0, input.Wheel) };
            Send<IScrollHandler>(scrolled, h => h.OnScroll(data));
        }
        _lastPointer = position;
    }

    private void Press(Vector2 position)
    {
        var hit = hitTest.Raycast(position);
        _press = new PointerEventData
        {
            Position = position,
            PressPosition = position,
            PointerCurrent = hit,
            PointerPress = FindHandler<IPointerClickHandler>(hit),
            PointerDrag = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit),
        };
        _downObject = FindHandler<IPointerDownHandler>(hit);
        var data = _press;
        Send<IPointerDownHandler>(_downObject, h => h.OnPointerDown(data));
    }

    private void Move(Vector2 position)
    {
        var data = _press!;
        data.Delta = position - _lastPointer;
        data.Position = position;
        if (!data.Dragging && data.PointerDrag is { } dragged && Vector2.Distance(position, data.PressPosition) >= (data.UseDragThreshold ? DragThreshold : 0))
        {
            data.Dragging = true;
            data.PointerCurrent = hitTest.Raycast(position);
            Send<IBeginDragHandler>(dragged, h => h.OnBeginDrag(data));
            // A drag of another element takes the press away: a button under a scroll view doesn't click.
            if (data.PointerPress != dragged)
            {
                data.PointerPress = null;
            }
            if (_downObject is not null && _downObject != dragged)
            {
                Send<IPointerUpHandler>(FindHandler<IPointerUpHandler>(_downObject), h => h.OnPointerUp(data));
                _downObject = null;
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero)
        {
            data.PointerCurrent = hitTest.Raycast(position);
            Send<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
        }
    }

    private void Release(Vector2 position)
    {
        var data = _press!;
        data.Position = position;
        data.PointerCurrent = hitTest.Raycast(position);
        Send<IPointerUpHandler>(FindHandler<IPointerUpHandler>(_downObject), h => h.OnPointerUp(data));
        var release = FindHandler<IPointerClickHandler>(data.PointerCurrent);
        if (release is not null && release == data.PointerPress)
        {
            Send<IPointerClickHandler>(release, h => h.OnPointerClick(data));
        }
        if (data.Dragging)
        {
            Send<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
            data.Dragging = false;
        }
        _press = null;
        _downObject = null;
    }

    /// <summary>The element or nearest parent with an active handler of the kind; an event trigger counts only for the events it has entries for.</summary>
    private static GameObject? FindHandler<T>(GameObject? start)
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.Components.Any(c => c is T && c.IsActiveAndEnabled && (c is not EventTrigger trigger || trigger.Handles<T>())))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    private static void Send<T>(GameObject? target, Action<T> send)
    {
        if (target is null)
        {
            return;
        }
        foreach (var c in target.Components.ToArray())
        {
            if (c is T handler && c.IsActiveAndEnabled)
            {
                Lifecycle.Safe(c, _ => send(handler));
            }
        }
    }
}
