namespace Korzo.Engine;

/// <summary>Screen size and orientation of the running program.</summary>
public static class Screen
{
    private static ScreenState State => EngineRuntime.Current.Screen;

    public static int Width => State.Width;

    public static int Height => State.Height;

    public static float Dpi => State.Dpi;

    /// <summary>The orientation asked for; setting <see cref="ScreenOrientation.AutoRotation"/> lets the screen follow the device.</summary>
    public static ScreenOrientation Orientation
    {
        get => State.Current;
        set => State.Requested = value;
    }

    public static ScreenOrientation RequestedOrientation => State.Requested;

    public static ScreenOrientation DeviceOrientation => State.Device;
}
