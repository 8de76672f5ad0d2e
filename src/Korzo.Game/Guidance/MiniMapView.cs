using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.Guidance;

/// <summary>
/// Shows in the mini-map's window what its camera sees of the mini-map's world: the world rectangle is moved and
/// scaled inside the window so that the camera's x and z lie at the window's centre and its orthographic size fills
/// half the window's height.
/// </summary>
public sealed class MiniMapView : Component
{
    public Camera? miniCamera;

    /// <summary>The window; the world is laid out inside it.</summary>
    public RectTransform? window;

    /// <summary>The mini-map's world rectangle, a child of the window.</summary>
    public RectTransform? world;

    protected override void LateUpdate()
    {
        if (miniCamera is null || window is null || world is null || miniCamera.OrthographicSize <= 0)
        {
            return;
        }
        var scale = window.Size.Y / (2 * miniCamera.OrthographicSize);
        var c = miniCamera.Transform.Position;
        world.LocalScale = new Vector3(scale, scale, 1);
        world.AnchoredPosition = new Vector2(-c.X * scale, -c.Z * scale);
    }
}
