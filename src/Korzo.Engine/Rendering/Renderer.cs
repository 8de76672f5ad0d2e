namespace Korzo.Engine;

/// <summary>Something the 3D renderer draws for its object while the component is enabled and the object is active.</summary>
public abstract class Renderer : Component
{
    public Material? Material { get; set; }

    /// <summary>
    /// Drawn with the AR camera's picture, as the real world is on a phone: it hides what lies behind it within
    /// itself, but every other thing of the scene is drawn over it, however far away that is.
    /// </summary>
    public bool Backdrop { get; set; }

    /// <summary>The box around what is drawn, in world axes.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Enabled, on an active object, and with something to draw.</summary>
    public virtual bool IsVisible => IsActiveAndEnabled;
}
