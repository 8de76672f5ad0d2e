using System.Runtime.InteropServices;

namespace Korzo;

/// <summary>
/// Ctrl+C (SIGINT) and SIGTERM end the game cleanly: the first asks the window to stop after the frame under way, so
/// the settings are flushed and the services stopped; a second one ends the process at once.
/// </summary>
public sealed class TerminationSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    /// <param name="stop">Asked to stop the run, with the signal; called on the signal's own thread.</param>
    public TerminationSignals(Action<PosixSignal> stop)
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Handle(c, stop)),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Handle(c, stop)),
        ];
    }

    /// <summary>The signal that ended the run, if one did.</summary>
    public PosixSignal? Received { get; private set; }

    /// <summary>The shell's exit code for a run ended by a signal: 128 and the signal's number.</summary>
    public int? ExitCode => Received switch
    {
        PosixSignal.SIGINT => 130,
        PosixSignal.SIGTERM => 143,
        _ => null,
    };

    private void Handle(PosixSignalContext context, Action<PosixSignal> stop)
    {
        if (Interlocked.Increment(ref _received) > 1)
        {
            return; // not cancelled: the default action ends the process
        }
        context.Cancel = true;
        Received = context.Signal;
        stop(context.Signal);
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }
}
