using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.Tests.Ui;

/// <summary>
/// Every letter 20 units wide, every line 40 high, whatever the size: sizes a test can count. Install it after the
/// host is made; the next host puts the engine's own measurer back.
/// </summary>
internal sealed class FixedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, FontStyle style) => new(text.Length * 20, 40);
}
