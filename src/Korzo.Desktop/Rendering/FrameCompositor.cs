using System.Numerics;
using Raylib_cs;

namespace Korzo.Desktop.Rendering;

/// <summary>
/// Draws the scene into an off-screen picture and shows that picture every frame, so the game can ask to draw only
/// every Nth frame (to save power) while the window keeps showing the last drawn picture.
/// </summary>
public sealed class FrameCompositor : IDisposable
{
    private RenderTexture2D _target;
    private bool _hasTarget;

    /// <summary>Draws the scene into the picture when <paramref name="redraw"/> is true (or the size changed), then shows it.</summary>
    public void Present(int width, int height, bool redraw, Action drawScene)
    {
        if (!_hasTarget || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_hasTarget)
            {
                Raylib.UnloadRenderTexture(_target);
            }
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _hasTarget = true;
            redraw = true;
        }
        if (redraw)
        {
            Raylib.BeginTextureMode(_target);
            drawScene();
            Raylib.EndTextureMode();
        }
        // Off-screen pictures are stored bottom row first. The picture is copied, not blended: see-through UI drawn into
        // it lowered its alpha, and blending it again would darken what shows through.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
            _hasTarget = false;
        }
    }
}
