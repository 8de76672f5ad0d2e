namespace Korzo.Engine;

/// <summary>The device-pose input of the AR session: while one is enabled in the scene, the tracked pose moves the AR camera.</summary>
public sealed class ARInputManager : Component
{
    [ThreadStatic]
    private static List<ARInputManager>? _found;

    public static bool IsActive
    {
        get
        {
            // Asked every frame: read into a reused list instead of a new array.
            var managers = _found ??= [];
            GameObject.FindObjectsOfType(managers);
            var active = false;
            foreach (var manager in managers)
            {
                active |= manager.IsActiveAndEnabled;
            }
            managers.Clear();
            return active;
        }
    }
}
