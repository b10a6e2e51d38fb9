using System.Numerics;

namespace BubblePup.Engine;

/// <summary>Jagged bolts between two points: the ends stay put, the points between are pushed sideways, most in the middle.</summary>
public static class Lightning
{
    /// <summary>Fills every point of the span (at least two) along the bolt, drawing the offsets through <see cref="Rand"/>.</summary>
    public static void Bolt(Span<Vector2> points, Vector2 from, Vector2 to, float jitter)
    {
        if (points.Length == 0)
            return;
        points[0] = from;
        if (points.Length == 1)
            return;
        var along = to - from;
        var side = along.LengthSquared() > 0f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : Vector2.Zero;
        int last = points.Length - 1;
        for (int i = 1; i < last; i++)
        {
            float t = (float)i / last;
            // Tapering keeps the bolt attached at both ends instead of sparking off beside them.
            float taper = MathF.Sin(t * MathF.PI);
            points[i] = from + along * t + side * (Rand.Range(-jitter, jitter) * taper);
        }
        points[last] = to;
    }

    /// <summary>Gives a line renderer a fresh bolt of that many segments; call it every few frames for a flicker.</summary>
    public static void Strike(LineRenderer line, Vector2 from, Vector2 to, int segments, float jitter) =>
        Bolt(line.PositionsForWriting(Math.Max(1, segments) + 1), from, to, jitter);
}
