/*
 * Poses a figure of bones and slots from the animations on its numbered tracks. Setting Data
 * builds the running bones and slots, drops what was playing and takes off the skin. Update calls
 * Advance, which first moves the tracks on and raises their callbacks, then lays the tracks over
 * the setup pose from track 0 up, raises Posed and works out the matrices. ShowAttachment fills a
 * slot from the worn skin, then the default skin, then the registered sprites. SkeletonTracks
 * keeps the time and the queues, and reports back through the On methods.
 */
namespace BubblePup.Engine;

/// <summary>
/// A running figure made from <see cref="SkeletonData"/>: bones posed by the animations on its tracks (higher tracks
/// over lower ones), slots showing the worn skin's attachments, and callbacks when animations complete or reach their
/// events. A <see cref="SkeletonRenderer"/> on the same object draws it.
/// </summary>
public sealed class Skeleton : Behaviour
{
    /// <summary>
    /// Parents stand before their children, because Build takes a parent only from the bones
    /// already added; UpdateWorldTransform relies on that order.
    /// </summary>
    private readonly List<Bone> bones = [];
    private readonly List<Slot> slots = [];
    private readonly Dictionary<string, Bone> bonesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Slot> slotsByName = new(StringComparer.Ordinal);
    /// <summary>
    /// Bone and slot indexes for each clip posed so far, filled by TargetsOf. They point into the
    /// two lists above, so they must be cleared whenever Build refills those lists.
    /// </summary>
    private readonly Dictionary<SkeletonClip, ClipTargets> targets = [];
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly SkeletonTracks tracks;
    private SkeletonData? data;

    public Skeleton() => tracks = new SkeletonTracks(this);

    public SkeletonData? Data
    {
        get => data;
        set
        {
            // Even setting the same data rebuilds everything: animations stop without callbacks,
            // and bones and slots handed out earlier no longer belong to the figure.
            data = value;
            Build();
        }
    }

    public IReadOnlyList<Bone> Bones => bones;

    /// <summary>Slots in draw order, back to front.</summary>
    public IReadOnlyList<Slot> Slots => slots;

    /// <summary>The worn skin; none shows the default skin only.</summary>
    public SkinData? Skin { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>The animation playing on track 0; setting it plays that animation looping.</summary>
    public string? AnimationName
    {
        get => GetCurrent(0)?.Name;
        set
        {
            if (value is null)
                ClearTrack(0);
            else
                SetAnimation(0, value, true);
        }
    }

    public event Action<TrackEntry>? AnimationStarted;

    public event Action<TrackEntry>? AnimationCompleted;

    /// <summary>
    /// Raised when an entry is replaced, cleared or followed by the next in its queue. Completing
    /// alone does not end an entry: with nothing queued it stays on its track.
    /// </summary>
    public event Action<TrackEntry>? AnimationEnded;

    public event Action<TrackEntry, SkeletonEvent>? AnimationEvent;

    /// <summary>Raised each frame after the animations set the bones and before their world matrices are worked out.</summary>
    public event Action<Skeleton>? Posed;

    public Bone? FindBone(string name) => bonesByName.GetValueOrDefault(name);

    public Slot? FindSlot(string name) => slotsByName.GetValueOrDefault(name);

    public TrackEntry? GetCurrent(int track) => tracks[track];

    /// <summary>Plays an animation on a track now, blending from what the track played; queued entries are dropped.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop) =>
        FindClip(name, track) is { } clip ? tracks.Set(track, clip, loop, data!.DefaultMix) : null;

    /// <summary>
    /// Queues an animation after the last one on a track. A delay above 0 counts from the start of the entry before it;
    /// 0 or less counts back from that entry's end (0 starts it as the entry before completes).
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f) =>
        FindClip(name, track) is { } clip ? tracks.Add(track, clip, loop, delay) : null;

    public void ClearTrack(int track) => tracks.Clear(track);

    public void ClearTracks() => tracks.ClearAll();

