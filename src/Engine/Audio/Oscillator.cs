namespace BubblePup.Engine;

/// <summary>One sample of a waveform at a phase (0 to 1); square and saw are smoothed at their jumps so high notes do not buzz.</summary>
internal static class Oscillator
{
    public static float Sample(Waveform wave, double phase, double step)
    {
        float p = (float)phase;
        float dt = (float)step;
        switch (wave)
        {
            case Waveform.Triangle:
                return 4f * MathF.Abs(p - MathF.Floor(p + 0.75f) + 0.25f) - 1f;
            case Waveform.Square:
                float square = p < 0.5f ? 1f : -1f;
                float half = p + 0.5f;
                return square + PolyBlep(p, dt) - PolyBlep(half - MathF.Floor(half), dt);
            case Waveform.Saw:
                return 2f * p - 1f - PolyBlep(p, dt);
            default:
                return MathF.Sin(2f * MathF.PI * p);
        }
    }

    /// <summary>
    /// Fills a note's samples from phase 0, the step (cycles a sample) multiplied by <paramref name="glide"/> each
    /// sample. A steady sine is turned as a phasor, without a sine call a sample.
    /// </summary>
    public static void Fill(Waveform wave, Span<float> output, double step, double glide)
    {
        if (wave == Waveform.Sine && glide == 1.0)
        {
            double angle = 2.0 * Math.PI * step;
            double c = Math.Cos(angle), s = Math.Sin(angle);
            double re = 1.0, im = 0.0;
            for (int i = 0; i < output.Length; i++)
            {
                output[i] = (float)im;
                double next = re * c - im * s;
                im = re * s + im * c;
                re = next;
                // Keep the phasor on the unit circle, or rounding lets a long note drift in loudness.
                if ((i & 1023) == 1023)
                {
                    double length = Math.Sqrt(re * re + im * im);
                    re /= length;
                    im /= length;
                }
            }
            return;
        }
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = Sample(wave, phase, step);
            phase += step;
            if (phase >= 1.0)
                phase -= 1.0;
            step *= glide;
        }
    }

    // A polynomial band-limited step: rounds off the discontinuity over one sample on each side.
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f)
            return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
