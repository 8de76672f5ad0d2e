namespace Korzo.Engine;

/// <summary>Runtime permissions of the device, named as the phone names them ("android.permission.ACCESS_FINE_LOCATION").</summary>
public static class Permissions
{
    public static bool IsGranted(string permission) => EngineRuntime.Current.Permissions.IsGranted(permission);

    public static void Request(string permission, PermissionCallbacks callbacks) => EngineRuntime.Current.Permissions.Request(permission, callbacks);
}
