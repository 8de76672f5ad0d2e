using System.Numerics;

namespace Korzo.Engine;

/// <summary>Measures text without a font: used headless, where nothing is drawn.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, FontStyle style)
    {
        var em = style is FontStyle.Bold or FontStyle.BoldItalic ? 0.6f : 0.55f;
        return new Vector2(text.Length * fontSize * em, fontSize * 1.2f);
    }
}
