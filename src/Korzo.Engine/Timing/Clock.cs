namespace Korzo.Engine;

/// <summary>The engine's game clock: advanced once per frame by the host, by the frame's time.</summary>
internal sealed class Clock
{
    public float DeltaTime { get; private set; }

    /// <summary>Sum of all frame times so far, in double so that long runs and exact waits stay exact.</summary>
    public double Elapsed { get; private set; }

    public long FrameCount { get; private set; }

    public int TargetFrameRate { get; set; } = -1;

    public int VSyncCount { get; set; } = 1;

    public int RenderInterval { get; set; } = 1;

    public float FixedDeltaTime { get; set; } = 0.02f;

    public void Advance(float deltaTime)
    {
        DeltaTime = deltaTime;
        Elapsed += deltaTime;
        FrameCount++;
    }
}
