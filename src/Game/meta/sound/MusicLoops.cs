/*
 * Composes the map and level music and holds the instruments that FilmScore also plays. Map and
 * Game each wrap a loopable Synth in a Tune, lay down accompaniment bar by bar, run the melody
 * over the whole, then add the echo and build. An instrument asks the Tune for a note at full
 * volume, under a key and with a recipe for its sound, then pastes it into the Synth at a time and
 * volume. Positions are given in beats, except in Lead, which takes seconds.
 */
using BubblePup.Engine;

namespace BubblePup.Game.Meta;

/// <summary>
/// The two music beds, written as sixteen bars that loop without a seam: a gentle music-box tune for the map and a
/// bouncier one for levels. Each has a first half and an answering second half, so the loop is long enough not
/// to wear on the ear in a long session.
/// </summary>
internal static class MusicLoops
{
    /// <summary>
    /// Marimba shapes both Lead and the main tone of Bell, so changing it alters the map, level and
    /// film music together.
    /// </summary>
    private static readonly Envelope Marimba = new(0.004f, 0.5f, 0f, 0.05f);
    private static readonly Envelope Bass = new(0.01f, 0.6f, 0.35f, 0.08f);
    private static readonly Envelope Pad = new(0.4f, 1.2f, 0.6f, 0.5f);
    private static readonly Envelope Kick = new(0.002f, 0.12f, 0f, 0.02f);

