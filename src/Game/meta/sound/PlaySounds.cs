/*
 * Builds the clips for scoring, balls and powers from code, each as a Synth whose layered tones,
 * sweeps, noise and voices are rendered by Build. All joins three lazy iterators, and SoundClips
 * runs them when it fills its dictionary of effects. The name given to each Synth is the role that
 * callers look up, compared by exact case, so renaming one here breaks its lookup. Names must also
 * be unique across every group of sounds, because that dictionary is filled with Add, which throws
 * on a duplicate.
 */
using BubblePup.Engine;

namespace BubblePup.Game.Meta;

/// <summary>Popping and scoring, the launcher and the special balls, the lamps, companion powers and boosters.</summary>
internal static class PlaySounds
{
    /// <summary>
    /// Shared by the star's two main notes and the last two applause chords, so a change here
    /// alters both sounds.
    /// </summary>
    private static readonly Envelope Ring = new(0.002f, 0.45f, 0f, 0.05f);

    /// <summary>
    /// Nothing is synthesised until the result is enumerated, and enumerating it again would make
    /// every clip again.
    /// </summary>
    public static IEnumerable<AudioClip> All() => Scoring().Concat(Balls()).Concat(Powers());

    private static IEnumerable<AudioClip> Scoring()
    {
        // Five steps of a combo, each a bubble's "bloop" a little higher than the last (C major, rising).
        string[] notes = ["C5", "E5", "G5", "C6", "E6"];
        for (int i = 0; i < notes.Length; i++)
        {
            float hz = Synth.Note(notes[i]);
            // The first step has the bare name and the rest count from 1: combo, combo1 to combo4.
            // SoundClips.Set collects variants in that order and stops at the first missing
            // number, so the numbering must have no gap. The tone enters at 0.045 s, just before
            // the sweep ends at 0.05 s on the same pitch, so the glide runs into the note.
            yield return new Synth(i == 0 ? "combo" : "combo" + i, 0.3f)
                .Sweep(0f, 0.05f, hz * 0.6f, hz, Waveform.Sine, 0.5f, new Envelope(0.002f, 0.05f, 0.8f, 0.01f))
                .Tone(0.045f, 0.22f, hz, Waveform.Triangle, 0.4f, Envelope.Pluck)
                .Tone(0.06f, 0.18f, hz * 1.5f, Waveform.Sine, 0.18f, Envelope.Pluck)
                .Build();
        }
        yield return new Synth("pops", 0.12f)
            .Sweep(0f, 0.07f, 420f, 1500f, Waveform.Sine, 0.55f, new Envelope(0.001f, 0.05f, 0f, 0.01f))
            .Noise(0f, 0.015f, 0.15f, Envelope.Blip, 5000f, 3000f)
            .Build();
        // The 2.76 multiple is not a whole-number harmonic, which gives the strike a bell-like
        // edge. The last note ends at 0.89 s, leaving the rest of the 1.1 s for the echo.
        yield return new Synth("scoringStar", 1.1f)
            .Tone(0f, 0.8f, Synth.Note("E6"), Waveform.Sine, 0.35f, Ring)
            .Tone(0f, 0.3f, Synth.Note("E6") * 2.76f, Waveform.Sine, 0.07f, Envelope.Pluck)
            .Tone(0.09f, 0.8f, Synth.Note("B6"), Waveform.Sine, 0.3f, Ring)
            .Echo(0.16f, 0.3f)
            .Build();
        // Two short notes a fourth apart (1320 to 1760 Hz); the quiet square wave sharpens only
        // the first.
        yield return new Synth("scoring", 0.12f)
            .Tone(0f, 0.05f, 1320f, Waveform.Square, 0.1f, Envelope.Blip)
            .Tone(0f, 0.05f, 1320f, Waveform.Sine, 0.25f, Envelope.Blip)
            .Tone(0.05f, 0.06f, 1760f, Waveform.Sine, 0.25f, Envelope.Blip)
            .Build();
        yield return Applause();
        // A sad trombone, "wah wah wah-ah", from a voiced "oo" with a slow wobble on the last note.
        yield return new Synth("OutOfMoves", 1.5f)
            .Voice(0f, 0.3f, [Synth.Note("G3"), Synth.Note("F#3")], Vowel.Oo, 0.35f, new Envelope(0.02f, 0.2f, 0.7f, 0.05f))
            .Voice(0.32f, 0.3f, [Synth.Note("F#3"), Synth.Note("F3")], Vowel.Oo, 0.35f, new Envelope(0.02f, 0.2f, 0.7f, 0.05f))
            .Voice(0.64f, 0.8f, [Synth.Note("F3"), Synth.Note("E3")], Vowel.Oo, 0.38f, new Envelope(0.02f, 0.3f, 0.75f, 0.25f), 0.03f)
            .Build();
    }

