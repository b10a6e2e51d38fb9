using BubblePup.Engine;

namespace BubblePup.Game.Meta;

/// <summary>
/// The hero dogs' voices: short barks, yips, whines and a yelp, one voice per costume family. Toblin speaks in the
/// middle, the small Marvet dogs higher and brighter, the big Mossly dogs lower and rounder.
/// </summary>
internal static class HeroVoices
{
    private sealed record Family(string Throw, string Start, string Lose, string Win, string Sting, float Pitch, Vowel Vowel);

    private static readonly Family[] Families =
    [
        new("toblinThrow", "toblinStart", "toblinLose", "toblinWin", "toblinBeeString", 380f, Vowel.Arf),
        new("throwMarvet", "marvetStart", "marvetLose", "marvetWin", "marvetBeeString", 560f, new Vowel(800f, 1700f, 220f)),
        new("throwMossly", "mosslyStart", "mosslyLose", "mosslyWin", "mosslyBeeString", 250f, Vowel.Woof),
    ];

    private static readonly Envelope Bark = new(0.006f, 0.12f, 0.35f, 0.03f);
    private static readonly Envelope Whine = new(0.04f, 0.4f, 0.7f, 0.2f);

    public static IEnumerable<AudioClip> All()
    {
        foreach (var family in Families)
        {
            float p = family.Pitch;
            // Throws: a quick effort sound, three ways.
            float[][] hups = [[1.1f, 1.4f, 0.95f], [1.3f, 1.5f, 1.1f], [0.95f, 1.25f, 0.85f]];
            for (int i = 0; i < hups.Length; i++)
                yield return Barks(Variant(family.Throw, i), 0.2f, family, [(0f, 0.14f, Scaled(p, hups[i]))]);
            yield return Barks(family.Start, 0.5f, family, [(0f, 0.16f, Scaled(p, [0.9f, 1.3f, 0.8f])), (0.24f, 0.18f, Scaled(p, [1f, 1.45f, 0.85f]))]);
            yield return Barks(Variant(family.Start, 1), 0.5f, family,
                [(0f, 0.1f, Scaled(p, [1.2f, 1.5f])), (0.13f, 0.1f, Scaled(p, [1.3f, 1.65f])), (0.26f, 0.14f, Scaled(p, [1.45f, 1.85f, 1.5f]))]);
            // Wins: happy yips rising, and a short proud howl.
            yield return Barks(family.Win, 0.6f, family,
                [(0f, 0.1f, Scaled(p, [1.2f, 1.5f])), (0.14f, 0.1f, Scaled(p, [1.4f, 1.7f])), (0.28f, 0.22f, Scaled(p, [1.6f, 2.1f, 1.8f]))]);
            yield return new Synth(Variant(family.Win, 1), 1f)
                .Voice(0f, 0.9f, Scaled(p, [1f, 1.6f, 1.9f, 1.7f]), Vowel.Oo, 0.4f, Whine, 0.025f)
                .Build();
            // Losses: a falling whimper, and a sigh that ends in a low grumble.
            yield return new Synth(family.Lose, 1f)
                .Voice(0f, 0.9f, Scaled(p, [2f, 2.3f, 1.7f, 1.25f]), Vowel.Ee, 0.55f, Whine, 0.035f)
                .Build();
            yield return new Synth(Variant(family.Lose, 1), 1f)
                .Noise(0f, 0.35f, 0.12f, new Envelope(0.1f, 0.2f, 0.5f, 0.1f), 1800f, 900f)
                .Voice(0.25f, 0.65f, Scaled(p, [1.1f, 0.9f, 0.7f]), Vowel.Oo, 0.5f, Whine, 0.02f)
                .Build();
            yield return new Synth(family.Sting, 0.5f)
                .Voice(0f, 0.32f, Scaled(p, [2.4f, 3.1f, 2.6f, 1.6f]), Vowel.Ee, 0.4f, new Envelope(0.003f, 0.2f, 0.5f, 0.08f), 0.02f)
                .Noise(0f, 0.03f, 0.2f, Envelope.Blip, 4000f, 2500f)
                .Build();
        }
    }

    private static string Variant(string role, int index) => index == 0 ? role : role + index;

    private static float[] Scaled(float pitch, float[] factors) => [.. factors.Select(f => pitch * f)];

    // Each bark has a breathy bite at its start, then the voiced part.
    private static AudioClip Barks(string name, float seconds, Family family, (float At, float Length, float[] Pitch)[] barks)
    {
        var synth = new Synth(name, seconds);
        foreach (var (at, length, pitch) in barks)
        {
            synth.Noise(at, 0.025f, 0.2f, Envelope.Blip, 3000f, 1500f)
                .Voice(at + 0.005f, length, pitch, family.Vowel, 0.5f, Bark);
        }
        return synth.Build();
    }
}
