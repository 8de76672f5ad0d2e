using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// One thing the renderer draws for the UI, in screen pixels with y up: a rectangle (plain or with a texture part)
/// around its centre, turned by a rotation, or runs of text. Colours already carry the alpha of the canvas groups
/// above and the tint of a pressed or disabled control. The engine's draw list reuses its commands from frame to
/// frame; <see cref="EventSystem.CollectDrawCommands"/> gives copies that stay as they are.
/// </summary>
public sealed record UiDrawCommand
{
    public required Vector2 Center { get; set; }

    public required Vector2 Size { get; set; }

    /// <summary>Counter-clockwise on screen, in degrees.</summary>
    public float Rotation { get; set; }

    public Color Color { get; set; } = Color.White;

    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture in pixels, y from the bottom.</summary>
    public Rect Source { get; set; }

    /// <summary>When set, only this sweep of the rectangle is drawn.</summary>
    public RadialFill? Radial { get; set; }

    /// <summary>Text runs, each with its own font, size and colour; empty for rectangles.</summary>
    public IReadOnlyList<UiTextRun> Runs { get; set; } = [];

    /// <summary>The screen rectangle (pixels, y up) outside which nothing of this command shows; null draws everywhere.</summary>
    public Rect? Clip { get; set; }

    /// <summary>The object that made the command, for hit tests and scripts.</summary>
    public required GameObject Owner { get; set; }

    /// <summary>The text of all runs in drawing order, for scripts and tests that look for a text.</summary>
    public string Text => string.Concat(Runs.Select(r => r.Text));

    /// <summary>A copy that owns its runs, for callers that keep it past the next frame.</summary>
    internal UiDrawCommand Snapshot() => this with { Runs = Runs.ToArray() };
}
