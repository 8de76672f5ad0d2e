using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Korzo.Desktop.Video;

/// <summary>libVLC's RV32 pictures (B, G, R, unused) as the engine's RGBA, 16 bytes at a time where the processor can.</summary>
internal static class Rv32Pixels
{
    /// <summary>Writes the pixels of <paramref name="bgrx"/> into <paramref name="rgba"/>, opaque, as far as both reach.</summary>
    public static void ToRgba(ReadOnlySpan<byte> bgrx, Span<byte> rgba)
    {
        var count = Math.Min(bgrx.Length, rgba.Length) & ~3;
        var i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            var order = Vector128.Create((byte)2, 1, 0, 3, 6, 5, 4, 7, 10, 9, 8, 11, 14, 13, 12, 15);
            var opaque = Vector128.Create(0xFF000000u).AsByte();
            ref var from = ref MemoryMarshal.GetReference(bgrx);
            ref var to = ref MemoryMarshal.GetReference(rgba);
            for (; i + 16 <= count; i += 16)
            {
                (Vector128.Shuffle(Vector128.LoadUnsafe(ref from, (nuint)i), order) | opaque).StoreUnsafe(ref to, (nuint)i);
            }
        }
        for (; i < count; i += 4)
        {
            rgba[i] = bgrx[i + 2];
            rgba[i + 1] = bgrx[i + 1];
            rgba[i + 2] = bgrx[i];
            rgba[i + 3] = 255;
        }
    }
}
