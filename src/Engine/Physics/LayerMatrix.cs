namespace BubblePup.Engine;

/// <summary>Which pairs of layers collide and report triggers; every pair does until told otherwise.</summary>
internal sealed class LayerMatrix
{
    private readonly uint[] rows = new uint[Layers.Count];

    public LayerMatrix() => Array.Fill(rows, uint.MaxValue);

    public bool Collides(int a, int b) => ((rows[a] >> b) & 1u) != 0;

    /// <summary>The layers that layer <paramref name="layer"/> collides with, as a mask.</summary>
    public int MaskOf(int layer) => unchecked((int)rows[layer]);

    public void Set(int a, int b, bool collide)
    {
        if (collide)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
    }
}
