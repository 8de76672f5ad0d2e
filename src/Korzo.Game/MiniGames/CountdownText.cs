using System.Globalization;

namespace Korzo.Game.MiniGames;

/// <summary>The countdown of the timed games: whole minutes of at least two digits, ":", then the seconds left in the minute with two digits and two decimals, always with a decimal point (30 s reads "00:30.00").</summary>
public static class CountdownText
{
    public static string Format(float time)
    {
        var minutes = (int)MathF.Floor(time / 60);
        var seconds = time % 60;
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00.00", CultureInfo.InvariantCulture).Replace(',', '.');
    }
}