    // Many hands: short bright bursts at uneven times that thicken and thin out, under a little fanfare.
    private static AudioClip Applause()
    {
        var synth = new Synth("aplauds", 1.8f)
            .Chord(0f, 0.5f, [Synth.Note("C5"), Synth.Note("E5"), Synth.Note("G5")], Waveform.Triangle, 0.25f, Envelope.Pluck)
            .Chord(0.25f, 0.9f, [Synth.Note("C5"), Synth.Note("F5"), Synth.Note("A5")], Waveform.Triangle, 0.22f, Ring)
            .Chord(0.55f, 1.1f, [Synth.Note("E5"), Synth.Note("G5"), Synth.Note("C6")], Waveform.Triangle, 0.25f, Ring);
        // A fixed seed makes the claps fall at the same times on every run.
        uint state = 12345u;
        for (int i = 0; i < 70; i++)
        {
            // The uint product is meant to wrap around, which keeps the state within 32 bits. The
            // step comes before the skip below, so a dropped clap still advances the sequence.
            state = state * 1664525u + 1013904223u;
            // The top 24 bits give a fraction from 0 up to but not including 1, so claps start
            // before 1.6 s and end inside the 1.8 s clip. The first state is 87628868, which gives
            // 342300 / 16777216 * 1.6, or about 0.033 s.
            float at = (state >> 8) / (float)(1 << 24) * 1.6f;
            // Fewer claps towards the end: skip later ones more often.
            if (at > 1.1f && (state & 3) == 0)
                continue;
            // The low 12 bits spread the cutoff over 2500 to 5500 Hz, so the claps differ in
            // brightness; the first has 3140, giving about 4800 Hz.
            float cutoff = 2500f + (state & 0xFFF) / 4095f * 3000f;
            // Loudness falls with time, from 0.3 at the start to about 0.08 at 1.6 s.
            synth.Noise(at, 0.025f, 0.25f * (1.2f - at / 1.8f), Envelope.Blip, cutoff, cutoff * 0.8f);
        }
        return synth.Build();
    }

    private static IEnumerable<AudioClip> Balls()
    {
        // A quick upward chirp covers the attack, while the falling 220 to 80 Hz sweep 10 ms later
        // gives the thump.
        yield return new Synth("bubble_cannon", 0.25f)
            .Sweep(0f, 0.04f, 300f, 700f, Waveform.Sine, 0.25f, Envelope.Blip)
            .Sweep(0.01f, 0.2f, 220f, 80f, Waveform.Sine, 0.6f, Envelope.Pluck)
            .Noise(0f, 0.08f, 0.2f, Envelope.Blip, 1500f, 400f)
            .Build();
        yield return new Synth("bug", 0.45f)
            .Voice(0f, 0.4f, [220f, 260f, 200f, 240f], Vowel.Ee, 0.3f, Envelope.Soft, 0.12f)
            .Build();
        // A wooden wheel turning a notch: a low creak that bends down, with the grain of the wood in it.
        yield return new Synth("kreakWheel", 0.5f)
            .Sweep(0f, 0.22f, 140f, 95f, Waveform.Square, 0.18f, Envelope.Soft)
            .Sweep(0.18f, 0.28f, 120f, 70f, Waveform.Triangle, 0.25f, Envelope.Soft)
            .Noise(0f, 0.45f, 0.12f, Envelope.Soft, 900f, 400f)
            .Build();
        yield return new Synth("leaf", 0.4f)
            .Noise(0f, 0.35f, 0.25f, new Envelope(0.04f, 0.2f, 0.5f, 0.12f), 3500f, 1500f)
            .Build();
        // The swell opens to 2200 and the wash closes from 2200, overlapping by 20 ms so that the
        // two halves join without a gap.
        yield return new Synth("wave", 0.9f)
            .Noise(0f, 0.4f, 0.35f, new Envelope(0.3f, 0.2f, 1f, 0.02f), 400f, 2200f)
            .Noise(0.38f, 0.5f, 0.35f, new Envelope(0.01f, 0.3f, 0.4f, 0.2f), 2200f, 500f)
            .Build();
        yield return new Synth("slimeBall", 0.35f)
            .Voice(0f, 0.25f, [160f, 420f, 220f], Vowel.Oo, 0.4f, Envelope.Pluck)
            .Noise(0f, 0.08f, 0.15f, Envelope.Blip, 900f, 400f)
            .Build();
        // Kept in a variable because the loop adds its layers to the same Synth before the one
        // Build.
        var ice = new Synth("iceBall", 0.6f);
        float[] glints = [2093f, 2637f, 3136f, 2794f];
        // Notes start 50 ms apart but last 0.3 s, so they overlap; the fourth ends at 0.45 s,
        // within the 0.6 s clip.
        for (int i = 0; i < glints.Length; i++)
            ice.Tone(i * 0.05f, 0.3f, glints[i], Waveform.Sine, 0.22f, Envelope.Pluck)
                .Tone(i * 0.05f, 0.1f, glints[i] * 2.76f, Waveform.Sine, 0.05f, Envelope.Blip);
        yield return ice.Noise(0f, 0.05f, 0.1f, Envelope.Blip, 9000f, 8000f).Build();
        yield return new Synth("goodAppleEffect", 0.5f)
            .Tone(0f, 0.12f, Synth.Note("C6"), Waveform.Triangle, 0.35f, Envelope.Pluck)
            .Tone(0.07f, 0.12f, Synth.Note("E6"), Waveform.Triangle, 0.35f, Envelope.Pluck)
            .Tone(0.14f, 0.3f, Synth.Note("G6"), Waveform.Triangle, 0.35f, Envelope.Pluck)
            .Build();
        yield return new Synth("badAppleEffect", 0.5f)
            .Voice(0f, 0.45f, [320f, 260f, 170f], Vowel.Oo, 0.4f, new Envelope(0.01f, 0.3f, 0.6f, 0.1f))
            .Build();
    }

