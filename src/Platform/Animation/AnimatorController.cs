using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Animation;

/// <summary>What an animator plays: parameters with defaults, layer-0 states (the first is entered at start) and
/// transitions in priority order, those from any state before those of the current state. Immutable, so any number
/// of animators share one.</summary>
[SharedByCopies]
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly AnimatorParameter[] _parameters;
    private readonly AnimatorState[] _states;
    private readonly AnimatorTransition[] _transitions;

    /// <summary>A controller; throws when a name is repeated or a transition or state names something undeclared.</summary>
    public AnimatorController(string name, IReadOnlyList<AnimatorParameter> parameters, IReadOnlyList<AnimatorState> states,
        IReadOnlyList<AnimatorTransition> transitions)
    {
        Name = name;
        _parameters = [.. parameters];
        _states = [.. states];
        _transitions = [.. transitions];
        if (_states.Length == 0) throw new ArgumentException($"Controller \"{name}\" has no state.", nameof(states));

        Defaults = new float[_parameters.Length];
        for (int i = 0; i < _parameters.Length; i++)
        {
            if (!_parameterIndex.TryAdd(_parameters[i].Name, i))
                throw new ArgumentException($"Controller \"{name}\" declares parameter \"{_parameters[i].Name}\" twice.", nameof(parameters));
            Defaults[i] = _parameters[i].DefaultValue;
        }

        var stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        SpeedParameterOf = new int[_states.Length];
        RootMotionParameterOf = new int[_states.Length];
        for (int i = 0; i < _states.Length; i++)
        {
            var state = _states[i];
            if (!stateIndex.TryAdd(state.Name, i)) throw new ArgumentException($"Controller \"{name}\" declares state \"{state.Name}\" twice.", nameof(states));
            SpeedParameterOf[i] = OptionalFloat(state.SpeedParameter);
            RootMotionParameterOf[i] = OptionalFloat(state.RootMotionParameter);
        }

        var anyState = new List<TransitionRule>();
        var byState = new List<TransitionRule>[_states.Length];
        for (int i = 0; i < byState.Length; i++) byState[i] = new List<TransitionRule>();
        foreach (var t in _transitions)
        {
            var rule = Compile(t, stateIndex);
            if (t.From is null) anyState.Add(rule);
            else if (stateIndex.TryGetValue(t.From, out int from)) byState[from].Add(rule);
            else throw new ArgumentException($"Controller \"{name}\": a transition leaves unknown state \"{t.From}\".", nameof(transitions));
        }
        AnyStateRules = [.. anyState];
        StateRules = Array.ConvertAll(byState, l => l.ToArray());
    }

    /// <summary>The controller's name.</summary>
    public string Name { get; }

    /// <summary>The parameters in declaration order.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>The layer-0 states; the first is the one entered at start.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The transitions in priority order.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal float[] Defaults { get; }

    internal TransitionRule[] AnyStateRules { get; }

    internal TransitionRule[][] StateRules { get; }

    /// <summary>Per state, the index of the float parameter scaling its playback rate, or -1.</summary>
    internal int[] SpeedParameterOf { get; }

    /// <summary>Per state, the index of the float parameter driving its root motion, or -1.</summary>
    internal int[] RootMotionParameterOf { get; }

    /// <summary>The index of the parameter named <paramref name="name"/>, or -1.</summary>
    internal int IndexOf(string name)
    {
        // Callers pass the same few name constants every frame: a look along the names by reference spares the hash.
        var parameters = _parameters;
        for (int i = 0; i < parameters.Length; i++)
            if (ReferenceEquals(parameters[i].Name, name)) return i;
        return _parameterIndex.TryGetValue(name, out int found) ? found : -1;
    }

    private int OptionalFloat(string? parameter) => parameter is null ? -1 : Require(parameter, AnimatorParameterType.Float);

    private int Require(string parameter, AnimatorParameterType type)
    {
        int i = IndexOf(parameter);
        if (i < 0) throw new ArgumentException($"Controller \"{Name}\" has no parameter \"{parameter}\".");
        if (_parameters[i].Type != type) throw new ArgumentException($"Controller \"{Name}\": parameter \"{parameter}\" is not a {type}.");
        return i;
    }

    private TransitionRule Compile(AnimatorTransition t, Dictionary<string, int> stateIndex)
    {
        if (!stateIndex.TryGetValue(t.To, out int to)) throw new ArgumentException($"Controller \"{Name}\": a transition enters unknown state \"{t.To}\".");
        var conditions = t.Conditions;
        var parameters = new int[conditions.Count];
        var modes = new AnimatorConditionMode[conditions.Count];
        var thresholds = new float[conditions.Count];
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            bool onBool = c.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
            parameters[i] = Require(c.Parameter, onBool ? AnimatorParameterType.Bool : AnimatorParameterType.Float);
            modes[i] = c.Mode;
            thresholds[i] = c.Threshold;
        }
        return new TransitionRule(to, parameters, modes, thresholds);
    }
}
