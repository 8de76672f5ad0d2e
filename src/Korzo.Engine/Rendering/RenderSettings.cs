namespace Korzo.Engine;

/// <summary>Settings of the whole 3D picture, kept by the running engine; a new engine starts with the defaults.</summary>
public static class RenderSettings
{
    internal static readonly Color DefaultAmbient = new(0.4f, 0.4f, 0.42f);

    /// <summary>Light that reaches every lit surface from all sides.</summary>
    public static Color AmbientLight
    {
        get => EngineRuntime.Current.AmbientLight;
        set => EngineRuntime.Current.AmbientLight = value;
    }
}
