using System.Numerics;

namespace BubblePup.Engine;

/// <summary>Where a shot's picture lies on the screen at a moment of the film, and how opaque it is.</summary>
internal static class ShotLayout
{
    public static bool TryPlace(FilmShot shot, float time, Vector2 screen, float aspect, out Vector2 center, out Vector2 size, out float alpha)
    {
        center = size = Vector2.Zero;
        alpha = 0f;
        if (time < shot.Start || time >= shot.End || aspect <= 0f)
            return false;
        float since = time - shot.Start;
        float e = Easing.Apply(shot.Ease, since / shot.Duration);
        float zoom = shot.ZoomFrom + (shot.ZoomTo - shot.ZoomFrom) * e;
        var pan = Vector2.Lerp(shot.PanFrom, shot.PanTo, e);
        float fitHeight = MathF.Min(screen.X / aspect, screen.Y);
        var fitted = new Vector2(fitHeight * aspect, fitHeight);
        size = fitted * MathF.Max(0f, zoom);
        // Screen pixels run downwards, pans run upwards.
        center = screen / 2f + new Vector2(pan.X * fitted.X, -pan.Y * fitted.Y);
        alpha = 1f;
        if (shot.FadeIn > 0f)
            alpha = MathF.Min(alpha, since / shot.FadeIn);
        if (shot.FadeOut > 0f)
            alpha = MathF.Min(alpha, (shot.End - time) / shot.FadeOut);
        alpha = Math.Clamp(alpha, 0f, 1f);
        return size.X > 0f && size.Y > 0f;
    }
}
