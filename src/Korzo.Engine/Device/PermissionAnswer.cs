namespace Korzo.Engine;

public enum PermissionAnswer
{
    Granted,
    Denied,

    /// <summary>Denied, and the device is not to ask again.</summary>
    DeniedAndDontAskAgain,
}
