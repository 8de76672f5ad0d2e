using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// One thing the renderer draws for the UI, in screen pixels with y up: a rectangle (plain or with a texture part)
/// around its centre, turned by a rotation, or runs of text. Colours already carry the alpha of the canvas groups
/// above and the tint of a pressed or disabled control.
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

    /// <summary>When set, only this sweep of the rectangle is drawn.</summary>
    public RadialFill? Radial { get; init; }

    /// <summary>Text runs, each with its own font, size and colour; empty for rectangles.</summary>
    public IReadOnlyList<UiTextRun> Runs { get; init; } = [];

    /// <summary>The screen rectangle (pixels, y up) outside which nothing of this command shows; null draws everywhere.</summary>
    public Rect? Clip { get; init; }

    /// <summary>The object that made the command, for hit tests and scripts.</summary>
    public required GameObject Owner { get; init; }

    /// <summary>The text of all runs in drawing order, for scripts and tests that look for a text.</summary>
    public string Text => string.Concat(Runs.Select(r => r.Text));
}
