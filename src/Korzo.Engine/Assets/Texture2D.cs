using System.Numerics;
using System.Runtime.InteropServices;
using StbImageSharp;

namespace Korzo.Engine;

/// <summary>
/// A picture in memory: RGBA bytes, rows from the top. The renderer uploads it when <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}×{height}.");
        }
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    private Texture2D(int width, int height, byte[] pixels)
    {
        (Width, Height, Pixels) = (width, height, pixels);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public byte[] Pixels { get; private set; }

    public string Name { get; set; } = "";

    /// <summary>Grows with every change of the pixels, so a renderer knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// True when every pixel's alpha is full, so nothing under the picture shows through it; worked out again only
    /// after a change of the pixels.
    /// </summary>
    public bool IsOpaque
    {
        get
        {
            if (_opaqueVersion != Version || _opaquePixels != Pixels)
            {
                (_opaque, _opaqueVersion, _opaquePixels) = (AllAlphaFull(Pixels), Version, Pixels);
            }
            return _opaque;
        }
    }

    private bool _opaque;
    private int _opaqueVersion = -1;
    private byte[]? _opaquePixels;

    /// <summary>Decodes PNG, JPEG, BMP, TGA or GIF bytes; returns null for bytes that are no picture.</summary>
    public static Texture2D? Decode(byte[] bytes, string name = "")
    {
        if (PngDecoder.TryDecode(bytes) is var (width, height, pixels))
        {
            return new Texture2D(width, height, pixels) { Name = name };
        }
        try
        {
            // The decoder's own buffer becomes the pixels: a large picture is not allocated twice.
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new Texture2D(image.Width, image.Height, image.Data) { Name = name };
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException)
        {
            return null;
        }
    }

    /// <summary>Replaces the picture with decoded bytes; false (and the old picture kept) when they are no picture.</summary>
    public bool LoadImage(byte[] bytes)
    {
        var decoded = Decode(bytes);
        if (decoded is null)
        {
            return false;
        }
        Width = decoded.Width;
        Height = decoded.Height;
        Pixels = decoded.Pixels;
        Version++;
        return true;
    }

    public void Fill(Color color)
    {
        var (r, g, b, a) = ((byte)(color.R * 255), (byte)(color.G * 255), (byte)(color.B * 255), (byte)(color.A * 255));
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }
        Version++;
    }

    /// <summary>The colour at (x, y) with y counted from the bottom row.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = (((Height - 1 - y) * Width) + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = (((Height - 1 - y) * Width) + x) * 4;
        Pixels[i] = (byte)(Math.Clamp(color.R, 0, 1) * 255);
        Pixels[i + 1] = (byte)(Math.Clamp(color.G, 0, 1) * 255);
        Pixels[i + 2] = (byte)(Math.Clamp(color.B, 0, 1) * 255);
        Pixels[i + 3] = (byte)(Math.Clamp(color.A, 0, 1) * 255);
    }

    /// <summary>Call after writing pixels directly, so the renderer uploads them.</summary>
    public void Apply() => Version++;

    private static bool AllAlphaFull(byte[] pixels)
    {
        // RGBA bytes read as little-endian words: the alpha is each word's top byte.
        var words = MemoryMarshal.Cast<byte, uint>(pixels.AsSpan(0, pixels.Length & ~3));
        var alpha = new Vector<uint>(0xFF000000);
        var i = 0;
        for (; i <= words.Length - Vector<uint>.Count; i += Vector<uint>.Count)
        {
            if ((new Vector<uint>(words[i..]) & alpha) != alpha)
            {
                return false;
            }
        }
        for (; i < words.Length; i++)
        {
            if ((words[i] & 0xFF000000) != 0xFF000000)
            {
                return false;
            }
        }
        return true;
    }
}
