/*
 * Pins the countdown's text form to minutes and seconds with two decimals, including rounding
 * across a minute and independence from the thread's culture.
 */
using Korzo.Game.MiniGames;

namespace Korzo.Game.Tests.MiniGames;

public sealed class CountdownTextTests
{
    /// <summary>
    /// Rounding must come before the split into minutes: 59.999 rounds to 60.00 and has to carry
    /// over to 01:00.00, not show 00:60.00. Past 99 minutes the field widens, so 6000 s gives
    /// 100:00.00.
    /// </summary>
    [Theory]
    [InlineData(30f, "00:30.00")]
    [InlineData(7.25f, "00:07.25")]
    [InlineData(0f, "00:00.00")]
    [InlineData(59.999f, "01:00.00")]
    [InlineData(61.5f, "01:01.50")]
    [InlineData(6000f, "100:00.00")]
    public void MinutesOfTwoDigitsAndSecondsWithTwoDecimals(float time, string text) => Assert.Equal(text, CountdownText.Format(time));

    [Fact]
    public void TheDecimalSignIsAPointInACommaCulture()
    {
        // The culture belongs to the thread, which other tests may use later, so it is put back
        // even when the assertion fails.
        var culture = Thread.CurrentThread.CurrentCulture;
        try
        {
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("hu-HU");
            Assert.Equal("00:07.25", CountdownText.Format(7.25f));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }
}
