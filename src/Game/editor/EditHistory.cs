namespace BubblePup.Game.Editor;

/// <summary>
/// Undo and redo over whole snapshots of the document: a level is under a thousand numbers, so a snapshot per change
/// is cheap and every change (a stroke, a fill, a field) undoes the same way.
/// </summary>
public sealed class EditHistory
{
    /// <summary>Changes kept for undo; the oldest go first.</summary>
    public const int Depth = 200;

    private readonly LinkedList<LevelDocument> undo = new();
    private readonly Stack<LevelDocument> redo = new();

    public EditHistory(LevelDocument document) => Document = document;

    public LevelDocument Document { get; private set; }

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    /// <summary>Makes one change of the document; a change that changes nothing is not a step.</summary>
    public bool Change(Action<LevelDocument> change)
    {
        var before = Document.Copy();
        change(Document);
        return Record(before);
    }

    /// <summary>Records the document as it was before a change already made to it (a stroke of the brush).</summary>
    public bool Record(LevelDocument before)
    {
        if (before.SameAs(Document))
            return false;
        undo.AddLast(before);
        if (undo.Count > Depth)
            undo.RemoveFirst();
        redo.Clear();
        return true;
    }

    public bool Undo()
    {
        if (undo.Last is not { } last)
            return false;
        undo.RemoveLast();
        redo.Push(Document);
        Document = last.Value;
        return true;
    }

    public bool Redo()
    {
        if (!redo.TryPop(out var next))
            return false;
        undo.AddLast(Document);
        Document = next;
        return true;
    }
}
