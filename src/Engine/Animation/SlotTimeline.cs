namespace BubblePup.Engine;

/// <summary>How one slot changes in an animation: which attachment it shows from a time on, and its colour.</summary>
public sealed class SlotTimeline(string slot)
{
    private readonly List<(float Time, string? Attachment)> attachments = [];

    public string Slot { get; } = slot;

    /// <summary>(r, g, b, a).</summary>
    public KeyTrack Color { get; } = new();

    public IReadOnlyList<(float Time, string? Attachment)> Attachments => attachments;

    public float Duration => MathF.Max(Color.Duration, attachments.Count == 0 ? 0f : attachments[^1].Time);

    /// <summary>From this time on the slot shows the named attachment (none empties it).</summary>
    public SlotTimeline Show(float time, string? attachment)
    {
        int at = attachments.Count;
        while (at > 0 && attachments[at - 1].Time > time)
            at--;
        attachments.Insert(at, (time, attachment));
        return this;
    }

    /// <summary>Index of the attachment key in force at a time, or -1 before the first.</summary>
    public int AttachmentKeyAt(float time)
    {
        int found = -1;
        for (int i = 0; i < attachments.Count && attachments[i].Time <= time; i++)
            found = i;
        return found;
    }
}
