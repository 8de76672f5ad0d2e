namespace Korzo.Engine;

/// <summary>Where runtime permissions come from: a dialog for the user, or answers given in advance.</summary>
public interface IPermissionBackend
{
    bool IsGranted(string permission);

    /// <summary>Asks for a permission; exactly one callback is raised later, on the main thread.</summary>
    void Request(string permission, PermissionCallbacks callbacks);

    /// <summary>Forgets every remembered answer, as a phone's app settings do, so each permission is asked again.</summary>
    void Reset()
    {
    }
}
