using System.Globalization;

namespace Korzo.Desktop.Performance;

/// <summary>
/// The time between frames, smoothed over about half a second so the readout can be read, and shown as frame time
/// and frames a second.
/// </summary>
public sealed class FrameTimeMeter
{
    private const double SmoothingSeconds = 0.5;
    private double _smoothed;
    private (int Tenths, int Fps) _shown = (-1, -1);
    private string _text = "";

    /// <summary>The smoothed time between frames in milliseconds; 0 before the first frame.</summary>
    public double Milliseconds => _smoothed * 1000;

    public double FramesPerSecond => _smoothed > 0 ? 1 / _smoothed : 0;

    /// <summary>Takes the time one frame lasted, in seconds; a frame of no length or less is left out.</summary>
    public void Add(double seconds)
    {
        if (!(seconds > 0) || double.IsInfinity(seconds))
        {
            return;
        }
        if (_smoothed == 0)
        {
            _smoothed = seconds;
            return;
        }
        // An average that weighs the last half second, however fast the frames come.
        var weight = 1 - Math.Exp(-seconds / SmoothingSeconds);
        _smoothed += (seconds - _smoothed) * weight;
    }

    /// <summary>"16.7 ms  60 fps"; the text is made again only when a shown figure changes.</summary>
    public string Text
    {
        get
        {
            var shown = ((int)Math.Round(Milliseconds * 10), (int)Math.Round(FramesPerSecond));
            if (shown != _shown)
            {
                _shown = shown;
                _text = string.Create(CultureInfo.InvariantCulture, $"{shown.Item1 / 10.0:0.0} ms  {shown.Item2} fps");
            }
            return _text;
        }
    }
}
