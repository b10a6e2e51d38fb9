/*
 * Synthesises the obstacle clips from layered noise, sweeps, tones and voices. All joins three
 * iterators in a fixed order, critters, blasts, then machines, and does no work itself: each clip
 * is built when the caller reaches it, and again on another enumeration. Each clip is independent,
 * sharing only the two envelopes below. The text given to Synth is the clip's name, so correcting
 * an odd spelling would rename the clip.
 */
using BubblePup.Engine;

namespace BubblePup.Game.Meta;

/// <summary>The obstacles of the grid: critters, explosions, sweepers and the cowboy gun.</summary>
internal static class ObstacleSounds
{
    /// <summary>
    /// Boom shapes the bursts of the bat, mine, present and shooting star clips, so a change here
    /// reaches across Critters and Blasts.
    /// </summary>
    private static readonly Envelope Boom = new(0.003f, 0.6f, 0f, 0.15f);
    /// <summary>
    /// Knock gives the mask, the shuffle board and the gun jam their short, hard taps.
    /// </summary>
    private static readonly Envelope Knock = new(0.001f, 0.1f, 0f, 0.02f);

    public static IEnumerable<AudioClip> All() => Critters().Concat(Blasts()).Concat(Machines());

    private static IEnumerable<AudioClip> Critters()
    {
        yield return new Synth("squirrelHit", 0.3f)
            .Voice(0f, 0.16f, [1100f, 1600f, 1300f], Vowel.Ee, 0.35f, Envelope.Pluck)
            .Noise(0f, 0.03f, 0.15f, Envelope.Blip, 2500f, 1500f)
            .Build();
        yield return new Synth("squirrelFall", 0.7f)
            .Sweep(0f, 0.6f, 1500f, 380f, Waveform.Sine, 0.35f, new Envelope(0.02f, 0.3f, 0.8f, 0.1f))
            .Build();
        // The buzz lasts until 0.25 and the falling snap starts at 0.22, so the two run together.
        yield return new Synth("beeString", 0.5f)
            .Voice(0f, 0.25f, [240f, 260f], Vowel.Ee, 0.3f, Envelope.Soft, 0.1f)
            .Sweep(0.22f, 0.12f, 2400f, 900f, Waveform.Triangle, 0.3f, Envelope.Pluck)
            .Build();
        // Three chirps with 0.03 seconds of silence between them; the first two rise and the last
        // falls, which closes the call.
        yield return new Synth("fluffyBird", 0.35f)
            .Sweep(0f, 0.07f, 2600f, 3600f, Waveform.Sine, 0.3f, Envelope.Soft)
            .Sweep(0.1f, 0.09f, 3000f, 4300f, Waveform.Sine, 0.3f, Envelope.Soft)
            .Sweep(0.22f, 0.1f, 3800f, 2900f, Waveform.Sine, 0.25f, Envelope.Soft)
            .Build();
        // Three puffs start 0.12 seconds apart and last 0.08, each quieter than the one before, so
        // they stay separate beats over the longer burst.
        yield return new Synth("batExpolosion", 0.6f)
            .Voice(0f, 0.12f, [2000f, 2600f], Vowel.Ee, 0.25f, Envelope.Pluck)
            .Noise(0.05f, 0.08f, 0.25f, Envelope.Blip, 1500f, 700f)
            .Noise(0.17f, 0.08f, 0.22f, Envelope.Blip, 1500f, 700f)
            .Noise(0.29f, 0.08f, 0.18f, Envelope.Blip, 1500f, 700f)
            .Noise(0f, 0.4f, 0.3f, Boom, 2500f, 300f)
            .Build();
        yield return new Synth("oscopusObstalcle", 0.45f)
            .Voice(0f, 0.4f, [180f, 420f, 160f, 300f], Vowel.Oo, 0.4f, Envelope.Soft, 0.05f)
            .Build();
        // The pitch swings by 350, 220, 130 and then 90, so the wobble settles like a spring.
        yield return new Synth("mushroomObstalcle", 0.5f)
            .Voice(0f, 0.45f, [170f, 520f, 300f, 430f, 340f], Vowel.Oo, 0.4f, new Envelope(0.003f, 0.3f, 0.5f, 0.1f))
            .Build();
        // Two drum strokes, the second lower. Each knock is tuned to twice the frequency its sweep
        // starts from, 380 over 190 and 320 over 160, so move them together.
        yield return new Synth("tribalMask", 0.5f)
            .Sweep(0f, 0.18f, 190f, 120f, Waveform.Sine, 0.5f, Envelope.Pluck)
            .Tone(0f, 0.08f, 380f, Waveform.Triangle, 0.2f, Knock)
            .Sweep(0.2f, 0.22f, 160f, 100f, Waveform.Sine, 0.55f, Envelope.Pluck)
            .Tone(0.2f, 0.08f, 320f, Waveform.Triangle, 0.2f, Knock)
            .Build();
        // Two footfalls, then a growl that enters at 0.5, just before the second ends at 0.53. The
        // low noise beneath holds the clip together.
        yield return new Synth("rhinoEffect", 0.9f)
            .Sweep(0f, 0.25f, 80f, 40f, Waveform.Sine, 0.55f, Envelope.Pluck)
            .Sweep(0.28f, 0.25f, 80f, 40f, Waveform.Sine, 0.5f, Envelope.Pluck)
            .Voice(0.5f, 0.35f, [130f, 110f, 90f], Vowel.Woof, 0.35f, Envelope.Soft, 0.04f)
            .Noise(0f, 0.85f, 0.2f, Envelope.Soft, 600f, 300f)
            .Build();
    }

