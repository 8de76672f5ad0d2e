namespace Korzo.Engine;

/// <summary>The way a <see cref="UiView"/> leaves when it hides (and comes back from when it shows).</summary>
public enum SlideDirection
{
    None,
    Left,
    Right,
    Up,
    Down,
}
