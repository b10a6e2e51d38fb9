namespace BubblePup.Engine.Raylib.Drawing;

/// <summary>A rectangle of whole window pixels, origin top-left; empty when either side is zero.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public static PixelRect Empty => default;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>The whole pixels a rectangle of fractional pixels touches.</summary>
    public static PixelRect Around(float left, float top, float right, float bottom)
    {
        if (!(right > left && bottom > top))
            return Empty;
        // Far off-screen values (a huge sprite, a stray text) must not overflow the int conversion.
        const float Limit = 1 << 24;
        int x0 = (int)MathF.Floor(Math.Clamp(left, -Limit, Limit));
        int y0 = (int)MathF.Floor(Math.Clamp(top, -Limit, Limit));
        int x1 = (int)MathF.Ceiling(Math.Clamp(right, -Limit, Limit));
        int y1 = (int)MathF.Ceiling(Math.Clamp(bottom, -Limit, Limit));
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The scissor box an item's clip draws through: its corner floored and its size rounded up.</summary>
    public static PixelRect OfClip(RectF clip) => clip.Width <= 0f || clip.Height <= 0f
        ? Empty
        : new PixelRect((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));

    public PixelRect Union(PixelRect other)
    {
        if (IsEmpty)
            return other;
        if (other.IsEmpty)
            return this;
        int x = Math.Min(X, other.X), y = Math.Min(Y, other.Y);
        return new PixelRect(x, y, Math.Max(Right, other.Right) - x, Math.Max(Bottom, other.Bottom) - y);
    }

    public PixelRect Intersect(PixelRect other)
    {
        int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        int w = Math.Min(Right, other.Right) - x, h = Math.Min(Bottom, other.Bottom) - y;
        return w <= 0 || h <= 0 ? Empty : new PixelRect(x, y, w, h);
    }

    public PixelRect Grow(int by) => IsEmpty ? this : new PixelRect(X - by, Y - by, Width + 2 * by, Height + 2 * by);

    public long Area => IsEmpty ? 0 : (long)Width * Height;
}
