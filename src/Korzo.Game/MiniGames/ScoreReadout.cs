using System.Globalization;
using Korzo.Engine;

namespace Korzo.Game.MiniGames;

/// <summary>
/// Writes a timed game's counter and countdown into their texts, formatting them only when what they show changed
/// (or something else wrote over them), so that a game waiting for its start makes no new strings every frame.
/// </summary>
public sealed class ScoreReadout : IClonedField
{
    private (int Value, string Text)? _count;
    private (long Hundredths, string Text)? _time;

    public void Show(Text? counter, int count, Text? timer, float time)
    {
        if (counter is not null)
        {
            if (_count is not { } shown || shown.Value != count || counter.Content != shown.Text)
            {
                _count = shown = (count, count.ToString(CultureInfo.InvariantCulture));
            }
            counter.Content = shown.Text;
        }
        if (timer is not null)
        {
            var hundredths = CountdownText.Hundredths(time);
            if (_time is not { } shown || shown.Hundredths != hundredths || timer.Content != shown.Text)
            {
                _time = shown = (hundredths, CountdownText.Format(time));
            }
            timer.Content = shown.Text;
        }
    }

    public object CloneFor(Func<object, object> remap) => new ScoreReadout();
}
