using System.Numerics;
using Raylib_cs;

namespace Korzo.Desktop.Rendering;

/// <summary>
/// Puts the drawn scene in the window. When the surface is the whole window and every frame is drawn, the scene is
/// drawn straight into the window. Otherwise (the surface scaled or between bars in a window of another shape, or
/// the game drawing only every Nth frame to save power) the scene is drawn into an off-screen picture of the
/// surface's size, which is shown every frame, scaled into its place, so the window keeps showing the last drawn
/// picture. Screenshots hold the surface without the bars either way.
/// </summary>
public sealed class FrameCompositor : IDisposable
{
    private RenderTexture2D _target;
    private bool _hasTarget;
    private bool _direct;
    private (int Width, int Height) _directSize;

    /// <summary>True when the last frame was drawn straight into the window, without the off-screen picture.</summary>
    public bool DrewDirect => _direct;

    /// <summary>Draws the scene into the off-screen picture when <paramref name="redraw"/> is true (or the size changed), then shows it at <paramref name="place"/>.</summary>
    public void Present(Rectangle place, bool redraw, Action drawScene) => Present(place, window: (0, 0), redraw, everyFrame: false, drawScene);

    /// <summary>
    /// Draws the scene when <paramref name="redraw"/> is true and shows it at <paramref name="place"/> in a window of
    /// <paramref name="window"/>'s size; <paramref name="everyFrame"/> tells that each frame is drawn, so no picture
    /// needs keeping between frames.
    /// </summary>
    public void Present(Rectangle place, (int Width, int Height) window, bool redraw, bool everyFrame, Action drawScene)
    {
        var (width, height) = ((int)place.Width, (int)place.Height);
        if (everyFrame && place.X == 0 && place.Y == 0 && (width, height) == window)
        {
            _direct = true;
            _directSize = window;
            drawScene();
            return;
        }
        _direct = false;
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
        FrameClear.Clear(Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, width, -height), place, Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Saves the last drawn picture as a PNG file, at the surface's size; call before the frame ends.</summary>
    public void Save(string path)
    {
        if (!_direct && !_hasTarget)
        {
            return;
        }
        var full = Path.GetFullPath(path);
        var image = _direct ? WindowPicture() : Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            if (!_direct)
            {
                Raylib.ImageFlipVertical(ref image);
            }
            // The picture's alpha is what see-through UI left in it; a screenshot shows the window, which is opaque.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            WritePng(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Encoded here and written through the program's own file opening, so a pipe at the path is refused, not waited on.</summary>
    private static unsafe void WritePng(Image image, string path)
    {
        int size;
        byte* png;
        fixed (byte* type = ".png\0"u8)
        {
            png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }
        if (png is null)
        {
            throw new IOException("the picture could not be encoded");
        }
        try
        {
            using var file = Korzo.Engine.RegularFile.OpenWrite(path, append: false);
            file.Write(new ReadOnlySpan<byte>(png, size));
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }

    /// <summary>What was drawn into the window in this frame; the draws still batched are sent first so it holds them.</summary>
    private Image WindowPicture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (image.Width != _directSize.Width || image.Height != _directSize.Height)
        {
            // A screen of another pixel density renders the window at another size: the surface's size holds.
            Raylib.ImageResize(ref image, _directSize.Width, _directSize.Height);
        }
        return image;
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