    public static AudioClip Map()
    {
        // One chord per four-beat bar. The melody must fill the same 64 beats: each quoted piece
        // is four bars, and its first bar is 1 + 1 + 1.5 + .5 = 4. The space ending a piece keeps
        // its last word apart from the next piece's first.
        string[] chords = ["C", "Am", "F", "G", "C", "Em", "F", "G", "Am", "F", "C", "G", "F", "G", "C", "C"];
        const string melody =
            "E5:1 G5:1 C6:1.5 B5:.5 A5:2 G5:1 E5:1 F5:1 A5:1 C6:1 A5:1 G5:3 -:1 "
            + "E5:1 G5:.5 A5:.5 G5:1 E5:1 D5:1 E5:1 G5:2 A5:1 G5:1 F5:1 E5:1 D5:3 -:1 "
            + "C6:1.5 B5:.5 A5:1 E5:1 F5:1 A5:1 C6:2 G5:1.5 E5:.5 C5:1 E5:1 D5:2 G5:2 "
            + "A5:1 C6:1 B5:1 A5:1 G5:1 F5:1 E5:1 D5:1 E5:1 D5:.5 E5:.5 G5:2 C5:3 -:1";
        // Sixteen bars of four beats at 96 beats a minute make 40 seconds. The tempo stands here
        // twice and both must agree. No tail is added, unlike in the film's clip, because it would
        // be heard as a gap at each repeat.
        var tune = new Tune(new Synth("mapClip", 16 * 4 * 60f / 96f, loopable: true), 96f);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float start = bar * 4;
            PadChord(tune, start, chords[bar], 0.12f);
            BassNote(tune, start, 3f, Tune.Root(chords[bar], 2), 0.3f);
            // Index 2 is the chord's fifth, which fills the bar's last beat and leads into the
            // next root.
            BassNote(tune, start + 3, 1f, Tune.Chord(chords[bar], 2)[2], 0.22f);
            // A soft music box walks up the chord under the tune.
            var notes = Tune.Chord(chords[bar], 5);
            // beat % 3 returns to the root on the fourth note, and the factor 2 lifts it an
            // octave: over C the steps are C, E, G and the higher C.
            for (int beat = 0; beat < 4; beat++)
                Bell(tune, start + beat + 0.5f, notes[beat % 3] * (beat == 3 ? 2f : 1f), 0.05f);
            Shaker(tune, start, 4, 0.025f);
        }
        // Melody hands over start and length already in seconds, as Lead expects.
        tune.Melody(0f, melody, (at, length, hz) => Lead(tune, at, length, hz, 0.28f));
        return tune.Synth.Echo(tune.Beat * 0.75f, 0.22f).Build();
    }

    public static AudioClip Game()
    {
        // Again one chord per bar, but here each quoted piece of melody covers two bars, so eight
        // pieces make the 64 beats.
        string[] chords = ["F", "C", "Dm", "Bb", "F", "C", "Dm", "Bb", "Bb", "C", "Am", "Dm", "Bb", "C", "F", "F"];
        const string melody =
            "A5:.5 C6:.5 A5:.5 F5:.5 G5:1 A5:1 G5:.5 E5:.5 C5:1 E5:.5 G5:.5 -:1 "
            + "F5:.5 A5:.5 D6:1 C6:.5 A5:.5 F5:1 D5:1 F5:1 Bb5:1.5 A5:.5 "
            + "A5:.5 C6:.5 A5:.5 F5:.5 G5:.5 A5:.5 C6:1 E6:1 D6:.5 C6:.5 G5:2 "
            + "F5:.5 E5:.5 D5:.5 F5:.5 A5:1 D6:1 C6:1 Bb5:1 A5:.5 G5:.5 F5:1 "
            + "D6:1 C6:.5 Bb5:.5 F5:2 E5:.5 G5:.5 C6:1 Bb5:1 G5:1 "
            + "A5:1.5 G5:.5 E5:1 C5:1 D5:.5 F5:.5 A5:1 F5:.5 A5:.5 D6:1 "
            + "F5:1 Bb5:1 D6:1 C6:.5 Bb5:.5 A5:1 G5:1 E5:1 C6:1 "
            + "A5:.5 G5:.5 F5:.5 A5:.5 C6:1 A5:1 F5:3 -:1";
        // 64 beats at 116 a minute last about 33.1 seconds.
        var tune = new Tune(new Synth("gameClip", 16 * 4 * 60f / 116f, loopable: true), 116f);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float start = bar * 4;
            PadChord(tune, start, chords[bar], 0.1f);
            float root = Tune.Root(chords[bar], 2);
            float fifth = Tune.Chord(chords[bar], 2)[2];
            // A bouncing bass: root, root on the "and", fifth, root.
            BassNote(tune, start, 1.4f, root, 0.3f);
            // The first note stops at beat 1.4, so a short gap sets this one off before it runs up
            // to the fifth on beat 2.
            BassNote(tune, start + 1.5f, 0.5f, root, 0.2f);
            BassNote(tune, start + 2, 1f, fifth, 0.26f);
            BassNote(tune, start + 3, 1f, root * 2f, 0.2f);
            // Counting from zero, kicks fall on beats 0 and 2 and snares on 1 and 3, while the
            // shaker fills the halves between.
            for (int beat = 0; beat < 4; beat += 2)
                KickDrum(tune, start + beat, 0.35f);
            for (int beat = 1; beat < 4; beat += 2)
                Snare(tune, start + beat, 0.09f);
            Shaker(tune, start, 4, 0.035f);
        }
        tune.Melody(0f, melody, (at, length, hz) => Lead(tune, at, length, hz, 0.26f));
        return tune.Synth.Echo(tune.Beat * 0.5f, 0.18f).Build();
    }

    // A marimba-like lead: a sine with a quiet fourth harmonic that dies away sooner, which gives the wooden knock.
    internal static void Lead(Tune tune, float at, float length, float hz, float volume)
    {
        // Short notes ring for at least 0.35 seconds, over the start of the next one. Half a beat
        // of the level tune is only about 0.26 seconds and would sound clipped.
        float ring = MathF.Max(length, 0.35f);
        tune.Synth.Paste(at, tune.Note(("lead", hz, ring), s => s.Tone(0f, ring, hz, Waveform.Sine, 1f, Marimba)
            .Tone(0f, ring * 0.4f, hz * 4f, Waveform.Sine, 0.12f, Envelope.Pluck)), volume);
    }

    /// <summary>
    /// The bell sounds an octave above the pitch it is given, and its overtone at 5.4 times that
    /// pitch is no whole multiple, which gives the metallic edge.
    /// </summary>
    internal static void Bell(Tune tune, float beat, float hz, float volume) =>
        tune.Synth.Paste(tune.At(beat), tune.Note(("bell", hz, 0.6f), s => s.Tone(0f, 0.6f, hz * 2f, Waveform.Sine, 1f, Marimba)
            .Tone(0f, 0.2f, hz * 5.4f, Waveform.Sine, 0.2f, Envelope.Pluck)), volume);

    internal static void PadChord(Tune tune, float beat, string chord, float volume)
    {
        // The extra 0.3 seconds carries each chord over the bar line, so the pads blend instead of
        // breaking between bars.
        float length = tune.At(4f) + 0.3f;
        var notes = Tune.Chord(chord, 4);
        tune.Synth.Paste(tune.At(beat), tune.Note(("pad", notes[0], length), s => s.Chord(0f, length, notes, Waveform.Triangle, 1f, Pad)), volume);
    }

    internal static void BassNote(Tune tune, float beat, float beats, float hz, float volume)
    {
        float length = tune.At(beats);
        tune.Synth.Paste(tune.At(beat), tune.Note(("bass", hz, length), s => s.Tone(0f, length, hz, Waveform.Triangle, 1f, Bass)
            .Tone(0f, length, hz, Waveform.Sine, 0.6f, Bass)), volume);
    }

    internal static void KickDrum(Tune tune, float beat, float volume) =>
        tune.Synth.Paste(tune.At(beat), tune.Note(("kick", 120f, 0.16f), s => s.Sweep(0f, 0.16f, 120f, 45f, Waveform.Sine, 1f, Kick)), volume);

    internal static void Snare(Tune tune, float beat, float volume) =>
        tune.Synth.Paste(tune.At(beat), tune.Note(("snare", 2500f, 0.09f), s => s.Noise(0f, 0.09f, 1f, Envelope.Blip, 2500f, 1200f)), volume);

    // A soft shaker on the off-beats, slightly quieter on every second one so it breathes.
    internal static void Shaker(Tune tune, float beat, int beats, float volume)
    {
        // One shake serves all the beats, since only its volume differs: four beats give hits at
        // 0.5, 1.5, 2.5 and 3.5 with factors 1, 0.7, 1 and 0.7.
        var shake = tune.Note(("shaker", 9000f, 0.05f), s => s.Noise(0f, 0.05f, 1f, Envelope.Blip, 9000f, 7000f));
        for (int i = 0; i < beats; i++)
            tune.Synth.Paste(tune.At(beat + i + 0.5f), shake, volume * (i % 2 == 0 ? 1f : 0.7f));
    }
}
