/*
 * Synthesises the interface clips in code, each a chain of layers on a Synth that Build turns into
 * an AudioClip. All is an iterator, so a clip is made only when the caller reaches it, and a
 * second enumeration makes them again. Times within a chain are seconds from the clip's start.
 */
using BubblePup.Engine;

namespace BubblePup.Game.Meta;

/// <summary>Buttons, panels, coins and the tutorial's alert.</summary>
internal static class InterfaceSounds
{
    public static IEnumerable<AudioClip> All()
    {
        yield return new Synth("click", 0.07f)
            .Sweep(0f, 0.05f, 2100f, 1300f, Waveform.Sine, 0.5f, Envelope.Blip)
            .Noise(0f, 0.012f, 0.12f, Envelope.Blip, 7000f, 5000f)
            .Build();
        // Three swishes, so panels opening one after another do not sound the same.
        float[] swishPeaks = [5200f, 4200f, 6200f];
        for (int i = 0; i < swishPeaks.Length; i++)
        {
            // The swishes last 0.24, 0.27 and 0.3 seconds, named swish, swish1 and swish2. The
            // rising noise ends at 55% and the falling one starts at 50%, so no gap opens at the
            // peak.
            float length = 0.24f + 0.03f * i;
            yield return new Synth(i == 0 ? "swish" : "swish" + i, length + 0.02f)
                .Noise(0f, length * 0.55f, 0.32f, new Envelope(length * 0.45f, 0.2f, 1f, 0.02f), 700f, swishPeaks[i])
                .Noise(length * 0.5f, length * 0.5f, 0.3f, new Envelope(0.005f, 0.2f, 0.2f, 0.06f), swishPeaks[i], 1200f)
                .Build();
        }
        yield return new Synth("alert", 0.7f)
            .Tone(0f, 0.5f, Synth.Note("A5"), Waveform.Sine, 0.4f, Envelope.Pluck)
            .Tone(0f, 0.2f, Synth.Note("A5") * 2.76f, Waveform.Sine, 0.08f, Envelope.Pluck)
            .Tone(0.14f, 0.55f, Synth.Note("D6"), Waveform.Sine, 0.4f, new Envelope(0.002f, 0.4f, 0f, 0.05f))
            .Tone(0.14f, 0.2f, Synth.Note("D6") * 2.76f, Waveform.Sine, 0.08f, Envelope.Pluck)
            .Build();
        // E6 enters at 0.08, before B5 ends at 0.09, which joins the two notes.
        yield return new Synth("coins", 0.6f)
            .Tone(0f, 0.09f, Synth.Note("B5"), Waveform.Square, 0.16f, Envelope.Blip)
            .Tone(0f, 0.09f, Synth.Note("B5"), Waveform.Sine, 0.3f, Envelope.Blip)
            .Tone(0.08f, 0.45f, Synth.Note("E6"), Waveform.Square, 0.14f, new Envelope(0.002f, 0.3f, 0f, 0.05f))
            .Tone(0.08f, 0.45f, Synth.Note("E6"), Waveform.Sine, 0.3f, new Envelope(0.002f, 0.3f, 0f, 0.05f))
            .Tone(0.12f, 0.3f, Synth.Note("B6"), Waveform.Sine, 0.08f, Envelope.Pluck)
            .Build();
    }
}
