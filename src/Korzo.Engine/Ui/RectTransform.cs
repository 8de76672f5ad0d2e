using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors (fractions of the parent's rectangle), a pivot
/// (a fraction of its own rectangle), the pivot's offset from the anchors, and the size beyond the anchors' span.
/// Units are canvas units with y up; the local position is derived from these values.
/// </summary>
public sealed class RectTransform : Transform
{
    private float _z;

    internal RectTransform(GameObject gameObject)
        : base(gameObject)
    {
    }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the point between the anchors that the pivot picks.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size minus the span of the anchors in the parent.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle in the element's own space: its pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => ((AnchorMax - AnchorMin) * ParentSize) + SizeDelta;

    public override Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference + AnchoredPosition;
            return new Vector3(p, _z);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            _z = value.Z;
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + (SizeDelta * Pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + (SizeDelta * Pivot);
        }
    }

    private Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    private Vector2 ParentSize => ParentRect.Size;

    private Vector2 AnchorReference
    {
        get
        {
            var parent = ParentRect;
            var anchor = AnchorMin + ((AnchorMax - AnchorMin) * Pivot);
            return parent.Min + (anchor * parent.Size);
        }
    }

    /// <summary>Sets the size along one axis (0 = horizontal, 1 = vertical) keeping anchors and pivot.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var span = (AnchorMax - AnchorMin) * ParentSize;
        SizeDelta = axis == 0 ? SizeDelta with { X = size - span.X } : SizeDelta with { Y = size - span.Y };
    }

    /// <summary>Stretches the element over its whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The four corners in world space (screen pixels for an overlay canvas): lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector2[] GetWorldCorners() => Corners(LocalToWorldMatrix);

    /// <summary>True when a world (screen) point lies inside the element's rectangle, rotation and scale included.</summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        if (!Matrix4x4.Invert(LocalToWorldMatrix, out var inverse))
        {
            return false;
        }
        var local = Vector3.Transform(new Vector3(point, 0), inverse);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>
    /// The matrix from the element's own space to screen pixels (y up): its world matrix, followed, under a world-space
    /// canvas, by that canvas's camera projection. Under an overlay canvas it is the world matrix itself.
    /// </summary>
    public Matrix4x4 ScreenMatrix
    {
        get
        {
            var world = LocalToWorldMatrix;
            return Root.GameObject.GetComponent<Canvas>() is { RenderMode: CanvasRenderMode.WorldSpace } canvas
                ? world * canvas.ScreenProjection(new Vector3(world.M41, world.M42, world.M43))
                : world;
        }
    }

    /// <summary>The four corners on the screen (pixels, y up): lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector2[] GetScreenCorners() => Corners(ScreenMatrix);

    /// <summary>The four corners on the screen, as <see cref="GetScreenCorners()"/>, into <paramref name="corners"/>: for work done every frame.</summary>
    public void GetScreenCorners(Span<Vector2> corners) => Corners(ScreenMatrix, corners);

    private Vector2[] Corners(Matrix4x4 m)
    {
        var corners = new Vector2[4];
        Corners(m, corners);
        return corners;
    }

    private void Corners(Matrix4x4 m, Span<Vector2> corners)
    {
        var r = Rect;
        corners[0] = Project(new Vector2(r.X, r.Y), m);
        corners[1] = Project(new Vector2(r.X, r.Y + r.Height), m);
        corners[2] = Project(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        corners[3] = Project(new Vector2(r.X + r.Width, r.Y), m);
    }

    /// <summary>True when a screen point lies on the element's rectangle as the screen shows it (rotation, scale and a world canvas's camera included).</summary>
    public bool ContainsScreenPoint(Vector2 point)
    {
        // Solve point = u * x-axis + v * y-axis + origin in the screen plane: the element is flat in its own z = 0.
        var m = ScreenMatrix;
        var det = (m.M11 * m.M22) - (m.M21 * m.M12);
        if (MathF.Abs(det) < 1e-12f)
        {
            return false;
        }
        var dx = point.X - m.M41;
        var dy = point.Y - m.M42;
        var u = ((dx * m.M22) - (dy * m.M21)) / det;
        var v = ((m.M11 * dy) - (m.M12 * dx)) / det;
        return Rect.Contains(new Vector2(u, v));
    }

    private static Vector2 Project(Vector2 local, Matrix4x4 m)
    {
        var v = Vector3.Transform(new Vector3(local, 0), m);
        return new Vector2(v.X, v.Y);
    }

    internal override void CopyFrom(Transform source)
    {
        base.CopyFrom(source);
        if (source is RectTransform r)
        {
            AnchorMin = r.AnchorMin;
            AnchorMax = r.AnchorMax;
            Pivot = r.Pivot;
            SizeDelta = r.SizeDelta;
            AnchoredPosition = r.AnchoredPosition;
            _z = r._z;
        }
    }
}
