namespace Korzo.Services.Maps;

/// <summary>The zlib stream's checksum, of parts computed apart and then joined.</summary>
internal static class Adler32
{
    private const uint Base = 65521;

    // The most bytes summed before the sums must be reduced, so that they never overflow.
    private const int MaxRun = 5552;

    /// <summary>The checksum of the bytes so far (1 before the first) and these.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static uint Update(uint adler, ReadOnlySpan<byte> data)
    {
        uint a = adler & 0xffff, b = adler >> 16;
        while (data.Length > 0)
        {
            var run = data[..Math.Min(MaxRun, data.Length)];
            foreach (var value in run)
            {
                a += value;
                b += a;
            }
            a %= Base;
            b %= Base;
            data = data[run.Length..];
        }
        return (b << 16) | a;
    }

    /// <summary>The checksum of two parts in a row, from each part's own and the second's length.</summary>
    public static uint Combine(uint first, uint second, long secondLength)
    {
        var rem = (uint)(secondLength % Base);
        var a = first & 0xffff;
        var b = (uint)((ulong)rem * a % Base);
        a += (second & 0xffff) + Base - 1;
        b += (first >> 16) + (second >> 16) + Base - rem;
        if (a >= Base)
        {
            a -= Base;
        }
        if (a >= Base)
        {
            a -= Base;
        }
        if (b >= Base << 1)
        {
            b -= Base << 1;
        }
        if (b >= Base)
        {
            b -= Base;
        }
        return (b << 16) | a;
    }
}
