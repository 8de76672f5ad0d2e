namespace Korzo.Engine;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the screen, in canvas units scaled to the screen.</summary>
    ScreenSpaceOverlay,

    /// <summary>A rectangle in the world, in world units, seen through a camera.</summary>
    WorldSpace,
}
