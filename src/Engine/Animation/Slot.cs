namespace BubblePup.Engine;

/// <summary>
/// A slot of a running skeleton: the attachment it shows (looked up in the worn skin, then the default skin), its
/// colour, and optionally a sprite put in at run time in place of the attachment's own (the ball in the hand).
/// </summary>
public sealed class Slot
{
    private Sprite? spriteOverride;
    private Sprite? attachmentSprite;

    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }

    public string Name => Data.Name;

    public Bone Bone { get; }

    public Color Color { get; set; }

    /// <summary>The name the slot asked for, found or not.</summary>
    public string? AttachmentName { get; private set; }

    /// <summary>The attachment found for <see cref="AttachmentName"/>; none when the slot is empty or shows a bare sprite.</summary>
    public AttachmentData? Attachment { get; private set; }

    /// <summary>Whether a sprite put in at run time replaces the attachment's own.</summary>
    public bool HasSpriteOverride { get; private set; }

    /// <summary>What the slot draws: the run-time sprite when one was put in, else the attachment's sprite.</summary>
    public Sprite? Sprite => HasSpriteOverride ? spriteOverride : attachmentSprite;

    /// <summary>Shows a sprite in the slot, placed as the slot's attachment is; none empties the slot.</summary>
    public void SetSprite(Sprite? sprite)
    {
        spriteOverride = sprite;
        HasSpriteOverride = true;
    }

    /// <summary>Goes back to drawing the attachment's own sprite.</summary>
    public void ClearSprite()
    {
        spriteOverride = null;
        HasSpriteOverride = false;
    }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        ClearSprite();
        Bone.Skeleton.ShowAttachment(this, Data.Attachment);
    }

    internal void Show(string? name, AttachmentData? attachment, Sprite? sprite)
    {
        AttachmentName = name;
        Attachment = attachment;
        attachmentSprite = sprite;
    }
}
