using BubblePup.Engine;

namespace BubblePup.Game.Meta;

/// <summary>
/// The film's music, one minute in four acts that follow its pictures: a calm home (bars 1-6), the storm (7-12),
/// the journey (13-18) and the happy return (19-24), played on the instruments of the map music so the film
/// sounds like the game.
/// </summary>
internal static class FilmScore
{
    public const float BeatsPerMinute = 96f;

    public const int Bars = 24;

    private static readonly string[] Chords =
    [
        "C", "Am", "F", "G", "C", "G",
        "Am", "F", "Dm", "E", "Am", "E",
        "F", "G", "Em", "Am", "F", "G",
        "C", "G", "Am", "F", "G", "C",
    ];

    // Each act's rhythm over the chord's tones (0 root, 1 third, 2 fifth, 3 the root an octave up; "-" rests).
    private static readonly string[] Rhythms =
    [
        "0:1 1:1 2:1.5 1:.5",
        "3:.5 2:.5 1:.5 0:.5 1:.5 2:.5 3:1",
        "0:.5 1:.5 2:1 3:1 2:1",
        "3:1.5 2:.5 1:1 3:1",
    ];

    public static AudioClip Make()
    {
        var tune = new Tune(new Synth("filmClip", Bars * 4 * 60f / BeatsPerMinute + 2f), BeatsPerMinute);
        for (int bar = 0; bar < Bars; bar++)
        {
            int act = bar / 6;
            float start = bar * 4;
            string chord = Chords[bar];
            MusicLoops.PadChord(tune, start, chord, act == 1 ? 0.16f : 0.12f);
            MusicLoops.BassNote(tune, start, 2f, Tune.Root(chord, 2), 0.3f);
            MusicLoops.BassNote(tune, start + 2, 2f, Tune.Chord(chord, 2)[2], 0.24f);
            if (act == 1)
            {
                // The storm drums; the journey and the return walk on a shaker.
                MusicLoops.KickDrum(tune, start, 0.3f);
                MusicLoops.KickDrum(tune, start + 2, 0.3f);
                MusicLoops.Snare(tune, start + 3.5f, 0.06f);
            }
            else if (act >= 2)
            {
                MusicLoops.Shaker(tune, start, 4, 0.025f);
            }
            if (act != 1)
            {
                var bells = Tune.Chord(chord, 5);
                for (int beat = 0; beat < 4; beat += 2)
                    MusicLoops.Bell(tune, start + beat + 0.5f, bells[beat % 3], 0.04f);
            }
            // The last bar holds its chord instead of running on.
            string rhythm = bar == Bars - 1 ? "0:1 2:1 3:2" : Rhythms[act];
            Phrase(tune, start, chord, rhythm);
        }
        return tune.Synth.Echo(tune.Beat * 0.75f, 0.22f).Build();
    }

    private static void Phrase(Tune tune, float start, string chord, string rhythm)
    {
        var tones = Tune.Chord(chord, 5);
        float beat = start;
        foreach (var word in rhythm.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = word.Split(':');
            float length = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            if (parts[0] != "-")
            {
                int degree = parts[0][0] - '0';
                float hz = degree == 3 ? tones[0] * 2f : tones[degree];
                MusicLoops.Lead(tune, tune.At(beat), length * tune.Beat, hz, 0.26f);
            }
            beat += length;
        }
    }
}
