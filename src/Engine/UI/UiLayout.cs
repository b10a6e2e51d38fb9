using System.Numerics;

namespace BubblePup.Engine.UI;

/// <summary>
/// Where a rect transform ended up, in canvas units (origin bottom-left, y up): its local space maps to canvas space
/// by <c>Origin + Scale * local</c>, with the pivot at local (0, 0).
/// </summary>
internal readonly record struct UiLayout(Canvas Canvas, Vector2 Origin, Vector2 Scale, Vector2 Size, Vector2 Pivot, float Angle)
{
    /// <summary>The rect's lower-left corner in its own local space.</summary>
    public Vector2 LocalMin => -Pivot * Size;

    public Vector2 LocalCenter => (new Vector2(0.5f) - Pivot) * Size;

    public Vector2 ToCanvas(Vector2 local) => Origin + Scale * local;

    public Vector2 ToLocal(Vector2 canvas) => new(
        Scale.X == 0f ? 0f : (canvas.X - Origin.X) / Scale.X,
        Scale.Y == 0f ? 0f : (canvas.Y - Origin.Y) / Scale.Y);

    /// <summary>The rect in canvas units: lower-left corner and size.</summary>
    public (Vector2 Min, Vector2 Size) CanvasRect
    {
        get
        {
            var a = ToCanvas(LocalMin);
            var b = ToCanvas(LocalMin + Size);
            return (Vector2.Min(a, b), Vector2.Abs(b - a));
        }
    }

    public RectF ScreenRect
    {
        get
        {
            var (min, size) = CanvasRect;
            float s = Canvas.ScaleFactor;
            return new RectF(min.X * s, Screen.Height - (min.Y + size.Y) * s, size.X * s, size.Y * s);
        }
    }

    public Vector2 ToScreen(Vector2 local) => Canvas.CanvasToScreen(ToCanvas(local));
}
