/*
 * Synthesises the level's sound effects in code and hands them out by role name. The first request
 * builds the whole set into one static dictionary, and later requests are plain lookups that
 * return the same clip objects. Clearing that dictionary makes the next request build a new set.
 */
using BubblePup.Engine;

namespace BubblePup.Game.Meta;

/// <summary>The level scene's effect clips, synthesised once per run.</summary>
public static class GameSounds
{
    private static Dictionary<string, AudioClip>? built;

    /// <summary>
    /// Clips already handed out stay with their holders; the next Get returns newly built objects,
    /// not those.
    /// </summary>
    internal static void ResetStatics() => built = null;

    /// <summary>
    /// The role must match a key set in Build exactly, case included; an unknown one throws
    /// KeyNotFoundException.
    /// </summary>
    public static AudioClip Get(string role)
    {
        // The field is set only once Build has returned, so a half-filled table is never seen and
        // a failed build is tried again on the next call.
        built ??= Build();
        return built[role];
    }

    /// <summary>Five rising pops: each step of a combo sounds a little brighter than the last.</summary>
    public static AudioClip[] Combo() => [Get("combo0"), Get("combo1"), Get("combo2"), Get("combo3"), Get("combo4")];

    private static Dictionary<string, AudioClip> Build()
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        // Combo asks for combo0 to combo4 by name, so this list needs at least five notes, in
        // rising order.
        string[] notes = ["C5", "E5", "G5", "C6", "E6"];
        for (int i = 0; i < notes.Length; i++)
        {
            float hz = Synth.Note(notes[i]);
            // Each pop slides up to its note from a fifth below in frequency, with a quieter sine
            // at one and a half times the note: 500 Hz would give 400 to 500 with 750 above.
            clips["combo" + i] = new Synth("combo" + i, 0.25f)
                .Sweep(0f, 0.2f, hz * 0.8f, hz, Waveform.Triangle, 0.5f, Envelope.Pluck)
                .Tone(0.05f, 0.15f, hz * 1.5f, Waveform.Sine, 0.25f, Envelope.Pluck)
                .Build();
        }
        clips["OutOfMoves"] = new Synth("OutOfMoves", 0.9f)
            .Tone(0f, 0.25f, Synth.Note("G4"), Waveform.Square, 0.25f)
            .Tone(0.25f, 0.25f, Synth.Note("E4"), Waveform.Square, 0.25f)
            .Tone(0.5f, 0.4f, Synth.Note("C4"), Waveform.Square, 0.25f)
            .Build();
        clips["aplauds"] = new Synth("aplauds", 1.6f)
            .Noise(0f, 1.6f, 0.35f, Envelope.Pad, 3000f, 1500f)
            .Chord(0f, 0.8f, [Synth.Note("C5"), Synth.Note("E5"), Synth.Note("G5")], Waveform.Triangle, 0.2f, Envelope.Pluck)
            .Build();
        clips["bubble_cannon"] = new Synth("bubble_cannon", 0.2f)
            .Sweep(0f, 0.18f, 220f, 90f, Waveform.Sine, 0.6f, Envelope.Pluck)
            .Noise(0f, 0.08f, 0.2f, Envelope.Blip)
            .Build();
        clips["squirrelHit"] = new Synth("squirrelHit", 0.3f)
            .Sweep(0f, 0.25f, 600f, 300f, Waveform.Triangle, 0.5f, Envelope.Pluck)
            .Build();
        clips["squirrelFall"] = new Synth("squirrelFall", 0.6f)
            .Sweep(0f, 0.55f, 900f, 400f, Waveform.Sine, 0.4f, Envelope.Soft)
            .Build();
        // A wooden wheel turning a notch: a low creak that bends down, with the grain of the wood in it.
        clips["kreakWheel"] = new Synth("kreakWheel", 0.5f)
            .Sweep(0f, 0.22f, 140f, 95f, Waveform.Square, 0.18f, Envelope.Soft)
            .Sweep(0.18f, 0.28f, 120f, 70f, Waveform.Triangle, 0.25f, Envelope.Soft)
            .Noise(0f, 0.45f, 0.12f, Envelope.Soft, 900f, 400f)
            .Build();
        // The second fall starts at 0.32 s, just before the first ends at 0.35 s, so the two
        // overlap without a gap.
        clips["lose"] = new Synth("lose", 0.7f)
            .Sweep(0f, 0.35f, 520f, 380f, Waveform.Triangle, 0.4f)
            .Sweep(0.32f, 0.35f, 420f, 260f, Waveform.Triangle, 0.4f)
            .Build();
        clips["click"] = new Synth("click", 0.06f).Tone(0f, 0.05f, 1400f, Waveform.Square, 0.2f, Envelope.Blip).Build();
        clips["swish"] = new Synth("swish", 0.25f).Noise(0f, 0.22f, 0.3f, Envelope.Soft, 1500f, 6000f).Build();
        clips["alert"] = new Synth("alert", 0.3f).Tone(0f, 0.12f, 880f, Waveform.Sine, 0.4f).Tone(0.14f, 0.12f, 1175f, Waveform.Sine, 0.4f).Build();
        clips["coins"] = new Synth("coins", 0.35f)
            .Tone(0f, 0.1f, Synth.Note("B5"), Waveform.Square, 0.2f, Envelope.Blip)
            .Tone(0.08f, 0.25f, Synth.Note("E6"), Waveform.Square, 0.2f, Envelope.Pluck)
            .Build();
        return clips;
    }
}
