namespace BubblePup.Engine;

/// <summary>
/// The state machine an animator runs: states, parameters with their first values, and transitions. One controller
/// can serve many animators (every trapped pet shares one), since the running values live in the animator.
/// </summary>
public sealed class AnimatorController(string name = "Animator")
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> parameters = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    /// <summary>The state entered first; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public List<AnimatorTransition> Transitions { get; } = [];

    public IReadOnlyDictionary<string, (AnimatorParameterType Type, float Default)> Parameters => parameters;

    public IEnumerable<AnimatorState> States => states.Values;

    public AnimatorState AddState(string stateName, AnimationClip? clip = null)
    {
        var state = new AnimatorState(stateName, clip);
        states[stateName] = state;
        DefaultState ??= stateName;
        return state;
    }

    public AnimatorState? FindState(string stateName) => states.GetValueOrDefault(stateName);

    public AnimatorController AddBool(string parameter, bool value = false) => AddParameter(parameter, AnimatorParameterType.Bool, value ? 1f : 0f);

    public AnimatorController AddInt(string parameter, int value = 0) => AddParameter(parameter, AnimatorParameterType.Int, value);

    public AnimatorController AddFloat(string parameter, float value = 0f) => AddParameter(parameter, AnimatorParameterType.Float, value);

    public AnimatorController AddTrigger(string parameter) => AddParameter(parameter, AnimatorParameterType.Trigger, 0f);

    public AnimatorTransition AddTransition(string from, string to) => Add(new AnimatorTransition(from, to));

    public AnimatorTransition AddAnyStateTransition(string to) => Add(new AnimatorTransition(null, to));

    private AnimatorController AddParameter(string parameter, AnimatorParameterType type, float value)
    {
        parameters[parameter] = (type, value);
        return this;
    }

    private AnimatorTransition Add(AnimatorTransition transition)
    {
        Transitions.Add(transition);
        return transition;
    }
}
