namespace Korzo.Engine;

/// <summary>
/// Clips everything below it (itself included) to its rectangle: drawing outside is cut away by the renderer, and
/// the pointer does not hit the clipped parts. A scroll view's viewport carries one. Nested masks clip to the
/// overlap of their rectangles; a turned mask clips to the screen-aligned box around it.
/// </summary>
public sealed class RectMask : Component
{
}
