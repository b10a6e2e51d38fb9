namespace BubblePup.Engine;

/// <summary>
/// Behaviours that override one callback, in registration order. Removal leaves a hole that is compacted
/// between passes, so a pass is never disturbed by destroys and additions made during it.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> items = [];
    private int holes;

    public int Count => items.Count;

    public Behaviour? this[int index] => items[index];

    public int Add(Behaviour behaviour)
    {
        items.Add(behaviour);
        return items.Count - 1;
    }

    public void Remove(int slot)
    {
        if (slot < 0 || slot >= items.Count || items[slot] is null)
            return;
        items[slot] = null;
        holes++;
    }

    /// <summary>Removes holes; returns true when slots moved, so the owners' slot numbers must be renumbered.</summary>
    public bool Compact(Action<Behaviour, int> renumber)
    {
        if (holes == 0)
            return false;
        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            var b = items[read];
            if (b is null)
                continue;
            if (write != read)
            {
                items[write] = b;
                renumber(b, write);
            }
            write++;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
        return true;
    }

    public void Clear()
    {
        items.Clear();
        holes = 0;
    }
}
