namespace Korzo.Engine;

/// <summary>Runtime permissions of the device, named as the phone names them ("android.permission.ACCESS_FINE_LOCATION").</summary>
public static class Permissions
{
    public static bool IsGranted(string permission) => EngineRuntime.Current.Permissions.IsGranted(permission);

    public static void Request(string permission, PermissionCallbacks callbacks) => EngineRuntime.Current.Permissions.Request(permission, callbacks);

    /// <summary>Forgets every remembered answer (granted, or denied for good), so each permission is asked again.</summary>
    public static void Reset() => EngineRuntime.Current.Permissions.Reset();
}