    /// <summary>Wears a skin by name; an unknown name logs a warning and keeps the current skin.</summary>
    public bool SetSkin(string? name)
    {
        if (data is null)
            return false;
        // Null stands for the default skin alone, so null and the default name skip the lookup and
        // need no entry in Skins.
        SkinData? skin = null;
        if (name is not null && name != SkinData.DefaultName && !data.Skins.TryGetValue(name, out skin))
        {
            Log.Warning($"Skeleton '{data.Name}' on '{Name}' has no skin '{name}'; it keeps the skin '{Skin?.Name ?? SkinData.DefaultName}'.");
            return false;
        }
        Skin = skin;
        // Each slot's current name is looked up again, since the new skin may have its own version
        // of it.
        foreach (var slot in slots)
            ShowAttachment(slot, slot.AttachmentName);
        return true;
    }

    /// <summary>Shows the attachment of that name in a slot (or a registered sprite of that name); none empties it.</summary>
    public void SetAttachment(string slotName, string? attachmentName)
    {
        if (RequireSlot(slotName) is not { } slot)
            return;
        slot.ClearSprite();
        ShowAttachment(slot, attachmentName);
    }

    /// <summary>Puts a sprite into a slot in place of its attachment's own (the ball in the hand); none empties the slot.</summary>
    public void SetSprite(string slotName, Sprite? sprite) => RequireSlot(slotName)?.SetSprite(sprite);

    public void SetBonesToSetupPose()
    {
        foreach (var bone in bones)
            bone.SetToSetupPose();
        UpdateWorldTransform();
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var slot in slots)
            slot.SetToSetupPose();
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void UpdateWorldTransform()
    {
        foreach (var bone in bones)
            bone.UpdateMatrix();
    }

    /// <summary>Moves the animations on by a time as a frame would, raises their callbacks and poses the bones.</summary>
    public void Advance(float seconds)
    {
        if (data is null)
            return;
        // Callbacks run in here, before the pose, so an animation set by one of them already
        // counts in this frame's pose.
        tracks.Advance(seconds * TimeScale, data.DefaultMix);
        ApplyPose();
    }

    protected internal override void Update() => Advance(Time.Delta);

    internal void ShowAttachment(Slot slot, string? name)
    {
        if (name is null || data is null)
        {
            slot.Show(null, null, null);
            return;
        }
        // The worn skin wins and the default skin fills in what it lacks. An attachment without a
        // sprite still counts as found, so a skin can hide a slot that the default skin fills.
        var attachment = Skin?.Find(slot.Name, name) ?? data.FindSkin(SkinData.DefaultName)?.Find(slot.Name, name);
        if (attachment is not null)
        {
            slot.Show(name, attachment, attachment.Sprite is null ? null : ResolveSprite(attachment.Sprite));
            return;
        }
        // With no attachment there is no offset or size, so SkeletonRenderer draws such a sprite
        // with its pivot on the bone's origin, at the sprite's own size.
        if (Sprites.Exists(name))
        {
            slot.Show(name, null, Sprites.Get(name));
            return;
        }
        WarnOnce("attachment:" + slot.Name + "/" + name, $"Skeleton '{data.Name}' has no attachment '{name}' for slot '{slot.Name}' in skin '{Skin?.Name ?? SkinData.DefaultName}'; the slot shows nothing.");
        slot.Show(name, null, null);
    }

