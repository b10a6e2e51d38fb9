namespace BubblePup.Engine;

/// <summary>
/// A costume: for each slot, the attachments it names. A slot looks its attachment up in the worn skin first and in
/// the skeleton's "default" skin after, so a skin lists only what it changes.
/// </summary>
public sealed class SkinData(string name)
{
    public const string DefaultName = "default";

    private readonly Dictionary<(string Slot, string Attachment), AttachmentData> attachments = [];

    public string Name { get; } = name;

    public int Count => attachments.Count;

    public SkinData Add(string slot, AttachmentData attachment)
    {
        attachments[(slot, attachment.Name)] = attachment;
        return this;
    }

    public AttachmentData? Find(string slot, string attachment) => attachments.GetValueOrDefault((slot, attachment));

    public IEnumerable<(string Slot, AttachmentData Attachment)> Entries()
    {
        foreach (var ((slot, _), attachment) in attachments)
            yield return (slot, attachment);
    }
}