    private static IEnumerable<AudioClip> Blasts()
    {
        // The noise lasts 0.4 seconds longer than the deep sweep, leaving a rumble after the
        // thump.
        yield return new Synth("mineExplosiove", 1.1f)
            .Noise(0f, 1f, 0.55f, Boom, 1800f, 120f)
            .Sweep(0f, 0.6f, 95f, 35f, Waveform.Sine, 0.6f, Boom)
            .Build();
        // G6, C7 and E7 enter 0.06 seconds apart, so a bright C major chord climbs out of the
        // burst.
        yield return new Synth("presentExplosion", 0.8f)
            .Noise(0f, 0.3f, 0.45f, Boom, 3000f, 500f)
            .Tone(0.06f, 0.3f, Synth.Note("G6"), Waveform.Sine, 0.2f, Envelope.Pluck)
            .Tone(0.12f, 0.3f, Synth.Note("C7"), Waveform.Sine, 0.2f, Envelope.Pluck)
            .Tone(0.18f, 0.4f, Synth.Note("E7"), Waveform.Sine, 0.18f, Envelope.Pluck)
            .Build();
        yield return new Synth("phoneixExpolosion", 1f)
            .Noise(0f, 0.9f, 0.45f, new Envelope(0.05f, 0.5f, 0.2f, 0.3f), 5000f, 400f)
            .Sweep(0f, 0.5f, 700f, 2200f, Waveform.Triangle, 0.2f, Envelope.Soft)
            .Build();
        // Held in a variable because a loop adds the notes; each Tone call changes this same
        // Synth, so its result can be ignored.
        var star = new Synth("shootStarExpolosion", 1f);
        // The notes fall by 3 and 1 semitones in turn: 96, 93, 92, 89, 88, 85, 84, 81. They start
        // 0.05 seconds apart and last 0.25, so they overlap into a shimmer. The last ends at 0.6,
        // leaving the rest of the second for the echo.
        for (int i = 0; i < 8; i++)
            star.Tone(i * 0.05f, 0.25f, Synth.Midi(96 - i * 2 - (i % 2)), Waveform.Sine, 0.2f, Envelope.Pluck);
        yield return star.Noise(0f, 0.3f, 0.2f, Boom, 6000f, 1500f).Echo(0.12f, 0.3f).Build();
        yield return new Synth("blackHoleExpolosion", 1.1f)
            .Sweep(0f, 1f, 1200f, 50f, Waveform.Sine, 0.4f, new Envelope(0.01f, 0.6f, 0.6f, 0.2f))
            .Noise(0f, 1f, 0.3f, new Envelope(0.01f, 0.6f, 0.4f, 0.2f), 4000f, 150f)
            .Build();
        yield return new Synth("flareGun", 0.8f)
            .Sweep(0f, 0.15f, 1800f, 300f, Waveform.Square, 0.15f, Envelope.Pluck)
            .Noise(0.03f, 0.7f, 0.3f, new Envelope(0.02f, 0.5f, 0.2f, 0.2f), 7000f, 2500f)
            .Build();
        // Unlike the other blasts, both layers climb, the noise from 300 to 4000 and the sweep
        // from 60 to 140, for a rush upward.
        yield return new Synth("gayserObstalce", 1.1f)
            .Noise(0f, 1f, 0.45f, new Envelope(0.25f, 0.5f, 0.6f, 0.3f), 300f, 4000f)
            .Sweep(0f, 0.8f, 60f, 140f, Waveform.Sine, 0.3f, Envelope.Soft)
            .Build();
    }

