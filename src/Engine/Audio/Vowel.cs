namespace BubblePup.Engine;

/// <summary>
/// The colour of a voiced sound: the two resonances of the throat (in Hz) that make an "oo" differ from an "ee".
/// <see cref="Width"/> is how far each resonance reaches either side.
/// </summary>
public readonly record struct Vowel(float First, float Second, float Width = 160f)
{
    /// <summary>A deep, round "woof".</summary>
    public static readonly Vowel Woof = new(450f, 900f);

    /// <summary>An open, bright "arf".</summary>
    public static readonly Vowel Arf = new(750f, 1300f, 200f);

    /// <summary>A thin, high "ee", for whines and yelps.</summary>
    public static readonly Vowel Ee = new(350f, 2300f, 220f);

    /// <summary>A closed "oo", for sighs and howls.</summary>
    public static readonly Vowel Oo = new(330f, 800f, 140f);

    /// <summary>How strongly a harmonic at <paramref name="hz"/> sounds: near 1 on a resonance, a small floor far from both.</summary>
    public float Weight(float hz)
    {
        float width = Width > 0f ? Width : 160f;
        float a = (hz - First) / width;
        float b = (hz - Second) / (width * 1.5f);
        return 0.04f + 1f / (1f + a * a) + 0.7f / (1f + b * b);
    }
}
