namespace BubblePup.Game.Level;

/// <summary>One axis of a rectangle walk over the grid: from start to max inclusive, in steps of +1 or -1.</summary>
public sealed record GetSquaresParameters(int start, int max, int step)
{
    /// <summary>Whether a1 is still inside the walk towards a2.</summary>
    public bool GetEnd(int a1, int a2) => step > 0 ? a1 <= a2 : a1 >= a2;

    public static GetSquaresParameters Between(int from, int to) => new(from, to, to >= from ? 1 : -1);
}
