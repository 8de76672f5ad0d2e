namespace Korzo.Engine;

/// <summary>
/// Runtime permissions on a desktop: remembered answers first, then an answer given in advance, else a consent dialog
/// in the window. A preset grant counts as granted before any request, like a permission granted from a developer
/// shell; a preset denial answers each request. Answers reach the callbacks in the next frame.
/// </summary>
public sealed class ConsentPermissions(PermissionMemory memory, PermissionAnswer? preset = null, string appName = "this app") : IPermissionBackend
{
    private readonly Queue<(string Permission, PermissionCallbacks Callbacks)> _waiting = new();
    private ConsentDialog? _dialog;

    public PermissionMemory Memory { get; } = memory;

    public PermissionAnswer? Preset { get; } = preset;

    public bool IsGranted(string permission) => Memory.Get(permission) == PermissionAnswer.Granted || Preset == PermissionAnswer.Granted;

    public void Request(string permission, PermissionCallbacks callbacks)
    {
        var remembered = Memory.Get(permission);
        if (remembered is { } known)
        {
            Answer(permission, callbacks, known);
            return;
        }
        if (Preset is { } preset)
        {
            Memory.Remember(permission, preset);
            Answer(permission, callbacks, preset);
            return;
        }
        _waiting.Enqueue((permission, callbacks));
        ShowNext();
    }

    private void ShowNext()
    {
        if (_dialog is not null || _waiting.Count == 0)
        {
            return;
        }
        var (permission, callbacks) = _waiting.Dequeue();
        _dialog = ConsentDialog.Show(permission, appName, answer =>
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
