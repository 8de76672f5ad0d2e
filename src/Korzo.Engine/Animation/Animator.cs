namespace Korzo.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one layer (0) of named states with clip lengths, keyframed
/// tracks, events and transitions on triggers, bools, numbers and exit times. Runs on the engine clock:
/// <list type="bullet">
/// <item>Each frame's time is played once, at the first contact with the animator in that frame (any of its
/// methods) or in its late update if none came earlier, so every reader in a frame sees the same state. Playing a
/// frame: the state's time moves by the clock's advance times <see cref="Speed"/> and the state's speed; events
/// passed fire; then the first transition that holds (any-state transitions first) is taken, consuming the
/// triggers it tested; then the tracks of the current state are written.</item>
/// <item>A state entered in frame F (by <see cref="Play"/>, a transition or the default state at creation) reads
/// normalized time 0 in F and n·Δt / length in frame F + n: a 1 s state at 1/30 s a frame reaches 1 in the 30th
/// frame after it was entered. Parameters set in frame F are tested when frame F + 1 is played.</item>
/// <item>Normalized time grows past 1 while a looping state repeats (1.5 is halfway through the second play); a state
/// that does not loop stops at 1 and holds its last pose. A state of length 0 reads 1 at once.</item>
/// <item>An event at normalized time e fires once each time the state's time passes e (once per repetition while
/// looping); events at 0 fire when the state is entered from its start.</item>
/// <item>A disabled animator, or one on an inactive object, stands still. Enabled again, it restarts its default
/// state with default parameters, unless <see cref="KeepStateOnDisable"/>.</item>
/// </list>
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private AnimatorPlayback _playback = new();

    /// <summary>Setting a controller enters its default state with its default parameter values.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            if (IsAwake)
            {
                Restart(keepValues: false);
            }
        }
    }

    public float Speed { get; set; } = 1;

    public bool KeepStateOnDisable { get; set; }

    /// <summary>Parameters set before the animator awoke (by a scene builder) are kept.</summary>
    protected internal override void Awake() => Restart(keepValues: true);

    protected internal override void OnEnable()
    {
        if (_playback.WasEnabled && !KeepStateOnDisable)
        {
            Restart(keepValues: false);
        }
        _playback.WasEnabled = true;
        MarkSynced();
    }

    protected internal override void LateUpdate() => Sync();

    /// <summary>Enters <paramref name="stateName"/> at once, at <paramref name="normalizedTime"/>; layer must be 0 or −1.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0)
    {
        CheckLayer(layer, allowAny: true);
        Sync();
        if (_controller?.FindState(stateName) is not { } state)
        {
            Log.Error($"The animator on '{GameObject.Name}' has no state '{stateName}'.");
            return;
        }
        Enter(state, normalizedTime);
    }

    public void SetTrigger(string name) => Set(name, 1, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, 0, AnimatorParameterType.Trigger);

    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0, AnimatorParameterType.Bool);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>True while a trigger is set and no transition has used it.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        CheckLayer(layer, allowAny: false);
        Sync();
        var state = _playback.State;
        return state is null
            ? new AnimatorStateInfo("", 0, 0, 0, false)
            : new AnimatorStateInfo(state.Name, (float)_playback.NormalizedTime, state.Length, Speed * state.Speed, state.Loop);
    }

    /// <summary>Transitions are instant, so an animator is never between two states.</summary>
    public bool IsInTransition(int layer)
    {
        CheckLayer(layer, allowAny: false);
        return false;
    }

    public bool HasState(int layer, string stateName)
    {
        CheckLayer(layer, allowAny: false);
        return _controller?.FindState(stateName) is not null;
    }

    private static void CheckLayer(int layer, bool allowAny)
    {
        if (layer != 0 && !(allowAny && layer == -1))
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "An animator has one layer, 0.");
        }
    }

    private static Clock Clock => EngineRuntime.Current.Clock;

    private void Restart(bool keepValues)
    {
        if (_playback.SyncedFrame < 0)
        {
            MarkSynced();
        }
        _playback.ResetValues(_controller, keepValues);
        _playback.State = null;
        var first = _controller?.DefaultState is { } name ? _controller.FindState(name) : null;
        if (first is not null)
        {
            Enter(first, 0);
        }
    }

    private void MarkSynced()
    {
        _playback.SyncedFrame = Clock.FrameCount;
        _playback.SyncedClock = Clock.Elapsed;
    }

    /// <summary>Plays the time of the current frame if it has not been played yet.</summary>
    private void Sync()
    {
        var frame = Clock.FrameCount;
        if (_playback.SyncedFrame == frame)
        {
            return;
        }
        var advance = Clock.Elapsed - _playback.SyncedClock;
        MarkSynced();
        if (_playback.State is not { } state || !IsActiveAndEnabled)
        {
            return;
        }
        var before = _playback.NormalizedTime;
        var seconds = Math.Max(0, _playback.Seconds + (advance * Speed * state.Speed));
        _playback.Seconds = state.Loop || state.Length <= 0 ? seconds : Math.Min(seconds, state.Length);
        FireEvents(state, before, _playback.NormalizedTime);
        if (_playback.State != state)
        {
            return; // an event entered another state
        }
        if (NextTransition(state) is { } transition && _controller!.FindState(transition.Destination) is { } destination)
        {
            var conditions = transition.Conditions;
            for (var i = 0; i < conditions.Count; i++)
            {
                var condition = conditions[i];
                if (_controller.FindParameter(condition.Parameter)?.Type == AnimatorParameterType.Trigger)
                {
                    _playback.Values[condition.Parameter] = 0;
                }
            }
            Enter(destination, 0);
            return;
        }
        ApplyTracks(state);
    }

    private AnimatorTransition? NextTransition(AnimatorState state)
    {
        // By index and without callbacks: an animator asks every frame.
        var normalized = _playback.NormalizedTime;
        var any = _controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.CanTransitionToSelf || t.Destination != state.Name) && Holds(t, normalized))
            {
                return t;
            }
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Holds(own[i], normalized))
            {
                return own[i];
            }
        }
        return null;
    }

    private bool Holds(AnimatorTransition transition, double normalized)
    {
        if (transition.ExitTime is { } exit && normalized < exit - SequenceRunner.TimeTolerance)
        {
            return false;
        }
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].Holds(_playback.Values.GetValueOrDefault(conditions[i].Parameter)))
            {
                return false;
            }
        }
        return true;
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        _playback.State = state;
        var start = Math.Max(0, normalizedTime);
        _playback.Seconds = state.Loop ? start * state.Length : Math.Min(start, 1) * state.Length;
        if (start == 0)
        {
            foreach (var e in state.Events.Where(e => e.NormalizedTime <= 0).ToArray())
            {
                Fire(state, e);
                if (_playback.State != state)
                {
                    return;
                }
            }
        }
        ApplyTracks(state);
    }

    /// <summary>Fires each event whose time e + k (k = 0, 1, …) lies in (before, after].</summary>
    private void FireEvents(AnimatorState state, double before, double after)
    {
        if (after <= before)
        {
            return;
        }
        // By index: an animator plays every frame, and its states' events are set when the controller is made.
        var events = state.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var first = Math.Max(0, Math.Floor(before - e.NormalizedTime + SequenceRunner.TimeTolerance) + 1);
            var passes = Math.Floor(after - e.NormalizedTime + SequenceRunner.TimeTolerance);
            var last = state.Loop ? passes : Math.Min(passes, 0); // a state that does not loop plays its clip once
            for (var k = first; k <= last; k++)
            {
                Fire(state, e);
                if (_playback.State != state)
                {
                    return;
                }
            }
        }
    }

    private void Fire(AnimatorState state, AnimationEvent e)
    {
        if (!AnimationEventDispatcher.Dispatch(GameObject, e))
        {
            Log.Error($"The animation event '{e.FunctionName}' of state '{state.Name}' on '{GameObject.Name}' has no receiver.");
        }
    }

    private void ApplyTracks(AnimatorState state)
    {
        var seconds = _playback.ClipSeconds;
        var tracks = state.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            try
            {
                track.Apply(GameObject, seconds);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or System.Reflection.TargetInvocationException)
            {
                Log.Exception(e, $"animation of state '{state.Name}' on '{GameObject.Name}'");
            }
        }
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        Sync();
        if (Check(name, type))
        {
            _playback.Values[name] = value;
        }
    }

    private float Get(string name, AnimatorParameterType type)
    {
        Sync();
        return Check(name, type) ? _playback.Values.GetValueOrDefault(name) : 0;
    }

    private bool Check(string name, AnimatorParameterType type)
    {
        var parameter = _controller?.FindParameter(name);
        if (parameter is null)
        {
            Log.Warning($"The animator on '{GameObject.Name}' has no parameter '{name}'.");
            return false;
        }
        if (parameter.Type != type)
        {
            Log.Warning($"The parameter '{name}' of the animator on '{GameObject.Name}' is a {parameter.Type}, not a {type}.");
            return false;
        }
        return true;
    }
}
