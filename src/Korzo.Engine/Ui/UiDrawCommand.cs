using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// One thing the renderer draws for the UI, in screen pixels with y up: a rectangle (plain or with a texture part)
/// around its centre, turned by a rotation, or text lines.
/// </summary>
public sealed record UiDrawCommand
{
    public required Vector2 Center { get; init; }

    public required Vector2 Size { get; init; }

    /// <summary>Counter-clockwise on screen, in degrees.</summary>
    public float Rotation { get; init; }

    public Color Color { get; init; } = Color.White;

    public Texture2D? Texture { get; init; }

    /// <summary>The part of the texture in pixels, y from the bottom.</summary>
    public Rect Source { get; init; }

    /// <summary>Lines with their upper-left corners in screen pixels, y up; empty for rectangles.</summary>
    public IReadOnlyList<(string Line, Vector2 TopLeft)> Lines { get; init; } = [];

    public float FontSize { get; init; }

    public FontStyle FontStyle { get; init; }

    /// <summary>The object that made the command, for hit tests and scripts.</summary>
    public required GameObject Owner { get; init; }
}
