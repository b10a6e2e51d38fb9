namespace BubblePup.Engine;

/// <summary>One animation playing (or queued) on a track of a skeleton.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(SkeletonClip animation, int trackIndex, bool loop)
    {
        Animation = animation;
        TrackIndex = trackIndex;
        Loop = loop;
    }

    public SkeletonClip Animation { get; }

    public string Name => Animation.Name;

    public int TrackIndex { get; }

    public bool Loop { get; set; }

    /// <summary>Seconds played since the entry started.</summary>
    public float Time { get; set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds to wait before it starts (a queued entry: seconds after the previous entry started).</summary>
    public float Delay { get; set; }

    /// <summary>Seconds over which it blends in from the entry it replaced.</summary>
    public float MixDuration { get; set; }

    public float MixTime { get; internal set; }

    /// <summary>The entry it is blending in from, until the mix is over.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>True once a non-looping entry has played to its end, or a looping one through once.</summary>
    public bool IsComplete => Animation.Duration <= 0f || Time >= Animation.Duration;

    /// <summary>The time within the animation: wrapped for a looping entry, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            float d = Animation.Duration;
            if (d <= 0f)
                return 0f;
            return Loop ? Time % d : MathF.Min(Time, d);
        }
    }

    /// <summary>Each time the animation reaches its end (every loop for a looping one).</summary>
    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>When the entry leaves its track, replaced or cleared.</summary>
    public event Action<TrackEntry>? End;

    internal bool Started { get; set; }

    internal bool Ended { get; set; }

    /// <summary>Events keyed at the very start fire on the first advance only.</summary>
    internal bool EventsRaisedOnce { get; set; }

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    internal void RaiseEnd()
    {
        if (Ended)
            return;
        Ended = true;
        End?.Invoke(this);
    }
}
