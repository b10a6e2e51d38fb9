/*
 * Holds what one animation does over time, with timelines found or created by bone or slot name
 * and events kept sorted, so that a reader or game code can build it up piece by piece.
 */
namespace BubblePup.Engine;

/// <summary>A named skeleton animation: bone and slot timelines and events, played on a track of a <see cref="Skeleton"/>.</summary>
public sealed class SkeletonClip(string name)
{
    /// <summary>
    /// Null until Duration is set; while it is null the getter searches the timelines and events on
    /// each call, so keys added later still count.
    /// </summary>
    private float? duration;

    public string Name { get; } = name;

    public List<BoneTimeline> Bones { get; } = [];

    public List<SlotTimeline> Slots { get; } = [];

    public List<SkeletonEvent> Events { get; } = [];

    /// <summary>Seconds: set explicitly, or the time of the last key or event.</summary>
    public float Duration
    {
        get
        {
            if (duration is { } set)
                return set;
            float last = 0f;
            foreach (var b in Bones)
                last = MathF.Max(last, b.Duration);
            foreach (var s in Slots)
                last = MathF.Max(last, s.Duration);
            foreach (var e in Events)
                last = MathF.Max(last, e.Time);
            return last;
        }
        set => duration = MathF.Max(0f, value);
    }

    /// <summary>
    /// Returns the existing timeline for a name before making one, which keeps a bone to a single
    /// timeline when clips are built through here.
    /// </summary>
    public BoneTimeline Bone(string bone)
    {
        foreach (var b in Bones)
        {
            if (b.Bone == bone)
                return b;
        }
        var created = new BoneTimeline(bone);
        Bones.Add(created);
        return created;
    }

    public SlotTimeline Slot(string slot)
    {
        foreach (var s in Slots)
        {
            if (s.Slot == slot)
                return s;
        }
        var created = new SlotTimeline(slot);
        Slots.Add(created);
        return created;
    }

    public SkeletonClip Event(float time, string eventName, string? text = null)
    {
        Events.Add(new SkeletonEvent(time, eventName, text));
        // Sorting on each add lets callers add events in any order.
        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
