/*
 * Turns the three permission events into one ordered list of answers. Each call of Callbacks gives
 * a new object, and all of them add to the same Answers.
 */
namespace Korzo.Engine.Tests;

/// <summary>Callbacks for permission requests that write each answer, with its frame, as "Granted ACCESS_FINE_LOCATION".</summary>
public sealed class PermissionLog
{
    public List<(long Frame, string Answer)> Answers { get; } = [];

    public PermissionCallbacks Callbacks()
    {
        var callbacks = new PermissionCallbacks();
        callbacks.PermissionGranted += p => Add("Granted", p);
        callbacks.PermissionDenied += p => Add("Denied", p);
        callbacks.PermissionDeniedAndDontAskAgain += p => Add("DeniedAndDontAskAgain", p);
        return callbacks;
    }

    public string[] Texts => Answers.Select(a => a.Answer).ToArray();

    /// <summary>
    /// Cuts off the length of the prefix without comparing it, so a name shorter than the prefix
    /// throws.
    /// </summary>
    private void Add(string answer, string permission) =>
        Answers.Add((Time.FrameCount, $"{answer} {permission["android.permission.".Length..]}"));
}
