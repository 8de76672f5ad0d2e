namespace Korzo.Engine;

/// <summary>How far a <see cref="ScrollRect"/>'s content may go.</summary>
public enum ScrollMovement
{
    /// <summary>Anywhere.</summary>
    Unrestricted,

    /// <summary>Never beyond its edges: a long content covers the viewport, a short one stays at its top or left.</summary>
    Clamped,
}
