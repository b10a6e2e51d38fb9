/*
 * Steps a state machine through time and writes the current state's clip onto the object through a
 * ClipBinding. Update feeds Advance, which moves the clock, raises the events passed, reports
 * completion, tries one transition and then writes the pose, in that order. States are entered
 * lazily: EnsureState enters the default state when a query or step finds none current, so even
 * reading CurrentState can raise StateEntered. Handlers may call Play from inside a step, and the
 * entries counter lets the step notice this and stop.
 */
namespace BubblePup.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: keeps the parameter values, takes at most one transition a
/// frame, plays the current state's clip and raises its events. Triggers stay set until a transition uses them.
/// Disabling stops it where it is; enabling it again starts over from the default state unless
/// <see cref="KeepStateOnDisable"/> is set (a gun's turn plays anew each time it is switched on).
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// Holds every parameter type as a float: bools and triggers as 0 or 1, integers by conversion,
    /// which is exact for all values only up to 16,777,216 in magnitude.
    /// </summary>
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly ClipBinding binding = new();
    private AnimatorController? controller;
    private AnimatorState? current;
    /// <summary>
    /// Seconds played in the current state, not wrapped for loops, so exit times beyond one play
    /// can be tested.
    /// </summary>
    private float stateTime;
    private float blendElapsed;
    private float blendDuration;
    private bool eventsFromStart;
    private bool completed;
    /// <summary>
    /// Goes up with each Enter, so comparing it around a callback reveals a re-entry even into the
    /// same state, which comparing current would miss.
    /// </summary>
    private int entries;
    private bool wasDisabled;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values.Clear();
            warned.Clear();
            if (value is not null)
            {
                foreach (var (name, p) in value.Parameters)
                    values[name] = p.Default;
            }
            // With no state current, the next query or step enters the default state. Assigning
            // the same controller again therefore restarts it, with its parameters back at their
            // defaults.
            current = null;
            binding.Clear();
        }
    }

    public float Speed { get; set; } = 1f;

    public bool KeepStateOnDisable { get; set; }

    /// <summary>Calls each clip event's method by name on this object's behaviours, besides raising <see cref="EventRaised"/>.</summary>
    public bool SendEventsToBehaviours { get; set; } = true;

    public string? CurrentState => EnsureState()?.Name;

    /// <summary>How far the current state has played: 1 is one full play, 2.5 is halfway through a looping state's third play.</summary>
    public float NormalizedTime => EnsureState() is { } s ? stateTime / s.Length : 0f;

    /// <summary>False once a state that does not loop has played to its end.</summary>
    public bool IsPlaying => EnsureState() is { } s && (s.Loop || stateTime < s.Length);

    public bool IsInTransition => blendElapsed < blendDuration;

    public event Action<string>? StateEntered;

    /// <summary>Raised once when a state that does not loop reaches its end.</summary>
    public event Action<string>? StateCompleted;

    public event Action<string>? EventRaised;

    public bool IsInState(string stateName) => EnsureState()?.Name == stateName;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>Whether a trigger is set and waiting for a transition.</summary>
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>Enters a state at once (no transition, no blend) and shows its first pose this frame.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = controller?.FindState(stateName);
        if (state is null)
        {
            WarnOnce("state:" + stateName, $"Animator on '{Name}' has no state '{stateName}'.");
            return;
        }
        Enter(state, 0f);
        // Must follow Enter, which zeroes the clock. A value of 0.5 in a two-second state starts
        // at 1 second, and events before that point are not raised.
        stateTime = normalizedTime * state.Length;
        ApplyPose();
    }

    /// <summary>Advances by a time as a frame would; the frame loop calls it with the frame's delta.</summary>
    public void Advance(float seconds)
    {
        var state = EnsureState();
        if (state is null)
            return;
        float previous = stateTime;
        stateTime += seconds * Speed * state.Speed;
        // The blend runs on unscaled seconds, so neither this animator's Speed nor the state's
        // speed stretches a transition.
        blendElapsed += seconds;
        int entry = entries;
        RaiseEvents(state, previous, stateTime);
        // A handler entered a state; going on would test the old state's completion and
        // transitions against the new state's clock.
        if (entry != entries)
            return;
        if (!completed && !state.Loop && stateTime >= state.Length)
        {
            // Set before the callback and cleared by Enter, so one entry completes at most once.
            completed = true;
            StateCompleted?.Invoke(state.Name);
            if (entry != entries)
                return;
        }
        // Comes before the pose so that the new state shows in the same frame. With a blend its
        // weight is still 0 then, which shows the captured values.
        TakeTransition(state);
        ApplyPose();
    }

    protected internal override void Update() => Advance(Time.Delta);

    protected internal override void OnEnable()
    {
        // On the first enabling wasDisabled is false, so a state already entered through Play is
        // kept.
        if (wasDisabled && !KeepStateOnDisable)
            current = null;
        wasDisabled = false;
    }

    protected internal override void OnDisable() => wasDisabled = true;

    private AnimatorState? EnsureState()
    {
        if (current is null && controller?.DefaultState is { } name && controller.FindState(name) is { } state)
        {
            Enter(state, 0f);
            ApplyPose();
        }
        return current;
    }

    private void Enter(AnimatorState state, float blend)
    {
        // Assigned before StateEntered is raised, so a handler that reads CurrentState gets this
        // state and does not trigger the default entry again.
        current = state;
        stateTime = 0f;
        completed = false;
        eventsFromStart = true;
        blendElapsed = 0f;
        blendDuration = blend;
        entries++;
        // Start values are read only for a blend, and from the objects as they stand, so a
        // transition that interrupts another blend continues from the mixed pose.
        binding.Bind(Transform, state.Clip, captureStart: blend > 0f);
        StateEntered?.Invoke(state.Name);
    }

    private void TakeTransition(AnimatorState state)
    {
        if (controller is null)
            return;
        // Transitions from any state are weighed first, then those leaving the current state, each in the order added.
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var t in controller.Transitions)
            {
                bool fromAny = t.From is null;
                // Pass 0 keeps transitions without a From; pass 1 keeps those whose From is the
                // current state.
                if (fromAny != (pass == 0) || (!fromAny && t.From != state.Name))
                    continue;
                if (fromAny && t.To == state.Name && !t.CanTransitionToSelf)
                    continue;
                // At 1.5 seconds in a two-second state the ratio is 0.75, which passes an exit
                // time of 0.5. Length falls back to a positive constant, so the division is never
                // by zero.
                if (t.ExitTime is { } exit && stateTime / state.Length < exit)
                    continue;
                if (!ConditionsHold(t))
                    continue;
                var target = controller.FindState(t.To);
                if (target is null)
                {
                    WarnOnce("state:" + t.To, $"Animator on '{Name}' has a transition to the missing state '{t.To}'.");
                    continue;
                }
                // Done only once the target is known to exist, so a transition to a missing state
                // leaves its triggers set.
                ConsumeTriggers(t);
                Enter(target, t.Duration);
                return;
            }
        }
    }

    /// <summary>
    /// All conditions must hold, so a transition without any passes at once; a parameter with no
    /// stored value fails it.
    /// </summary>
    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (!values.TryGetValue(c.Parameter, out float v))
                return false;
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (controller!.Parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
                values[c.Parameter] = 0f;
        }
    }

    private void RaiseEvents(AnimatorState state, float from, float to)
    {
        var clip = state.Clip;
        // A clock that ran backwards, as with a negative speed, raises nothing.
        if (clip is null || clip.Events.Count == 0 || to < from)
            return;
        bool inclusive = eventsFromStart;
        eventsFromStart = false;
        float length = clip.Length;
        int firstLap = 0, lastLap = 0;
        if (state.Loop && length > 0f)
        {
            // Each lap shifts the event times by one length. In a one-second loop, a step from 0.9
            // to 1.2 covers laps 0 and 1, so an event at 0.1 is tested at 0.1 and 1.1 and fires at
            // 1.1.
            firstLap = (int)MathF.Floor(from / length);
            lastLap = (int)MathF.Floor(to / length);
        }
        int entry = entries;
        for (int lap = firstLap; lap <= lastLap; lap++)
        {
            foreach (var e in clip.Events)
            {
                float at = lap * length + e.Time;
                // The start is excluded so that an event on the boundary of two steps fires once;
                // the first step after an entry includes it, or an event at time 0 would be
                // missed.
                if ((at > from || (inclusive && at >= from)) && at <= to)
                {
                    Raise(e.Name);
                    // The handler may have entered a state or destroyed this animator, so the
                    // remaining events no longer apply.
                    if (entry != entries || IsDestroyed)
                        return;
                }
            }
        }
    }

    private void Raise(string eventName)
    {
        EventRaised?.Invoke(eventName);
        // Sending runs even when EventRaised has subscribers; the warning needs both no receiving
        // behaviour and no subscriber.
        if (SendEventsToBehaviours && !AnimationEventDispatch.Send(SceneObject, eventName) && EventRaised is null)
            WarnOnce("event:" + eventName, $"Animation event '{eventName}' on '{Name}' found no behaviour with that method.");
    }

    private void ApplyPose()
    {
        if (current is null)
            return;
        float length = current.Length;
        // Loops wrap, so 2.5 seconds in a one-second clip reads 0.5; other states hold their last
        // pose.
        float clipTime = current.Loop && length > 0f ? stateTime % length : MathF.Min(stateTime, length);
        float weight = blendDuration > 0f ? MathF.Min(1f, blendElapsed / blendDuration) : 1f;
        binding.Apply(clipTime, weight);
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (Check(name, type))
            values[name] = value;
    }

    /// <summary>
    /// An unknown name or a mismatched type reads as 0, which the public getters turn into false or
    /// 0.
    /// </summary>
    private float Get(string name, AnimatorParameterType type) => Check(name, type) ? values[name] : 0f;

    /// <summary>
    /// Types must match exactly: SetBool on a trigger is refused with a warning and changes
    /// nothing.
    /// </summary>
    private bool Check(string name, AnimatorParameterType type)
    {
        if (controller is not null && controller.Parameters.TryGetValue(name, out var p))
        {
            if (p.Type == type)
                return true;
            WarnOnce("type:" + name, $"Animator parameter '{name}' on '{Name}' is a {p.Type}, not a {type}.");
            return false;
        }
        WarnOnce("param:" + name, $"Animator on '{Name}' has no parameter '{name}'.");
        return false;
    }

    /// <summary>
    /// The key's prefix keeps kinds of warning apart for the same name. Assigning a controller
    /// clears the keys, so warnings can appear again.
    /// </summary>
    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key))
            Log.Warning(message);
    }
}
