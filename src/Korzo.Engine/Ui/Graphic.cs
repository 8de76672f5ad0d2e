namespace Korzo.Engine;

/// <summary>A drawn UI element: a colour, and whether pointer hits stop at it.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>When false, the pointer passes through this element to whatever lies below.</summary>
    public bool RaycastTarget { get; set; } = true;
}
