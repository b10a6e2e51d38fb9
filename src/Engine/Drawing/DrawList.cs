namespace BubblePup.Engine;

/// <summary>What to draw this frame: world items by sorting layer, order and submission; then screen items the same way.</summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[1024];
    private long sequence;
    private UInt128[] keys = [];
    private DrawItem[] sorted = [];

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

    /// <summary>
    /// Sorts by packed keys and moves each item once: comparing the items themselves copied two large structs per
    /// comparison, most of a headless frame. An item's sequence is its index at submission, so the key's low bits
    /// say where it came from.
    /// </summary>
    internal void Sort()
    {
        // The two buffers trade places after each sort, so they always have the same size.
        if (sorted.Length != items.Length)
        {
            keys = new UInt128[items.Length];
            sorted = new DrawItem[items.Length];
        }
        var order = keys.AsSpan(0, Count);
        for (int i = 0; i < order.Length; i++)
        {
            ref readonly var item = ref items[i];
            ulong high = (item.ScreenSpace ? 1UL << 32 : 0UL) | (uint)(item.Layer ^ int.MinValue);
            ulong low = (ulong)(uint)(item.Order ^ int.MinValue) << 32 | (uint)i;
            order[i] = new UInt128(high, low);
        }
        order.Sort();
        for (int i = 0; i < order.Length; i++)
            sorted[i] = items[(int)(uint)order[i]];
        (items, sorted) = (sorted, items);
    }
}
