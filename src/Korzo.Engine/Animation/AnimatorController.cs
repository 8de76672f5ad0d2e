/*
 * Builds a named graph of states, parameters and any-state transitions in three lists that keep
 * the order of the calls. Adding a state or transition returns the new object for further setup,
 * while the parameter methods return the controller so calls can be chained. State names must be
 * unique among states and parameter names among parameters; a duplicate throws before anything is
 * stored.
 */
namespace Korzo.Engine;

/// <summary>
/// The states, parameters and transitions an <see cref="Animator"/> plays, built by scene content. One controller
/// may serve many animators: each keeps its own state and parameter values.
/// </summary>
public sealed class AnimatorController(string name = "Controller")
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimatorTransition> _anyState = [];

    public string Name { get; } = name;

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>Transitions tested from every state, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorState AddState(string stateName, float length, bool loop = false)
    {
        if (FindState(stateName) is not null)
        {
            throw new ArgumentException($"The controller '{Name}' already has a state '{stateName}'.", nameof(stateName));
        }
        // The constructor throws on a negative length, so a rejected state reaches neither the
        // list nor the default.
        var state = new AnimatorState(stateName, length, loop);
        _states.Add(state);
        // Only a null default is filled: adding "Idle" then "Run" leaves "Idle", and a name
        // assigned beforehand stays.
        DefaultState ??= stateName;
        return state;
    }

    public AnimatorController AddTrigger(string parameter) => AddParameter(parameter, AnimatorParameterType.Trigger, 0);

    public AnimatorController AddBool(string parameter, bool value = false) => AddParameter(parameter, AnimatorParameterType.Bool, value ? 1 : 0);

    public AnimatorController AddFloat(string parameter, float value = 0) => AddParameter(parameter, AnimatorParameterType.Float, value);

    /// <summary>
    /// The value is held as a float, so integers beyond 16,777,216 may be rounded: 16,777,217
    /// becomes 16,777,216.
    /// </summary>
    public AnimatorController AddInt(string parameter, int value = 0) => AddParameter(parameter, AnimatorParameterType.Int, value);

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        // The destination is not looked up here, so it may name a state added later.
        var transition = new AnimatorTransition(destination);
        _anyState.Add(transition);
        return transition;
    }

    /// <summary>
    /// Matches the exact name, case included, and gives null when there is none.
    /// </summary>
    public AnimatorState? FindState(string stateName) => _states.FirstOrDefault(s => s.Name == stateName);

    public AnimatorParameter? FindParameter(string parameter) => _parameters.FirstOrDefault(p => p.Name == parameter);

    private AnimatorController AddParameter(string parameter, AnimatorParameterType type, float value)
    {
        if (FindParameter(parameter) is not null)
        {
            throw new ArgumentException($"The controller '{Name}' already has a parameter '{parameter}'.", nameof(parameter));
        }
        _parameters.Add(new AnimatorParameter(parameter, type, value));
        return this;
    }
}
