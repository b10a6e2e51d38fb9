namespace BubblePup.Engine;

/// <summary>What to draw this frame: world items by sorting layer, order and submission; then screen items the same way.</summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[1024];
    private long sequence;

    public int Count { get; private set; }

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    public void Add(in DrawItem item)
    {
        if (Count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[Count] = item;
        items[Count].Sequence = sequence++;
        Count++;
    }

    public void Clear()
    {
        Count = 0;
        sequence = 0;
    }

    internal void Sort() => items.AsSpan(0, Count).Sort(static (a, b) =>
    {
        int c = a.ScreenSpace.CompareTo(b.ScreenSpace);
        if (c != 0)
            return c;
        c = a.Layer.CompareTo(b.Layer);
        if (c != 0)
            return c;
        c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    });
}
