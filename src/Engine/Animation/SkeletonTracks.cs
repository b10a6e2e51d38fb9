/*
 * Keeps time for the animations of one skeleton. Each track holds a current entry, with later ones
 * linked behind it through Next and the one it replaced held in MixingFrom while the blend lasts.
 * Advance moves the current entries on, raises the events and completions they pass, and swaps in
 * the next entry once its delay is reached. Callbacks run in the middle of this and may change the
 * tracks, so the track is checked again after them.
 */
namespace BubblePup.Engine;

/// <summary>
/// The tracks of a skeleton: which entry plays on each, what is queued after it, the blend from the entry it replaced,
/// and the start, event, complete and end callbacks as time moves on. Posing the bones is the skeleton's job.
/// </summary>
internal sealed class SkeletonTracks(Skeleton owner)
{
    private readonly List<TrackEntry?> tracks = [];

    public int Count => tracks.Count;

    public TrackEntry? this[int track] => track >= 0 && track < tracks.Count ? tracks[track] : null;

    public TrackEntry Set(int track, SkeletonClip clip, bool loop, float mix)
    {
        var entry = new TrackEntry(clip, track, loop);
        EnsureTrack(track);
        if (tracks[track] is { } current)
        {
            // Queued entries are dropped without callbacks, and cutting the older blend means that
            // only one replaced entry is ever kept behind the new one.
            current.Next = null;
            current.MixingFrom = null;
            // An entry still waiting for its delay was not showing, so there is nothing to blend
            // from; it is still ended below.
            if (current.Started)
            {
                entry.MixingFrom = current;
                entry.MixDuration = mix;
            }
            End(current);
        }
        tracks[track] = entry;
        Start(entry);
        return entry;
    }

    public TrackEntry Add(int track, SkeletonClip clip, bool loop, float delay)
    {
        var entry = new TrackEntry(clip, track, loop);
        EnsureTrack(track);
        var last = tracks[track];
        if (last is null)
        {
            entry.Delay = MathF.Max(0f, delay);
            tracks[track] = entry;
            if (entry.Delay <= 0f)
                Start(entry);
            return entry;
        }
        while (last.Next is not null)
            last = last.Next;
        // After an entry of 2 seconds, a delay of 0 gives 2, -0.5 gives 1.5 and -3 is held at 0.
        entry.Delay = delay > 0f ? delay : MathF.Max(0f, last.Animation.Duration + delay);
        last.Next = entry;
        return entry;
    }

    public void Clear(int track)
    {
        if (this[track] is not { } entry)
            return;
        // The track is emptied before End, so an end callback already finds it free.
        tracks[track] = null;
        entry.Next = null;
        End(entry);
    }

    public void ClearAll()
    {
        for (int i = 0; i < tracks.Count; i++)
            Clear(i);
    }

    /// <summary>Forgets every entry without callbacks, for a skeleton given new data.</summary>
    public void Reset() => tracks.Clear();

    public void Advance(float delta, float mix)
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is { } entry)
                Advance(i, entry, delta, mix);
        }
    }

    private void Advance(int index, TrackEntry entry, float delta, float mix)
    {
        if (!entry.Started)
        {
            entry.Delay -= delta;
            if (entry.Delay > 0f)
                return;
            entry.Delay = 0f;
            Start(entry);
        }
        if (entry.MixingFrom is { } from)
        {
            // The replaced entry keeps moving while it fades, but raises no events or completions.
            from.Time += delta * from.TimeScale;
            entry.MixTime += delta;
            if (entry.MixTime >= entry.MixDuration)
                entry.MixingFrom = null;
        }
        float before = entry.Time;
        entry.Time += delta * entry.TimeScale;
        RaiseCallbacks(index, entry, before, entry.Time);
        if (tracks[index] != entry || entry.Next is not { } next || entry.Time < next.Delay)
            return;
        tracks[index] = next;
        // Time past the delay carries over: at 2.03 with a delay of 2, the next entry begins at
        // 0.03.
        next.Time = entry.Time - next.Delay;
        next.Delay = 0f;
        entry.MixingFrom = null;
        next.MixingFrom = entry;
        next.MixDuration = mix;
        entry.Next = null;
        End(entry);
        Start(next);
    }

    private void RaiseCallbacks(int index, TrackEntry entry, float before, float after)
    {
        var clip = entry.Animation;
        float duration = clip.Duration;
        // A step covers the times after its start up to and including its end, so steps that meet
        // do not raise an event twice. The first step includes its start as well, or an event at 0
        // would be missed.
        bool inclusive = !entry.EventsRaisedOnce;
        entry.EventsRaisedOnce = true;
        if (clip.Events.Count > 0)
        {
            int firstLap = 0, lastLap = 0;
            if (entry.Loop && duration > 0f)
            {
                // With a duration of 1, a step from 0.9 to 2.1 covers laps 0 to 2, and an event at
                // 0.5 is raised once, for 1.5.
                firstLap = (int)MathF.Floor(before / duration);
                lastLap = (int)MathF.Floor(after / duration);
            }
            for (int lap = firstLap; lap <= lastLap; lap++)
            {
                foreach (var e in clip.Events)
                {
                    float at = lap * duration + e.Time;
                    if ((at > before || (inclusive && at >= before)) && at <= after)
                    {
                        entry.RaiseEvent(e);
                        owner.OnEvent(entry, e);
                        // A callback may have replaced the entry or removed the figure; the rest of its events are moot.
                        if (tracks[index] != entry || owner.IsDestroyed)
                            return;
                    }
                }
            }
        }
        // A clip of no length completes on its first step only. A loop completes when a step
        // enters a new lap, once even if it passes several; other clips complete on the step that
        // reaches their end.
        bool completed = duration <= 0f
            ? inclusive
            : entry.Loop ? MathF.Floor(after / duration) > MathF.Floor(before / duration) : before < duration && after >= duration;
        if (completed)
        {
            entry.RaiseComplete();
            owner.OnCompleted(entry);
        }
    }

    private void EnsureTrack(int track)
    {
        // Tracks skipped over are filled with null, so playing on track 3 first makes four places.
        while (tracks.Count <= track)
            tracks.Add(null);
    }

    private void Start(TrackEntry entry)
    {
        entry.Started = true;
        owner.OnStarted(entry);
    }

    private void End(TrackEntry entry)
    {
        if (entry.Ended)
            return;
        entry.RaiseEnd();
        owner.OnEnded(entry);
    }
}
