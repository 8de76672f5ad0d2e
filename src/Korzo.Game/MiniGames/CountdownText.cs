using System.Globalization;

namespace Korzo.Game.MiniGames;

/// <summary>
/// The countdown of the timed games: whole minutes of at least two digits, ":", then the seconds left in the minute
/// with two digits and two decimals, always with a decimal point (30 s reads "00:30.00").
/// </summary>
public static class CountdownText
{
    /// <summary>
    /// The hundredths of a second the countdown shows: rounded before the split, so 59.999 s reads 01:00.00 rather
    /// than 00:60.00; two times of the same hundredths read the same.
    /// </summary>
    public static long Hundredths(float time) => (long)Math.Round(time * 100d, MidpointRounding.AwayFromZero);

    public static string Format(float time)
    {
        var hundredths = Hundredths(time);
        var minutes = hundredths / 6000;
        var seconds = hundredths % 6000 / 100d;
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00.00", CultureInfo.InvariantCulture);
    }
}
