using System.Numerics;

namespace Korzo.Engine.Tests.Ui;

/// <summary>Measures like the headless measurer and counts how often it was asked, to show when texts are measured again.</summary>
internal sealed class CountingMeasurer : ITextMeasurer
{
    private readonly ApproximateTextMeasurer _inner = new();

    public int Calls { get; private set; }

    public Vector2 Measure(string text, float fontSize, FontStyle style)
    {
        Calls++;
        return _inner.Measure(text, fontSize, style);
    }

    /// <summary>The calls made by <paramref name="step"/>.</summary>
    public int CallsDuring(Action step)
    {
        var before = Calls;
        step();
        return Calls - before;
    }
}
