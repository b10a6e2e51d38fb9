/*
 * Interpolates a transform property or a number over time for a scene object. The static factories
 * build a tween and add it to the current loop's TweenRunner at once, so the chained setters
 * (Ease, Delay, OnComplete) change a tween that is already registered. The runner then calls Tick
 * once a frame, which waits for startAt, captures the start value, applies the eased value and, on
 * arrival, invokes the completion. Cancelling only clears IsRunning; the runner drops the entry
 * when its next Tick returns false.
 */
using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// Moves, scales or runs a value over a time with an easing, then calls its completion. Progress counts from the
/// moment of creation (plus the delay); a tween of a destroyed object is dropped without completing.
/// </summary>
public sealed class Tween
{
    private enum Kind { Move, MoveLocal, Scale, Value }

    private readonly Kind kind;
    private readonly Vector3 to;
    private readonly float valueFrom;
    private readonly float valueTo;
    private readonly Action<float>? onValue;
    /// <summary>
    /// Captured by Tick when the tween first becomes due, not at creation, so movement during the
    /// delay is respected; Value tweens use valueFrom instead.
    /// </summary>
    private Vector3 from;
    private bool begun;
    private Action? completion;
    private double startAt;

    private Tween(SceneObject target, Kind kind, Vector3 to, float duration)
    {
        Target = target;
        this.kind = kind;
        this.to = to;
        // A negative duration becomes zero, which makes the tween arrive on its first due tick.
        Duration = Math.Max(0f, duration);
        startAt = Time.ElapsedPrecise;
    }

    private Tween(SceneObject owner, float from, float to, float duration, Action<float> onValue)
        : this(owner, Kind.Value, Vector3.Zero, duration)
    {
        valueFrom = from;
        valueTo = to;
        this.onValue = onValue;
    }

    public SceneObject Target { get; }

    public float Duration { get; }

    /// <summary>
    /// The enum is written with its namespace because the Ease method hides its name inside this
    /// class; the Easing property hides the Easing class in the same way in Tick.
    /// </summary>
    public Ease Easing { get; private set; } = BubblePup.Engine.Ease.Linear;

    public bool IsRunning { get; private set; } = true;

    public static Tween Move(SceneObject target, Vector3 to, float duration) => Begin(new Tween(target, Kind.Move, to, duration));

    public static Tween MoveLocal(SceneObject target, Vector3 to, float duration) => Begin(new Tween(target, Kind.MoveLocal, to, duration));

    public static Tween Scale(SceneObject target, Vector3 to, float duration) => Begin(new Tween(target, Kind.Scale, to, duration));

    /// <summary>Runs a number from one value to another; the tween lives as long as its owner object.</summary>
    public static Tween Value(SceneObject owner, float from, float to, float duration, Action<float> onValue) =>
        Begin(new Tween(owner, from, to, duration, onValue));

    /// <summary>Stops every tween of the object without completing them.</summary>
    public static void Cancel(SceneObject target) => GameLoop.Require().Tweens.Cancel(target);

    public static bool IsTweening(SceneObject target) => GameLoop.Require().Tweens.IsTweening(target);

    public Tween Ease(Ease ease)
    {
        Easing = ease;
        return this;
    }

    public Tween Delay(float seconds)
    {
        // Restarts the clock from this call, so a second Delay replaces the first instead of
        // adding to it: Delay(1) then Delay(2) starts two seconds after the second call.
        startAt = Time.ElapsedPrecise + Math.Max(0f, seconds);
        return this;
    }

    /// <summary>On arrival, calls the parameterless method of that name on the target; pass <c>nameof(...)</c>.</summary>
    public Tween OnComplete(Behaviour target, string methodName)
    {
        // The lookup also accepts private and inherited methods but requires a void return, and a
        // wrong name fails here during setup, not on arrival.
        var method = NamedMethods.Find(target.GetType(), methodName)
                     ?? throw new ArgumentException($"{target.GetType().Name} has no parameterless method '{methodName}'.", nameof(methodName));
        var call = (Action)Delegate.CreateDelegate(typeof(Action), target, method);
        completion = () =>
        {
            // The target may be a different object from the tweened one and can be destroyed while
            // the tween runs, so this is checked on arrival.
            if (!target.IsDestroyed)
                call();
        };
        return this;
    }

    public Tween OnComplete(Action action)
    {
        // There is one completion slot, shared by both overloads, so the last call wins.
        completion = action;
        return this;
    }

    public void Cancel() => IsRunning = false;

    /// <summary>Advances to the current time; returns false once the tween is over.</summary>
    internal bool Tick(double now, GameLoop loop)
    {
        if (!IsRunning || Target.IsDestroyed)
        {
            // Clearing the flag for a destroyed target too makes IsTweening false before the
            // runner removes the entry.
            IsRunning = false;
            return false;
        }
        if (now < startAt)
            return true;
        if (!begun)
        {
            begun = true;
            from = kind switch
            {
                Kind.Move => Target.Transform.Position,
                Kind.MoveLocal => Target.Transform.LocalPosition,
                Kind.Scale => Target.Transform.LocalScale,
                _ => Vector3.Zero,
            };
        }
        // With startAt 2.0 and Duration 0.5, a tick at 2.25 gives 0.5 and one at 3.0 is clamped to
        // 1. Zero duration is handled apart to avoid dividing by it.
        float progress = Duration <= 0f ? 1f : (float)Math.Clamp((now - startAt) / Duration, 0.0, 1.0);
        bool finished = progress >= 1f - 1e-6f;
        Apply(finished ? 1f : BubblePup.Engine.Easing.Apply(Easing, progress), finished);
        if (!finished)
            return true;
        // Cleared before the completion runs, so the callback no longer sees this tween as running
        // and can start a follow-up, which the runner first ticks next frame.
        IsRunning = false;
        try
        {
            completion?.Invoke();
        }
        catch (Exception e)
        {
            // Only completion errors are caught here; an exception from onValue leaves Tick and is
            // reported by TweenRunner.
            loop.Report(e, $"tween completion on '{Target.Name}'");
        }
        return false;
    }

    private void Apply(float eased, bool finished)
    {
        switch (kind)
        {
            case Kind.Move:
                Target.Transform.Position = finished ? to : Vector3.Lerp(from, to, eased);
                break;
            case Kind.MoveLocal:
                Target.Transform.LocalPosition = finished ? to : Vector3.Lerp(from, to, eased);
                break;
            case Kind.Scale:
                Target.Transform.LocalScale = finished ? to : Vector3.Lerp(from, to, eased);
                break;
            case Kind.Value:
                // From 10 to 20 at eased 0.25 this passes 12.5; the last call passes valueTo
                // itself, free of rounding error.
                onValue!(finished ? valueTo : valueFrom + (valueTo - valueFrom) * eased);
                break;
        }
    }

    private static Tween Begin(Tween tween)
    {
        GameLoop.Require().Tweens.Add(tween);
        return tween;
    }
}
