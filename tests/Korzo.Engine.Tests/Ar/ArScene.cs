namespace Korzo.Engine.Tests.Ar;

/// <summary>A scene with the standard AR rig, at 30 frames a second; the session tracks from frame 17 with its default delay.</summary>
public static class ArScene
{
    /// <summary>Frame 1 finds the device ready, frame 2 starts the session, 0.5 s (15 frames) later it tracks.</summary>
    public const int TrackingFrame = 17;

    public static (HeadlessHost Host, ARRig Rig) Build(Action<ARRig>? set = null)
    {
        ARRig rig = null!;
        var host = Scenes.Host(_ =>
        {
            rig = ARRig.Build();
            set?.Invoke(rig);
        });
        return (host, rig);
    }
}
