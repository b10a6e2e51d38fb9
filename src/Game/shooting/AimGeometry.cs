using System.Numerics;

namespace BubblePup.Game.Shooting;

/// <summary>
/// The arithmetic of the aiming line, kept apart from the physics queries so it can be checked on its own:
/// the turn after a wall, and where the dots of a stretch stand.
/// </summary>
public static class AimGeometry
{
    /// <summary>Dots of the first stretch (launcher to first hit), one per two thirds of a unit.</summary>
    public const int FirstStretchDots = 20;

    /// <summary>Dots of the rebound stretch with the aiming booster; without it only <see cref="ShortReboundDots"/> show.</summary>
    public const int ReboundDots = 25;

    public const int ShortReboundDots = 3;

    public const float FirstStretchPitch = 1f / 1.5f;

    public const float ReboundPitch = 0.5f;

    /// <summary>How far the line's first segment is cast and how long the rebound vector is.</summary>
    public const float RayLength = 100f;

    /// <summary>
    /// The extra turn of the rebound: 10 degrees when the previous trace left its first waypoint left of the middle,
    /// else 180. Left-wall shots therefore turn 10 degrees past the mirror and right-wall shots mirror exactly.
    /// </summary>
    public static float AddAngleFor(float previousFirstWaypointX) => previousFirstWaypointX < 0 ? 10f : 180f;

    /// <summary>
    /// The rebound vector after the line from <paramref name="start"/> meets a wall at <paramref name="hit"/>:
    /// (0, 100) turned clockwise by the angle between start − hit and straight down (left half) or straight up
    /// (right half), plus <paramref name="addAngle"/>.
    /// </summary>
    public static Vector2 ReboundVector(Vector2 start, Vector2 hit, float addAngle)
    {
        var back = start - hit;
        var axis = hit.X <= 0 ? new Vector2(0, -1) : new Vector2(0, 1);
        float angle = AngleBetween(back, axis);
        return RotateClockwise(new Vector2(0, RayLength), angle + addAngle);
    }

    /// <summary>The unsigned angle in degrees (0 to 180) between two vectors; 0 when either has no length.</summary>
    public static float AngleBetween(Vector2 a, Vector2 b)
    {
        float lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15f)
            return 0f;
        float cos = Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    public static Vector2 RotateClockwise(Vector2 v, float degrees)
    {
        float radians = -degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>
    /// The first stretch: every slot gets a dot, <see cref="FirstStretchPitch"/> apart from <paramref name="from"/>;
    /// the dots that would pass <paramref name="to"/> pile up on it. Answers the number written (always the span's length).
    /// </summary>
    public static int LayoutFirstStretch(Vector2 from, Vector2 to, Span<Vector2> slots)
    {
        var along = to - from;
        float length = along.Length();
        var unit = length > 0 ? along / length : Vector2.Zero;
        for (int i = 0; i < slots.Length; i++)
        {
            float d = i * FirstStretchPitch;
            slots[i] = d < length ? from + d * unit : to;
        }
        return slots.Length;
    }

    /// <summary>
    /// The rebound stretch: dots <see cref="ReboundPitch"/> apart from <paramref name="from"/>, only those closer than
    /// <paramref name="to"/>; at most <paramref name="count"/>. A line that ends where it starts has none.
    /// </summary>
    public static int LayoutRebound(Vector2 from, Vector2 to, int count, Span<Vector2> slots)
    {
        var along = to - from;
        float length = along.Length();
        if (length <= 0)
            return 0;
        var unit = along / length;
        int limit = Math.Min(count, slots.Length);
        int placed = 0;
        for (int k = 0; k < limit; k++)
        {
            float d = k * ReboundPitch;
            if (d >= length)
                break;
            slots[placed++] = from + d * unit;
        }
        return placed;
    }
}
