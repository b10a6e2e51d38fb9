namespace BubblePup.Engine;

/// <summary>
/// A figure as authored: bones (parents listed before their children), slots in draw order, skins and animations.
/// Shared by every skeleton made from it; the running pose lives in the <see cref="Skeleton"/>.
/// </summary>
public sealed class SkeletonData(string name)
{
    public string Name { get; } = name;

    public List<BoneData> Bones { get; } = [];

    public List<SlotData> Slots { get; } = [];

    public Dictionary<string, SkinData> Skins { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, SkeletonClip> Animations { get; } = new(StringComparer.Ordinal);

    /// <summary>Seconds over which a new animation on a busy track blends in from the old one.</summary>
    public float DefaultMix { get; set; } = 0.1f;

    public SkinData DefaultSkin
    {
        get
        {
            if (!Skins.TryGetValue(SkinData.DefaultName, out var skin))
                Skins[SkinData.DefaultName] = skin = new SkinData(SkinData.DefaultName);
            return skin;
        }
    }

    public BoneData AddBone(string bone, string? parent = null)
    {
        var data = new BoneData(bone, parent);
        Bones.Add(data);
        return data;
    }

    public SlotData AddSlot(string slot, string bone, string? attachment = null)
    {
        var data = new SlotData(slot, bone) { Attachment = attachment };
        Slots.Add(data);
        return data;
    }

    public SkinData AddSkin(string skin)
    {
        var data = new SkinData(skin);
        Skins[skin] = data;
        return data;
    }

    public SkeletonClip AddAnimation(string animation)
    {
        var clip = new SkeletonClip(animation);
        Animations[animation] = clip;
        return clip;
    }

    public BoneData? FindBone(string bone) => Bones.Find(b => b.Name == bone);

    public SlotData? FindSlot(string slot) => Slots.Find(s => s.Name == slot);

    public SkinData? FindSkin(string skin) => Skins.GetValueOrDefault(skin);

    public SkeletonClip? FindAnimation(string animation) => Animations.GetValueOrDefault(animation);
}
