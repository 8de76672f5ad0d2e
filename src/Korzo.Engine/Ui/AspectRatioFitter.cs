/*
 * Resizes the rectangle on each ApplyLayout call, deriving one side from the other or both from
 * the parent's size; mode None leaves it untouched.
 */
using System.Numerics;

namespace Korzo.Engine;

/// <summary>Keeps its rectangle at <see cref="AspectRatio"/> (width divided by height) in the way <see cref="Mode"/> says.</summary>
public sealed class AspectRatioFitter : Component, ILayoutSelfController
{
    public AspectMode Mode { get; set; }

    public float AspectRatio { get; set; } = 1;

    public void ApplyLayout()
    {
        // A zero or NaN ratio would put infinite or NaN sizes into the rectangle, so it keeps its
        // present size instead.
        if (RectTransform is not { } rect || AspectRatio <= 0 || !float.IsFinite(AspectRatio))
        {
            return;
        }
        var size = rect.Size;
        switch (Mode)
        {
            case AspectMode.WidthControlsHeight:
                rect.SetSizeWithCurrentAnchors(1, size.X / AspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(0, size.Y * AspectRatio);
                break;
            // Without a RectTransform parent neither mode matches, and nothing changes.
            case AspectMode.FitInParent or AspectMode.EnvelopeParent when rect.Parent is RectTransform parent:
                var room = parent.Size;
                // The floor keeps a parent of zero height from dividing by zero.
                var wide = room.X / MathF.Max(room.Y, 1e-6f) > AspectRatio;
                var fitByHeight = Mode == AspectMode.FitInParent ? wide : !wide;
                // Parent 200x100, ratio 1: fitting gives 100x100, enveloping 200x200.
                var fitted = fitByHeight ? new Vector2(room.Y * AspectRatio, room.Y) : new Vector2(room.X, room.X / AspectRatio);
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                rect.AnchoredPosition = Vector2.Zero;
                // The anchors span the parent, so the size is stored as a difference from it:
                // (-100, 0) when 100x100 fits in 200x100.
                rect.SizeDelta = fitted - room;
                break;
        }
    }
}
