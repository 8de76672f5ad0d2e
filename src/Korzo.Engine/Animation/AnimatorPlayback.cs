namespace Korzo.Engine;

/// <summary>
/// What one animator has made of its controller: the current state, the seconds spent in it and the parameter
/// values. A copied object starts a playback of its own.
/// </summary>
internal sealed class AnimatorPlayback : IClonedField
{
    public AnimatorState? State { get; set; }

    /// <summary>Seconds played in the current state, speed included; a state that does not loop stops at its length.</summary>
    public double Seconds { get; set; }

    public Dictionary<string, float> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>The frame whose time has been played; a frame is played at the first contact in it, or the animator's late update.</summary>
    public long SyncedFrame { get; set; } = -1;

    public double SyncedClock { get; set; }

    public bool WasEnabled { get; set; }

    /// <summary>Normalized time; whole numbers within a millionth are snapped to, so summed frame times end a clip exactly.</summary>
    public double NormalizedTime
    {
        get
        {
            if (State is null)
            {
                return 0;
            }
            if (State.Length <= 0)
            {
                return 1;
            }
            var n = Seconds / State.Length;
            var whole = Math.Round(n);
            return Math.Abs(n - whole) <= SequenceRunner.WaitTolerance(n) ? whole : n;
        }
    }

    /// <summary>Seconds into the clip at which tracks are read: wrapped while looping.</summary>
    public float ClipSeconds
    {
        get
        {
            if (State is null || State.Length <= 0)
            {
                return 0;
            }
            var n = NormalizedTime;
            return (float)((State.Loop ? n - Math.Floor(n) : Math.Min(n, 1)) * State.Length);
        }
    }

    /// <summary>Gives every parameter of the controller its default value; with <paramref name="keepValues"/> only those not set yet.</summary>
    public void ResetValues(AnimatorController? controller, bool keepValues)
    {
        var kept = keepValues ? new Dictionary<string, float>(Values) : [];
        Values.Clear();
        foreach (var p in controller?.Parameters ?? [])
        {
            Values[p.Name] = kept.TryGetValue(p.Name, out var value) ? value : p.DefaultValue;
        }
    }

    object IClonedField.CloneFor(Func<object, object> remap) => new AnimatorPlayback();
}
