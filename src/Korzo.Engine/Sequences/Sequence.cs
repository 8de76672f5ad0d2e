using System.Collections;

namespace Korzo.Engine;

/// <summary>
/// A running timed sequence: an iterator owned by a component. What it yields decides when it goes on:
/// <list type="bullet">
/// <item><c>null</c> (or anything unknown): the next frame.</item>
/// <item><see cref="WaitForSeconds"/> N: the first frame whose time since the frame of the yield is at least N
/// (frame times are summed exactly; a wait of 3 s at 30 frames per second resumes 90 frames later).</item>
/// <item><see cref="WaitUntil"/> / <see cref="WaitWhile"/>: the first later frame in which the condition holds.</item>
/// <item>another <see cref="Sequence"/>, or an iterator (started at once as a nested sequence of the same owner):
/// the first frame after that sequence ended.</item>
/// <item>an <see cref="AsyncOperation"/> (a web request, for example): the first frame after it completed.</item>
/// </list>
/// Sequences resume after the frame's updates, in the order they were started, at most once per frame and never in
/// the frame of their yield. A sequence stops when its owner's object is deactivated or destroyed, when its owner is
/// destroyed, or when stopped; an exception inside it is logged and stops it.
/// </summary>
public sealed class Sequence
{
    private readonly IEnumerator _routine;
    private object? _wait;
    private double _waitStart;
    private long _waitFrame;

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _routine = routine;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Sequences started by yielding an iterator; they stop with this one.</summary>
    internal List<Sequence> Nested { get; } = [];

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        foreach (var nested in Nested)
        {
            nested.Stop();
        }
    }

    /// <summary>Runs the iterator to its next yield.</summary>
    internal void Step(SequenceRunner runner, double now, long frame)
    {
        bool more;
        try
        {
            more = _routine.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"a timed sequence of {Owner.GetType().Name} on '{Owner.GameObject.Name}'");
            Stop();
            return;
        }
        if (!more || !IsRunning)
        {
            Stop();
            return;
        }
        _wait = _routine.Current;
        _waitStart = now;
        _waitFrame = frame;
        if (_wait is IEnumerator nested)
        {
            var child = runner.Start(Owner, nested);
            Nested.Add(child);
            _wait = child;
        }
    }

    /// <summary>True when the sequence may go on in this frame.</summary>
    internal bool IsReady(double now, long frame)
    {
        if (frame <= _waitFrame)
        {
            return false;
        }
        return _wait switch
        {
            WaitForSeconds w => now - _waitStart >= w.Seconds - SequenceRunner.WaitTolerance(w.Seconds),
            IWaitCondition c => !c.KeepWaiting,
            Sequence s => !s.IsRunning,
            AsyncOperation op => op.IsDone,
            _ => true,
        };
    }
}
