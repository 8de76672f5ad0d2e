/*
 * Checks that CanvasSizeFitter fits both the text's container and its own parent to the text,
 * along one axis only, and not before the second frame. FixedTextMeasurer makes the sizes
 * countable by hand.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.Ui;

namespace Korzo.Game.Tests.Ui;

public sealed class CanvasSizeFitterTests
{
    /// <summary>
    /// The longer text has 22 letters, 440 units, so it breaks after "Korzo walk in" (260) and
    /// gives 2 × 40 + 100 = 180. Only the figure for the fitted axis is compared; the other axis
    /// must stay at 300.
    /// </summary>
    [Theory]
    [InlineData(false, "Budapest", 100, 500, 140)] // one line of 40 plus the default margin
    [InlineData(false, "Korzo walk in the city", 100, 500, 180)] // wraps at 300 into two lines
    [InlineData(true, "Budapest", 100, 260, 300)] // 8 letters of 20 plus the margin
    [InlineData(true, "Budapest", 0, 160, 300)]
    public void FitsBothContainersToTheTextAFrameAfterItStarts(bool horizontal, string content, int margin, float width, float height)
    {
        RectTransform? textBox = null;
        RectTransform? ownBox = null;
        var host = new HeadlessHost(new SceneCatalogue().Add("S", _ =>
        {
            textBox = GameObject.CreateUi("TextBox").RectTransform!;
            textBox.SizeDelta = new Vector2(300, 300);
            var text = GameObject.CreateUi("Text", textBox).AddComponent<Text>();
            text.RectTransform!.Stretch();
            text.Content = content;
            ownBox = GameObject.CreateUi("Panel").RectTransform!;
            ownBox.SizeDelta = new Vector2(300, 300);
            var fitter = GameObject.CreateUi("Fitter", ownBox).AddComponent<CanvasSizeFitter>();
            fitter.displayText = text;
            fitter.horizontal = horizontal;
            // Rows with 100 leave the field alone, so they also test the component's own default
            // margin.
            if (margin != 100)
            {
                fitter.size = margin;
            }
        }));
        using (host)
        {
            TextLayout.Measurer = new FixedTextMeasurer();
            host.LoadScene("S");
            host.Step();
            Assert.Equal(new Vector2(300, 300), textBox!.SizeDelta);
            host.Step();
            var expected = horizontal ? new Vector2(width, 300) : new Vector2(300, height);
            Assert.Equal(expected, textBox.SizeDelta);
            Assert.Equal(expected, ownBox!.SizeDelta);
        }
    }
}
