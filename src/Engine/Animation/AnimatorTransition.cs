namespace BubblePup.Engine;

/// <summary>
/// A move from one state (or from any state) to another, taken on the first frame all its conditions hold and,
/// with an exit time, once the current state has played that far (normalised: 1 is one full play).
/// </summary>
public sealed class AnimatorTransition(string? from, string to)
{
    /// <summary>The state it leaves; none means any state.</summary>
    public string? From { get; } = from;

    public string To { get; } = to;

    public List<AnimatorCondition> Conditions { get; } = [];

    public float? ExitTime { get; set; }

    /// <summary>Seconds over which the new state's values blend in from where the old state left them.</summary>
    public float Duration { get; set; }

    /// <summary>An any-state transition may restart the state it leads to only when this is set.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string trigger) => With(new AnimatorCondition(trigger, AnimatorConditionMode.If));

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        With(new AnimatorCondition(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot));

    public AnimatorTransition WhenValue(string parameter, AnimatorConditionMode mode, float threshold) =>
        With(new AnimatorCondition(parameter, mode, threshold));

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition AllowSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    public AnimatorTransition With(AnimatorCondition condition)
    {
        Conditions.Add(condition);
        return this;
    }
}
