using Korzo.Desktop.Input;
using Raylib_cs;

namespace Korzo.Desktop.Rendering;

/// <summary>
/// Clears the frame's colour, depth and stencil in one go. raylib's clear leaves the stencil, and a software OpenGL
/// whose depth buffer shares each pixel's word with the stencil then keeps the stencil bits of every word one by one,
/// about a seventh of an AR frame's CPU under Xvfb. Nothing here draws with the stencil, so clearing it too shows the
/// same picture and lets whole words be written. Without raylib's OpenGL entry point it clears as raylib does.
/// </summary>
public static unsafe class FrameClear
{
    private const uint ColorBit = 0x4000;
    private const uint DepthBit = 0x100;
    private const uint StencilBit = 0x400;

    /// <summary>Where raylib keeps the address of OpenGL's glClear, filled in once it has a context.</summary>
    private static readonly nint GlClearSlot = RaylibSymbols.Address("glad_glClear") ?? 0;

    public static void Clear(Color color)
    {
        var glClear = GlClearSlot == 0 ? null : *(delegate* unmanaged<uint, void>*)GlClearSlot;
        if (glClear is null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        glClear(ColorBit | DepthBit | StencilBit);
    }
}
