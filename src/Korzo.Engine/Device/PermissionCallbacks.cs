namespace Korzo.Engine;

/// <summary>The three answers to a permission request; each gets the permission's name. Raised on the main thread.</summary>
public sealed class PermissionCallbacks
{
    public event Action<string>? PermissionGranted;

    public event Action<string>? PermissionDenied;

    public event Action<string>? PermissionDeniedAndDontAskAgain;

    /// <summary>Raises the callback of an answer; permission back-ends call it on the main thread.</summary>
    public void Raise(string permission, PermissionAnswer answer)
    {
        var handler = answer switch
        {
            PermissionAnswer.Granted => PermissionGranted,
            PermissionAnswer.Denied => PermissionDenied,
            _ => PermissionDeniedAndDontAskAgain,
        };
        handler?.Invoke(permission);
    }
}