    private static IEnumerable<AudioClip> Powers()
    {
        string[][] sparkles = [["C6", "E6", "G6"], ["D6", "G6", "B6"], ["E6", "A6", "C7"]];
        for (int i = 0; i < sparkles.Length; i++)
        {
            var synth = new Synth(i == 0 ? "powerup_click" : "powerup_click" + i, 0.4f);
            // The count is fixed, so each row of sparkles needs at least three notes.
            for (int n = 0; n < 3; n++)
                synth.Tone(n * 0.045f, 0.2f, Synth.Note(sparkles[i][n]), Waveform.Sine, 0.35f, Envelope.Pluck);
            yield return synth.Build();
        }
        yield return new Synth("powerup_fill", 0.7f)
            .Sweep(0f, 0.6f, 300f, 1200f, Waveform.Triangle, 0.3f, new Envelope(0.05f, 0.3f, 0.8f, 0.15f))
            .Noise(0f, 0.6f, 0.12f, new Envelope(0.3f, 0.2f, 1f, 0.15f), 2000f, 9000f)
            .Build();
        // The rising whistle lasts until 0.3 s and the burst starts at 0.2 s, so the blast cuts in
        // over its end.
        yield return new Synth("rudlowDestroyEffect", 0.8f)
            .Sweep(0f, 0.3f, 900f, 2400f, Waveform.Sine, 0.25f, Envelope.Soft)
            .Noise(0.2f, 0.55f, 0.4f, new Envelope(0.005f, 0.4f, 0f, 0.1f), 3000f, 300f)
            .Sweep(0.2f, 0.5f, 140f, 45f, Waveform.Sine, 0.5f, Envelope.Pluck)
            .Build();
        yield return new Synth("mudBallEffect", 0.35f)
            .Noise(0f, 0.25f, 0.45f, new Envelope(0.002f, 0.15f, 0f, 0.05f), 1200f, 200f)
            .Sweep(0f, 0.2f, 200f, 70f, Waveform.Sine, 0.45f, Envelope.Pluck)
            .Build();
        var boomerang = new Synth("boomerangEffect", 0.8f);
        // Four passes, alternately brightening and darkening, suggest something spinning. Each
        // lasts 0.16 s of a 0.18 s step, which leaves a short gap between them, and the last ends
        // at 0.7 s of 0.8 s.
        for (int i = 0; i < 4; i++)
            boomerang.Noise(i * 0.18f, 0.16f, 0.3f, new Envelope(0.08f, 0.1f, 0.6f, 0.05f), i % 2 == 0 ? 900f : 3500f, i % 2 == 0 ? 3500f : 900f);
        yield return boomerang.Build();
    }
}
