using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// A scroll view: dragging anywhere on it (past <see cref="EventSystem.DragThreshold"/>, so taps on its buttons
/// still click) or turning the wheel over it moves <see cref="Content"/> inside <see cref="Viewport"/>, which
/// should carry a <see cref="RectMask"/> so the content is clipped to it, and a raycast target (an image, even a
/// clear one) so that drags on empty parts reach the view. The content must be a child of the viewport; a
/// <see cref="VerticalLayoutGroup"/> with a <see cref="ContentSizeFitter"/> on it makes it grow with its entries.
/// After a release the content glides on and slows down when <see cref="Inertia"/> is on.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private Vector2 _lastPosition;
    private bool _dragging;
    private bool _draggedThisFrame;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Clamped;

    public bool Inertia { get; set; } = true;

    /// <summary>The part of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units one wheel step moves.</summary>
    public float ScrollSensitivity { get; set; } = 60;

    /// <summary>Canvas units per second the content glides at.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Runs with the normalized position whenever the content moved in a frame.</summary>
    public UiEvent<Vector2> OnValueChanged { get; set; } = new();

    private RectTransform? View => Viewport ?? RectTransform;

    /// <summary>0 shows the content's left end, 1 its right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the content's bottom, 1 its top.</summary>
    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);

    /// <summary>Stops the content gliding.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !IsActiveAndEnabled || LocalPoint(eventData.PressPosition) is not { } start)
        {
            return;
        }
        _dragging = true;
        Velocity = Vector2.Zero;
        _dragStartPointer = start;
        _dragStartContent = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null || LocalPoint(eventData.Position) is not { } now)
        {
            return;
        }
        var moved = Mask(now - _dragStartPointer);
        var previous = Content.AnchoredPosition;
        Content.AnchoredPosition = _dragStartContent + moved;
        Clamp();
        _draggedThisFrame = true;
        if (Time.DeltaTime > 0)
        {
            Velocity = (Content.AnchoredPosition - previous) / Time.DeltaTime;
        }
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }
        // Turning the wheel away from the user shows what lies above; with only a horizontal view it goes left.
        var step = eventData.ScrollDelta * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0, -step.Y) : new Vector2(step.Y, 0);
        Content.AnchoredPosition += Mask(delta);
        StopMovement();
        Clamp();
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        StopMovement();
    }

    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }
        var dt = Time.DeltaTime;
        if (_dragging && !_draggedThisFrame)
        {
            // A finger that rests before it lets go doesn't throw the content.
            StopMovement();
        }
        _draggedThisFrame = false;
        if (!_dragging && Velocity != Vector2.Zero)
        {
            if (Inertia && dt > 0)
            {
                Content.AnchoredPosition += Mask(Velocity * dt);
                Velocity *= MathF.Pow(DecelerationRate, dt);
                if (Velocity.Length() < 1)
                {
                    StopMovement();
                }
            }
            else
            {
                StopMovement();
            }
        }
        if (!_dragging)
        {
            var before = Content.AnchoredPosition;
            Clamp();
            if (Content.AnchoredPosition != before)
            {
                Velocity = Mask(Velocity * new Vector2(Content.AnchoredPosition.X == before.X ? 1 : 0, Content.AnchoredPosition.Y == before.Y ? 1 : 0));
            }
        }
        if (Content.AnchoredPosition != _lastPosition)
        {
            _lastPosition = Content.AnchoredPosition;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    /// <summary>A screen point in the viewport's own units.</summary>
    private Vector2? LocalPoint(Vector2 screen)
    {
        if (View is not { } view || !Matrix4x4.Invert(view.LocalToWorldMatrix, out var inverse))
        {
            return null;
        }
        var p = Vector3.Transform(new Vector3(screen, 0), inverse);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The content's rectangle in the viewport's own units.</summary>
    private Rect? ContentBounds()
    {
        if (Content is null || View is not { } view || !Matrix4x4.Invert(view.LocalToWorldMatrix, out var inverse))
        {
            return null;
        }
        // The content's corners into the world, then into the viewport's units: asked every frame, so without arrays.
        var world = Content.LocalToWorldMatrix;
        var r = Content.Rect;
        Vector2 InView(Vector2 local) => UiGeometry.ToScreen(UiGeometry.ToScreen(local, world), inverse);
        var a = InView(new Vector2(r.X, r.Y));
        var b = InView(new Vector2(r.X, r.Y + r.Height));
        var c = InView(new Vector2(r.X + r.Width, r.Y + r.Height));
        var d = InView(new Vector2(r.X + r.Width, r.Y));
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>How far the content must move to stand within its limits.</summary>
    private Vector2 Overflow()
    {
        if (MovementType == ScrollMovement.Unrestricted || ContentBounds() is not { } content || View is not { } view)
        {
            return Vector2.Zero;
        }
        var window = view.Rect;
        float Along(int axis)
        {
            var (cMin, cMax, vMin, vMax) = axis == 0
                ? (content.X, content.Max.X, window.X, window.Max.X)
                : (content.Y, content.Max.Y, window.Y, window.Max.Y);
            if (cMax - cMin <= vMax - vMin)
            {
                return axis == 0 ? vMin - cMin : vMax - cMax;
            }
            return cMin > vMin ? vMin - cMin : cMax < vMax ? vMax - cMax : 0;
        }
        return Mask(new Vector2(Along(0), Along(1)));
    }

    private void Clamp()
    {
        if (Content is not null)
        {
            Content.AnchoredPosition += Overflow();
        }
    }

    private float Normalized(int axis)
    {
        if (ContentBounds() is not { } content || View is not { } view)
        {
            return 0;
        }
        var window = view.Rect;
        var (cMin, cSize, vMin, vSize) = axis == 0 ? (content.X, content.Width, window.X, window.Width) : (content.Y, content.Height, window.Y, window.Height);
        var room = cSize - vSize;
        return room <= 0 ? (axis == 0 ? 0 : 1) : Math.Clamp((vMin - cMin) / room, 0, 1);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || ContentBounds() is not { } content || View is not { } view)
        {
            return;
        }
        var window = view.Rect;
        var (cMin, cSize, vMin, vSize) = axis == 0 ? (content.X, content.Width, window.X, window.Width) : (content.Y, content.Height, window.Y, window.Height);
        var room = cSize - vSize;
        if (room <= 0)
        {
            return;
        }
        var wantedMin = vMin - (Math.Clamp(value, 0, 1) * room);
        var shift = wantedMin - cMin;
        Content.AnchoredPosition += axis == 0 ? new Vector2(shift, 0) : new Vector2(0, shift);
        StopMovement();
    }
}
