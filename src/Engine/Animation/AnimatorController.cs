namespace Hideaway.Engine.Animation;

/// <summary>
/// The shared description of an animator: its states, parameters and transitions. One controller serves
/// every model built from the same content; each <see cref="Animator"/> keeps its own state and values.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _order = new();
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => _order;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public IReadOnlyDictionary<string, (AnimatorParameterType Type, float Default)> Parameters => _parameters;

    public AnimatorState AddState(string name, AnimationClip clip, bool loop) => Add(new AnimatorState(name, clip, clip.Length, loop));

    public AnimatorState AddState(string name, float duration, bool loop) => Add(new AnimatorState(name, null, duration, loop));

    private AnimatorState Add(AnimatorState state)
    {
        if (_states.ContainsKey(state.Name)) throw new ArgumentException($"State \"{state.Name}\" is already in {Name}.");
        _states[state.Name] = state;
        _order.Add(state);
        DefaultState ??= state.Name;
        return state;
    }

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    public AnimatorController AddFloat(string name, float defaultValue = 0f)
    {
        _parameters[name] = (AnimatorParameterType.Float, defaultValue);
        return this;
    }

    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        _parameters[name] = (AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
        return this;
    }

    public AnimatorController AddTrigger(string name)
    {
        _parameters[name] = (AnimatorParameterType.Trigger, 0f);
        return this;
    }

    /// <summary>A transition out of one state.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition(from, to);
        _transitions.Add(t);
        return t;
    }

    /// <summary>A transition that may fire from whatever state the animator is in.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(null, to);
        _transitions.Add(t);
        return t;
    }
}
