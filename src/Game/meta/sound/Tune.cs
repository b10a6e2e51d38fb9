using BubblePup.Engine;

namespace BubblePup.Game.Meta;

/// <summary>
/// Writes music into a clip beat by beat: melodies as "E5:1 G5:.5 -:.5" (note or "-" for a rest, then its length in
/// beats), and chords by name ("C", "Am", "Bb", "F#m").
/// </summary>
internal sealed class Tune(Synth synth, float beatsPerMinute)
{
    public Synth Synth { get; } = synth;

    public float Beat { get; } = 60f / beatsPerMinute;

    /// <summary>Seconds at a beat from the start.</summary>
    public float At(float beat) => beat * Beat;

    /// <summary>Plays a melody from a beat with one instrument; returns the beat after its last note.</summary>
    public float Melody(float fromBeat, string notes, Action<float, float, float> play)
    {
        float beat = fromBeat;
        foreach (var word in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = word.Split(':');
            float length = parts.Length == 2 && float.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out var l) ? l : 1f;
            if (parts[0] != "-")
                play(At(beat), length * Beat, Synth.Note(parts[0]));
            beat += length;
        }
        return beat;
    }

    /// <summary>The notes of a chord by name, its root in the given octave: major, or minor with "m".</summary>
    public static float[] Chord(string name, int octave)
    {
        bool minor = name.EndsWith('m');
        string root = minor ? name[..^1] : name;
        float hz = Synth.Note(root + octave);
        float third = minor ? 3f : 4f;
        return [hz, hz * MathF.Pow(2f, third / 12f), hz * MathF.Pow(2f, 7f / 12f)];
    }

    /// <summary>The root of a chord in an octave.</summary>
    public static float Root(string name, int octave) => Chord(name, octave)[0];

    private readonly Dictionary<(string, float, float), AudioClip> notes = [];

    /// <summary>An instrument's note, rendered once at full volume the first time (a note repeats many times in a loop).</summary>
    public AudioClip Note((string Instrument, float Hz, float Seconds) key, Func<Synth, Synth> render)
    {
        if (!notes.TryGetValue(key, out var clip))
        {
            clip = render(new Synth(key.Instrument, key.Seconds)).Build();
            notes[key] = clip;
        }
        return clip;
    }
}
