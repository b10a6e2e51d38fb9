using System.Numerics;

namespace BubblePup.Engine.Raylib.Drawing;

/// <summary>
/// What a drawn picture was made of: its sorted items, the camera and the window size. A frame whose list matches it
/// would put the same pixels on the screen, so it need not be drawn at all; a frame that shares only its first items
/// can start from a picture of those.
/// </summary>
internal sealed class FrameMemory
{
    private DrawItem[] items = new DrawItem[256];
    private int count = -1;
    private View view;

    /// <summary>The remembered items; empty when nothing is remembered.</summary>
    public ReadOnlySpan<DrawItem> Items => count < 0 ? [] : items.AsSpan(0, count);

    /// <summary>Forgets the picture, so the next comparison finds nothing in common.</summary>
    public void Forget() => count = -1;

    public void Remember(ReadOnlySpan<DrawItem> list, Camera? camera, int length)
    {
        if (items.Length < length)
            items = new DrawItem[Math.Max(length, items.Length * 2)];
        list[..length].CopyTo(items);
        count = length;
        view = View.Of(camera);
    }

    /// <summary>
    /// How far, in window pixels, the list's ambient motion has carried any of its items from the remembered picture
    /// (0: the same picture): the most any corner of an ambient sprite moved. Null when anything else differs (another
    /// item, another sprite, a colour, the view). Infinite when an ambient item changed in more than its place.
    /// </summary>
    public float? AmbientMotion(ReadOnlySpan<DrawItem> list, Camera? camera)
    {
        if (count != list.Length || count < 0 || view != View.Of(camera))
            return null;
        float worldScale = camera is null ? 0f : 1f / camera.UnitsPerPixel;
        float motion = 0f;
        for (int i = 0; i < count; i++)
        {
            ref readonly var was = ref items[i];
            ref readonly var now = ref list[i];
            if (Same(was, now))
                continue;
            if (!(was.Ambient && now.Ambient && ReferenceEquals(was.Sprite, now.Sprite)))
                return null;
            motion = MathF.Max(motion, Moved(was, now, was.ScreenSpace ? 1f : worldScale));
        }
        return motion;
    }

    /// <summary>
    /// The most any corner of a quad moved between two looks at it, in pixels: its centre's move, half its growth, and
    /// the arc its farthest corner swept; infinite when it changed in anything but its place, size and turn.
    /// </summary>
    private static float Moved(in DrawItem was, in DrawItem now, float scale)
    {
        if (!Same(was with { Position = now.Position, Size = now.Size, Rotation = now.Rotation }, now))
            return float.PositiveInfinity;
        float radius = MathF.Max(was.Size.Length(), now.Size.Length()) / 2f;
        float turn = MathF.Abs(now.Rotation - was.Rotation) * (MathF.PI / 180f);
        return ((now.Position - was.Position).Length() + (now.Size - was.Size).Length() / 2f + radius * turn) * scale;
    }

    /// <summary>How many of the list's first items are the remembered picture's first items (0 when the view changed).</summary>
    public int CommonPrefix(ReadOnlySpan<DrawItem> list, Camera? camera)
    {
        if (count < 0 || view != View.Of(camera))
            return 0;
        int n = Math.Min(count, list.Length);
        for (int i = 0; i < n; i++)
        {
            if (!Same(items[i], list[i]))
                return i;
        }
        return n;
    }

    /// <summary>
    /// Fills <paramref name="damage"/> with the pixels that can differ between the remembered picture and the list
    /// seen through the same camera: the bounds, old and new, of every position whose item changed. A pixel outside
    /// them is covered by the same items in the same order in both. False when the view changed or nothing is
    /// remembered (everything may differ).
    /// </summary>
    public bool Damage(ReadOnlySpan<DrawItem> list, Camera? camera, ItemBounds bounds, DamageRegion damage)
    {
        damage.Clear();
        if (count < 0 || view != View.Of(camera))
            return false;
        var world = camera is null ? (WorldView?)null : new WorldView(camera);
        int n = Math.Max(count, list.Length);
        for (int i = 0; i < n; i++)
        {
            bool hadOld = i < count, hasNew = i < list.Length;
            if (hadOld && hasNew && Same(items[i], list[i]))
                continue;
            if (hadOld)
                damage.Add(bounds.Of(items[i], world));
            if (hasNew)
                damage.Add(bounds.Of(list[i], world));
        }
        return true;
    }

    /// <summary>Every field that changes a pixel; the submission order only breaks ties in sorting.</summary>
    private static bool Same(in DrawItem a, in DrawItem b) =>
        a.Kind == b.Kind && a.ScreenSpace == b.ScreenSpace && ReferenceEquals(a.Sprite, b.Sprite) &&
        string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.Position == b.Position && a.Size == b.Size &&
        a.Rotation.Equals(b.Rotation) && a.Color == b.Color && a.FlipX == b.FlipX && a.FlipY == b.FlipY &&
        a.End == b.End && a.Thickness.Equals(b.Thickness) && a.Align == b.Align && a.OutlineColor == b.OutlineColor &&
        a.OutlineWidth.Equals(b.OutlineWidth) && a.Fill.Equals(b.Fill) && a.Clip == b.Clip;

    private readonly record struct View(int Width, int Height, bool HasCamera, Vector2 Center, float UnitsPerPixel, Color Background)
    {
        public static View Of(Camera? camera) => camera is null
            ? new View(Screen.Width, Screen.Height, false, default, 0f, default)
            : new View(Screen.Width, Screen.Height, true, camera.Center, camera.UnitsPerPixel, camera.Background);
    }
}
