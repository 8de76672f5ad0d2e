using System.Numerics;
using Raylib_cs;

namespace Korzo.Desktop.Rendering;

/// <summary>
/// Draws the scene into an off-screen picture of the surface's size and shows that picture every frame, scaled into
/// its place in the window, so the game can ask to draw only every Nth frame (to save power) while the window keeps
/// showing the last drawn picture. Screenshots are taken of that picture, so they hold the game without the bars.
/// </summary>
public sealed class FrameCompositor : IDisposable
{
    private RenderTexture2D _target;
    private bool _hasTarget;

    /// <summary>Draws the scene into the picture when <paramref name="redraw"/> is true (or the size changed), then shows it at <paramref name="place"/>.</summary>
    public void Present(Rectangle place, bool redraw, Action drawScene)
    {
        var (width, height) = ((int)place.Width, (int)place.Height);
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
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, width, -height), place, Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Saves the last drawn picture as a PNG file, at the surface's size.</summary>
    public void Save(string path)
    {
        if (!_hasTarget)
        {
            return;
        }
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            // The picture's alpha is what see-through UI left in it; a screenshot shows the window, which is opaque.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (!Raylib.ExportImage(image, full))
            {
                throw new IOException($"The screenshot could not be written to {full}.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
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
