namespace Korzo.Engine;

/// <summary>Settings of the whole 3D picture; a new run starts with the defaults.</summary>
public static class RenderSettings
{
    private static readonly Color DefaultAmbient = new(0.4f, 0.4f, 0.42f);

    static RenderSettings() => ProcessState.Register(() => AmbientLight = DefaultAmbient);

    /// <summary>Light that reaches every lit surface from all sides.</summary>
    public static Color AmbientLight { get; set; } = DefaultAmbient;
}
