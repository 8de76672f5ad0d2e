namespace Korzo.Engine;

/// <summary>
/// Runtime permissions on a desktop: an answer given in advance first, for this run only and never remembered; then
/// remembered answers; else a consent dialog in the window, in the texts <paramref name="texts"/> gives when it
/// opens. A preset grant counts as granted before any request, like a permission granted from a developer shell; a
/// preset denial answers each request, whatever was remembered. Answers reach the callbacks in the next frame.
/// </summary>
public sealed class ConsentPermissions(PermissionMemory memory, PermissionAnswer? preset = null, string appName = "this app", Func<ConsentTexts>? texts = null) : IPermissionBackend
{
    private readonly Queue<(string Permission, PermissionCallbacks Callbacks)> _waiting = new();
    private ConsentDialog? _dialog;

    public PermissionMemory Memory { get; } = memory;

    public PermissionAnswer? Preset { get; } = preset;

    public bool IsGranted(string permission) => Preset is { } preset ? preset == PermissionAnswer.Granted : Memory.Get(permission) == PermissionAnswer.Granted;

    public void Request(string permission, PermissionCallbacks callbacks)
    {
        if ((Preset ?? Memory.Get(permission)) is { } known)
        {
            Answer(permission, callbacks, known);
            return;
        }
        _waiting.Enqueue((permission, callbacks));
        ShowNext();
    }

    public void Reset()
    {
        Memory.ForgetAll();
        Log.Info("Permission answers forgotten; each permission will be asked again.");
    }

    private void ShowNext()
    {
        if (_dialog is not null || _waiting.Count == 0)
        {
            return;
        }
        var (permission, callbacks) = _waiting.Dequeue();
        _dialog = ConsentDialog.Show(permission, appName, texts?.Invoke() ?? ConsentTexts.English, answer =>
        {
            _dialog = null;
            Memory.Remember(permission, answer);
            Answer(permission, callbacks, answer);
            ShowNext();
        });
    }

    private static void Answer(string permission, PermissionCallbacks callbacks, PermissionAnswer answer) =>
        EngineRuntime.Current.MainThread.Post(() => callbacks.Raise(permission, answer));
}
