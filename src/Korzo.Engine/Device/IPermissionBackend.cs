namespace Korzo.Engine;

/// <summary>Where runtime permissions come from: a dialog for the user, or answers given in advance.</summary>
public interface IPermissionBackend
{
    bool IsGranted(string permission);

    /// <summary>Asks for a permission; exactly one callback is raised later, on the main thread.</summary>
    void Request(string permission, PermissionCallbacks callbacks);
}
