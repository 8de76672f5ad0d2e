using System.Numerics;

namespace Korzo.Engine;

/// <summary>A piece of text the renderer draws in one font, size and colour; <see cref="TopLeft"/> in screen pixels, y up.</summary>
public readonly record struct UiTextRun(string Text, Vector2 TopLeft, float FontSize, FontStyle Style, Color Color);
