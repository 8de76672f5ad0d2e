namespace Korzo.Engine;

/// <summary>The drawing surface: its size in pixels, the orientation the game asks for and the way the device is held.</summary>
public sealed class ScreenState
{
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public float Dpi { get; set; } = 160;

    /// <summary>What the game asked for; <see cref="ScreenOrientation.AutoRotation"/> follows the device.</summary>
    public ScreenOrientation Requested { get; set; } = ScreenOrientation.Portrait;

    /// <summary>How the device is held (the desktop turns it with a key).</summary>
    public ScreenOrientation Device { get; set; } = ScreenOrientation.Portrait;

    /// <summary>The orientation the screen shows now.</summary>
    public ScreenOrientation Current => Requested == ScreenOrientation.AutoRotation ? Device : Requested;

    public bool IsLandscape => Current is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    /// <summary>Called by the host when the window's drawing area changes.</summary>
    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