    private void ApplyPose()
    {
        // Starting from the setup pose lets a bone that nothing moves any more return to rest, and
        // keeps the blends below from piling up on the last frame's result. Slots are not reset
        // here, so their attachments and colours last until something changes them.
        foreach (var bone in bones)
            bone.SetToSetupPose();
        for (int i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is not { Started: true } entry)
                continue;
            float weight = 1f;
            if (entry.MixingFrom is { } from)
            {
                // The replaced entry goes on at full weight and the new one is laid over it. At
                // MixTime 0.025 of 0.1 the weight is 0.25, so a bone that the old entry puts at X
                // 10 and the new one at 20 stands at 12.5.
                Apply(from, 1f);
                weight = entry.MixDuration > 0f ? MathF.Min(1f, entry.MixTime / entry.MixDuration) : 1f;
            }
            Apply(entry, weight);
        }
        // Handlers can still move bones here, and the call below carries that into the matrices.
        // The next pose starts from the setup pose again, so a lasting change has to be made on
        // every call.
        Posed?.Invoke(this);
        UpdateWorldTransform();
    }

    /// <summary>
    /// Moves bones from where the layers below left them towards this entry's pose: weight 0 leaves
    /// a bone alone and 1 replaces its value. A property without keys keeps what the lower layers
    /// gave it.
    /// </summary>
    private void Apply(TrackEntry entry, float weight)
    {
        var clip = entry.Animation;
        var found = TargetsOf(clip);
        float t = entry.AnimationTime;
        for (int k = 0; k < clip.Bones.Count; k++)
        {
            if (found.Bones[k] < 0)
                continue;
            var bone = bones[found.Bones[k]];
            var timeline = clip.Bones[k];
            var setup = bone.Data;
            if (timeline.Translate.Count > 0)
            {
                var v = timeline.Translate.Evaluate(t);
                // Translate and rotate keys are offsets from the setup pose. With setup X 10, a
                // key of 4, the bone at 10 and weight 0.5, X becomes 10 + (14 - 10) * 0.5 = 12.
                bone.X += (setup.X + v.X - bone.X) * weight;
                bone.Y += (setup.Y + v.Y - bone.Y) * weight;
            }
            if (timeline.Rotate.Count > 0)
                bone.Rotation += (setup.Rotation + timeline.Rotate.Evaluate(t).X - bone.Rotation) * weight;
            if (timeline.Scale.Count > 0)
            {
                var v = timeline.Scale.Evaluate(t);
                // Scale keys multiply the setup scale, so a key of 1 means at rest; setup 2 with a
                // key of 1.5 aims for 3.
                bone.ScaleX += (setup.ScaleX * v.X - bone.ScaleX) * weight;
                bone.ScaleY += (setup.ScaleY * v.Y - bone.ScaleY) * weight;
            }
        }
        for (int k = 0; k < clip.Slots.Count; k++)
        {
            if (found.Slots[k] < 0)
                continue;
            var slot = slots[found.Slots[k]];
            var timeline = clip.Slots[k];
            // Attachments cannot blend: the one the mix is leaning towards shows.
            if (timeline.Attachments.Count > 0 && weight >= 0.5f)
            {
                // A negative index means that no key applies at this time, so the setup attachment
                // is used.
                int key = timeline.AttachmentKeyAt(t);
                var name = key >= 0 ? timeline.Attachments[key].Attachment : slot.Data.Attachment;
                if (name != slot.AttachmentName)
                    ShowAttachment(slot, name);
            }
            if (timeline.Color.Count > 0)
            {
                var c = timeline.Color.Evaluate(t);
                slot.Color = Color.Lerp(slot.Color, new Color(c.X, c.Y, c.Z, c.W), weight);
            }
        }
    }

    /// <summary>
    /// Turns the clip's names into list positions once, so an unknown name is warned about on first
    /// use and not in every frame. The arrays take their length from the clip at that moment, so a
    /// clip must not gain timelines after it has been posed.
    /// </summary>
    private ClipTargets TargetsOf(SkeletonClip clip)
    {
        if (targets.TryGetValue(clip, out var found))
            return found;
        var boneIndex = new int[clip.Bones.Count];
        for (int k = 0; k < boneIndex.Length; k++)
        {
            var name = clip.Bones[k].Bone;
            boneIndex[k] = bonesByName.TryGetValue(name, out var bone) ? bones.IndexOf(bone) : -1;
            if (boneIndex[k] < 0)
                Log.Warning($"Animation '{clip.Name}' of skeleton '{data!.Name}' moves the unknown bone '{name}'.");
        }
        var slotIndex = new int[clip.Slots.Count];
        for (int k = 0; k < slotIndex.Length; k++)
        {
            var name = clip.Slots[k].Slot;
            slotIndex[k] = slotsByName.TryGetValue(name, out var slot) ? slots.IndexOf(slot) : -1;
            if (slotIndex[k] < 0)
                Log.Warning($"Animation '{clip.Name}' of skeleton '{data!.Name}' changes the unknown slot '{name}'.");
        }
        found = new ClipTargets(boneIndex, slotIndex);
        targets[clip] = found;
        return found;
    }

    private void Build()
    {
        bones.Clear();
        slots.Clear();
        bonesByName.Clear();
        slotsByName.Clear();
        tracks.Reset();
        targets.Clear();
        Skin = null;
        if (data is null)
            return;
        foreach (var boneData in data.Bones)
        {
            if (bonesByName.ContainsKey(boneData.Name))
            {
                Log.Warning($"Skeleton '{data.Name}' lists the bone '{boneData.Name}' twice; the second is ignored.");
                continue;
            }
            // Stays null for a root bone, and also for one whose parent is missing or listed
            // later; such a bone is kept, only without a parent.
            Bone? parent = null;
            if (boneData.Parent is { } parentName && !bonesByName.TryGetValue(parentName, out parent))
                Log.Error($"Bone '{boneData.Name}' of skeleton '{data.Name}' names the parent '{parentName}', which is not listed before it; it hangs from the skeleton's origin.");
            var bone = new Bone(boneData, parent, this);
            bones.Add(bone);
            bonesByName[boneData.Name] = bone;
        }
        foreach (var slotData in data.Slots)
        {
            if (slotsByName.ContainsKey(slotData.Name) || !bonesByName.TryGetValue(slotData.Bone, out var bone))
            {
                Log.Error($"Slot '{slotData.Name}' of skeleton '{data.Name}' is listed twice or names the unknown bone '{slotData.Bone}'; it is left out.");
                continue;
            }
            var slot = new Slot(slotData, bone);
            slots.Add(slot);
            slotsByName[slotData.Name] = slot;
        }
        SetToSetupPose();
    }

    private SkeletonClip? FindClip(string name, int track)
    {
        // The track number becomes a list index in SkeletonTracks, so a negative one has to be
        // stopped before it gets there.
        if (track < 0)
        {
            Log.Warning($"Skeleton on '{Name}' cannot play '{name}' on the negative track {track}.");
            return null;
        }
        if (data?.FindAnimation(name) is { } clip)
            return clip;
        WarnOnce("animation:" + name, $"Skeleton '{data?.Name ?? "(no data)"}' on '{Name}' has no animation '{name}'.");
        return null;
    }

    private Slot? RequireSlot(string name)
    {
        var slot = FindSlot(name);
        if (slot is null)
            WarnOnce("slot:" + name, $"Skeleton '{data?.Name ?? "(no data)"}' on '{Name}' has no slot '{name}'.");
        return slot;
    }

    private Sprite? ResolveSprite(string name)
    {
        if (Sprites.Exists(name))
            return Sprites.Get(name);
        WarnOnce("sprite:" + name, $"Skeleton '{data?.Name}' uses the sprite '{name}', which is not registered; it is not drawn.");
        return null;
    }

    internal void OnStarted(TrackEntry entry) => AnimationStarted?.Invoke(entry);

    internal void OnEnded(TrackEntry entry) => AnimationEnded?.Invoke(entry);

    internal void OnCompleted(TrackEntry entry) => AnimationCompleted?.Invoke(entry);

    internal void OnEvent(TrackEntry entry, SkeletonEvent e) => AnimationEvent?.Invoke(entry, e);

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key))
            Log.Warning(message);
    }

    /// <summary>
    /// Each array runs parallel to the clip's list of the same name and holds positions in the
    /// skeleton's own lists, or -1 where the name is unknown.
    /// </summary>
    private readonly record struct ClipTargets(int[] Bones, int[] Slots);
}
