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
