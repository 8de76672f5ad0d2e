using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// A control for a number between <see cref="MinValue"/> and <see cref="MaxValue"/>: pressing the track jumps the
/// value to the pointer, dragging the handle (or anywhere on the slider) follows the pointer. The fill rectangle
/// stretches from the start to the value and the handle sits at the value; both are laid out from the value every
/// frame, inside their parents (the fill area and the handle area). Setting <see cref="Value"/> to a new value
/// runs <see cref="OnValueChanged"/>; <see cref="SetValueWithoutNotify"/> doesn't.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IPointerUpHandler, IDragHandler, ILayoutController
{
    private float _min;
    private float _max = 1;
    private float _value;
    private Vector2 _grabOffset;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; }

    /// <summary>The smallest value; the value is clamped again (with notice) when it changes.</summary>
    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Value = _value;
        }
    }

    /// <summary>The largest value; the value is clamped again (with notice) when it changes.</summary>
    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Value = _value;
        }
    }

    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Runs with the new value whenever <see cref="Value"/> changes, by code or by the user.</summary>
    public UiEvent<float> OnValueChanged { get; set; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value stands between the minimum (0) and the maximum (1).</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0 : Math.Clamp((_value - _min) / (_max - _min), 0, 1);
        set => Value = _min + ((_max - _min) * Math.Clamp(value, 0, 1));
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }
        IsPressed = true;
        eventData.UseDragThreshold = false;
        // Grabbing the handle keeps it where it was grabbed; pressing the track jumps there.
        _grabOffset = HandleRect is { } handle && handle.ContainsWorldPoint(eventData.Position)
            ? eventData.Position - HandleCentre(handle)
            : Vector2.Zero;
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsPressed && IsInteractable())
        {
            Follow(eventData.Position);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public void ApplyLayout()
    {
        var n = Reversed ? 1 - NormalizedValue : NormalizedValue;
        if (FillRect is { } fill)
        {
            var (min, max) = Reversed ? (n, 1f) : (0f, n);
            fill.AnchorMin = Axis == 0 ? new Vector2(min, 0) : new Vector2(0, min);
            fill.AnchorMax = Axis == 0 ? new Vector2(max, 1) : new Vector2(1, max);
        }
        if (HandleRect is { } handle)
        {
            handle.AnchorMin = Axis == 0 ? handle.AnchorMin with { X = n } : handle.AnchorMin with { Y = n };
            handle.AnchorMax = Axis == 0 ? handle.AnchorMax with { X = n } : handle.AnchorMax with { Y = n };
        }
    }

    private void Set(float value, bool notify)
    {
        var clamped = Math.Clamp(value, Math.Min(_min, _max), Math.Max(_min, _max));
        if (WholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }
        if (clamped == _value)
        {
            return;
        }
        _value = clamped;
        ApplyLayout();
        if (notify)
        {
            OnValueChanged.Invoke(_value);
        }
    }

    private static Vector2 HandleCentre(RectTransform handle)
    {
        var c = handle.GetWorldCorners();
        return (c[0] + c[2]) / 2;
    }

    private void Follow(Vector2 screenPoint)
    {
        var track = HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? RectTransform;
        if (track is null || !Matrix4x4.Invert(track.LocalToWorldMatrix, out var inverse))
        {
            return;
        }
        var local = Vector3.Transform(new Vector3(screenPoint - _grabOffset, 0), inverse);
        var r = track.Rect;
        var along = Axis == 0 ? (local.X - r.X) / r.Width : (local.Y - r.Y) / r.Height;
        if (!float.IsFinite(along))
        {
            return;
        }
        along = Math.Clamp(along, 0, 1);
        NormalizedValue = Reversed ? 1 - along : along;
    }
}
