using Korzo.Engine;

namespace Korzo.Content.Building;

/// <summary>Pictures drawn in code, for shapes that need no artwork.</summary>
public static class ProceduralTextures
{
    /// <summary>A ring whose opacity fades along three quarters of a turn: the loading indicator.</summary>
    public static Texture2D LoadingRing(int size, Color color)
    {
        var texture = new Texture2D(size, size) { Name = "LoadingRing" };
        var center = (size - 1) / 2f;
        var outer = size / 2f;
        var inner = outer * 0.72f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x - center;
                var dy = y - center;
                var r = MathF.Sqrt((dx * dx) + (dy * dy));
                var edge = Math.Clamp(Math.Min(outer - r, r - inner), 0, 1);
                var angle = (MathF.Atan2(dy, dx) + MathF.PI) / (2 * MathF.PI);
                var sweep = Math.Clamp((angle - 0.25f) / 0.75f, 0, 1);
                texture.SetPixel(x, y, color.WithAlpha(edge * sweep * color.A));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>The aim: a thin ring with four ticks pointing at a small centre dot, drawn in one colour on clear.</summary>
    public static Texture2D Crosshair(int size, Color color)
    {
        var texture = new Texture2D(size, size) { Name = "Crosshair" };
        var center = (size - 1) / 2f;
        var ring = size * 0.36f;
        var line = size * 0.035f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x - center;
                var dy = y - center;
                var r = MathF.Sqrt((dx * dx) + (dy * dy));
                var onRing = line - MathF.Abs(r - ring);
                var onTick = r > size * 0.18f && r < size * 0.48f ? line - Math.Min(MathF.Abs(dx), MathF.Abs(dy)) : 0;
                var onDot = (size * 0.05f) - r;
                texture.SetPixel(x, y, color.WithAlpha(Math.Clamp(Math.Max(onRing, Math.Max(onTick, onDot)), 0, 1) * color.A));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A broad arrowhead pointing left or right, filled with one colour and edged with another: the sign at a screen edge.</summary>
    public static Texture2D EdgeArrow(int size, Color fill, Color edge, bool left)
    {
        var texture = new Texture2D(size, size) { Name = left ? "LeftArrow" : "RightArrow" };
        var border = size * 0.06f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance inside the triangle with its tip at the pointing side and its base at the other.
                var u = left ? x : size - 1 - x;
                var v = MathF.Abs(y - ((size - 1) / 2f));
                var inside = Math.Min((u * 0.5f) - v, (size - 1 - u) * 0.9f);
                var colour = inside > border ? fill : edge;
                texture.SetPixel(x, y, colour.WithAlpha(Math.Clamp(inside, 0, 1) * colour.A));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A triangle pointing right in one colour on clear, its left edge a fifth in: the play symbol.</summary>
    public static Texture2D PlayIcon(int size, Color color)
    {
        var texture = new Texture2D(size, size) { Name = "PlayIcon" };
        for (var y = 0; y < size; y++)
        {
            var half = Math.Abs(y - ((size - 1) / 2f));
            for (var x = 0; x < size; x++)
            {
                var inside = x >= size * 0.2f && half <= (size - x) * 0.5f;
                texture.SetPixel(x, y, inside ? color : Color.Clear);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A square that turns from one colour in the lower left corner to another in the upper right.</summary>
    public static Texture2D Gradient(int size, Color from, Color to)
    {
        var texture = new Texture2D(size, size) { Name = "Gradient" };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                texture.SetPixel(x, y, Color.Lerp(from, to, (x + y) / (2f * (size - 1))));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A 60 × 40 flag of three horizontal stripes, top to bottom.</summary>
    public static Texture2D Stripes(string name, Color top, Color middle, Color bottom)
    {
        var texture = new Texture2D(60, 40) { Name = name };
        for (var y = 0; y < 40; y++)
        {
            var color = y >= 27 ? top : y >= 13 ? middle : bottom;
            for (var x = 0; x < 60; x++)
            {
                texture.SetPixel(x, y, color);
            }
        }
        texture.Apply();
        return texture;
    }
}
