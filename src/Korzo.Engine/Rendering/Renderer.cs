namespace Korzo.Engine;

/// <summary>Something the 3D renderer draws for its object while the component is enabled and the object is active.</summary>
public abstract class Renderer : Component
{
    public Material? Material { get; set; }

    /// <summary>The box around what is drawn, in world axes.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Enabled, on an active object, and with something to draw.</summary>
    public virtual bool IsVisible => IsActiveAndEnabled;
}
