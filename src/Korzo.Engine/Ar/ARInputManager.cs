namespace Korzo.Engine;

/// <summary>The device-pose input of the AR session: while one is enabled in the scene, the tracked pose moves the AR camera.</summary>
public sealed class ARInputManager : Component
{
    public static bool IsActive => GameObject.FindObjectsOfType<ARInputManager>().Any(m => m.IsActiveAndEnabled);
}
