using System.Numerics;

namespace Korzo.Engine;

/// <summary>A laid-out piece of one line in one style; <see cref="Offset"/> is its upper-left corner from the text rectangle's upper-left corner (x right, y down).</summary>
public readonly record struct TextRun(string Text, Vector2 Offset, float Width, float FontSize, FontStyle Style, Color? Color);