    private static IEnumerable<AudioClip> Machines()
    {
        yield return new Synth("snowballHit", 0.35f)
            .Noise(0f, 0.2f, 0.4f, new Envelope(0.002f, 0.12f, 0f, 0.05f), 1400f, 500f)
            .Sweep(0f, 0.15f, 160f, 70f, Waveform.Sine, 0.45f, Envelope.Pluck)
            .Build();
        // A miss has no thud and its noise rises, where the hit's noise falls, so the two can be
        // told apart by ear.
        yield return new Synth("snowballMiss", 0.4f)
            .Noise(0f, 0.35f, 0.3f, new Envelope(0.15f, 0.1f, 0.6f, 0.1f), 600f, 3500f)
            .Build();
        // The thud starts at 0.7, exactly when the sliding noise ends; change both numbers
        // together.
        yield return new Synth("shuffleBoardEffect", 0.9f)
            .Noise(0f, 0.7f, 0.3f, new Envelope(0.05f, 0.3f, 0.7f, 0.1f), 1100f, 900f)
            .Sweep(0.7f, 0.15f, 200f, 90f, Waveform.Sine, 0.5f, Knock)
            .Build();
        yield return new Synth("roverEffect", 0.9f)
            .Voice(0f, 0.85f, [85f, 95f, 90f], Vowel.Arf, 0.3f, Envelope.Soft, 0.06f)
            .Noise(0f, 0.85f, 0.1f, Envelope.Soft, 2500f, 2500f)
            .Build();
        // 1380 and 2210 are not whole multiples of 520, so the tones ring like struck metal, and
        // the higher ones stop sooner.
        yield return new Synth("roverWallEffect", 0.5f)
            .Tone(0f, 0.4f, 520f, Waveform.Sine, 0.3f, Envelope.Pluck)
            .Tone(0f, 0.3f, 1380f, Waveform.Sine, 0.2f, Envelope.Pluck)
            .Tone(0f, 0.2f, 2210f, Waveform.Sine, 0.1f, Envelope.Pluck)
            .Noise(0f, 0.05f, 0.3f, Envelope.Blip, 4000f, 2000f)
            .Build();
        // Two clicks 0.14 seconds apart, the second lower in both tone and noise, with silence
        // between them so they read as separate.
        yield return new Synth("gunJam", 0.4f)
            .Tone(0f, 0.04f, 1900f, Waveform.Square, 0.18f, Knock)
            .Noise(0f, 0.03f, 0.25f, Envelope.Blip, 6000f, 3000f)
            .Tone(0.14f, 0.05f, 1500f, Waveform.Square, 0.18f, Knock)
            .Noise(0.14f, 0.03f, 0.25f, Envelope.Blip, 5000f, 2500f)
            .Build();
    }
}
