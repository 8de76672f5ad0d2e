namespace Korzo.Engine;

/// <summary>Frame time, game time and frame-rate settings of the running engine.</summary>
public static class Time
{
    private static Clock Clock => EngineRuntime.Current.Clock;

    /// <summary>Seconds that the current frame stands for.</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Game time in seconds at the current frame: the sum of all frame times.</summary>
    public static float Seconds => (float)Clock.Elapsed;

    public static double SecondsPrecise => Clock.Elapsed;

    /// <summary>Frames run so far; the first frame is 1.</summary>
    public static long FrameCount => Clock.FrameCount;

    /// <summary>
    /// Seconds of one physics step, 0.02 (50 steps a second) unless set. The steps run in each frame between the start
    /// steps and the updates, as many as the frame times so far hold, so the simulation keeps the game clock's pace
    /// whatever the frame rate. Values that are not positive and finite are logged and ignored.
    /// </summary>
    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0)
            {
                Log.Error($"The physics step cannot last {value} s; it stays {Clock.FixedDeltaTime} s.");
                return;
            }
            Clock.FixedDeltaTime = value;
        }
    }

    /// <summary>Frames per second the host aims for; -1 lets the display decide.</summary>
    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }

    /// <summary>0 turns vertical sync off; 1 waits for every display refresh.</summary>
    public static int VSyncCount
    {
        get => Clock.VSyncCount;
        set => Clock.VSyncCount = value;
    }

    /// <summary>Draw only every Nth frame (1 draws each frame); the game keeps running in between.</summary>
    public static int RenderInterval
    {
        get => Clock.RenderInterval;
        set => Clock.RenderInterval = Math.Max(1, value);
    }
}
