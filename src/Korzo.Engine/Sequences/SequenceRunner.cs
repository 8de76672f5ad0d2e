using System.Collections;

namespace Korzo.Engine;

/// <summary>Keeps the running timed sequences and resumes them once per frame.</summary>
internal sealed class SequenceRunner
{
    /// <summary>Frame times are float steps summed in double; this absorbs the rounding of, say, 90 steps of 1/30 s.</summary>
    internal const double TimeTolerance = 1e-6;

    /// <summary>
    /// Each float frame time is off by up to 6e-8 of itself, so the rounding of a long wait grows with it
    /// (3000 steps of 1/50 s sum to 1.3e-6 short of 60 s); a tenth of a millionth of the wait covers that.
    /// </summary>
    internal static double WaitTolerance(double seconds) => TimeTolerance + (seconds * 1e-7);

    private readonly List<Sequence> _running = [];
    private readonly EngineRuntime _runtime;

    public SequenceRunner(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    public int Count => _running.Count(s => s.IsRunning);

    public Sequence Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var sequence = new Sequence(owner, routine);
        if (owner.IsMarkedForDestroy || owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Error($"A timed sequence cannot start on '{owner.GameObject.Name}' because the object is inactive.");
            sequence.Stop();
            return sequence;
        }
        _running.Add(sequence);
        owner.HeldSequences++;
        sequence.Step(this, _runtime.Clock.Elapsed, _runtime.Clock.FrameCount);
        return sequence;
    }

    public void StopAll(Component owner)
    {
        // Called for every component of a tree that is switched off: most have no sequence among the many running.
        if (owner.HeldSequences == 0)
        {
            return;
        }
        foreach (var s in _running)
        {
            if (s.Owner == owner)
            {
                s.Stop();
            }
        }
    }

    public void ResumeAll()
    {
        var now = _runtime.Clock.Elapsed;
        var frame = _runtime.Clock.FrameCount;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            if (!s.IsRunning)
            {
                continue;
            }
            if (!s.Owner.GameObject.ActiveInHierarchy || s.Owner.IsMarkedForDestroy)
            {
                s.Stop();
                continue;
            }
            if (s.IsReady(now, frame))
            {
                s.Step(this, now, frame);
            }
        }
        RemoveStopped();
    }

    private void RemoveStopped()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.IsRunning)
            {
                _running[kept++] = s;
            }
            else
            {
                s.Owner.HeldSequences--;
            }
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }
}
