using System.Numerics;

namespace Korzo.Engine;

/// <summary>Measures a line of text as the renderer will draw it.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and line height of <paramref name="text"/> drawn at <paramref name="fontSize"/>.</summary>
    Vector2 Measure(string text, float fontSize, FontStyle style);
}
