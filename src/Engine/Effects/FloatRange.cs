namespace BubblePup.Engine;

/// <summary>A value drawn between two bounds (both included) each time it is used; one number converts to a fixed range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>Draws through <see cref="Rand"/> only when the range is open, so fixed values cost no draws.</summary>
    public float Draw() => Min == Max ? Min : Rand.Range(Min, Max);
}
