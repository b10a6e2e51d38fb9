/*
 * Turns a list of points into line and circle items each time Collect runs. Points live in a
 * growing array of which only the first PositionCount entries count; SetPositions and
 * PositionsForWriting set that count before the points are written. Collect measures the whole
 * line first, then walks it again, turning the distance covered into a fraction from which At
 * blends width and colour.
 */
using System.Numerics;

namespace BubblePup.Engine;

/// <summary>
/// A polyline: one line item per segment, its width and colour running from the start values to the end values
/// along the line's length; optional round joins and caps are drawn as circles.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector2[] positions = new Vector2[2];
    private int count;

    /// <summary>Points are world positions; when false they are local to the object and move with it.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public bool RoundJoins { get; set; }

    public bool RoundCaps { get; set; }

    public int PositionCount
    {
        get => count;
        set
        {
            count = Math.Max(0, value);
            // Growth at least doubles the array: going from 2 points to 3 allocates 4. Shrinking
            // keeps it, so old points reappear if the count rises again before they are
            // overwritten.
            if (count > positions.Length)
                Array.Resize(ref positions, Math.Max(count, positions.Length * 2));
        }
    }

    /// <summary>
    /// Slicing to the count makes an index at or past it throw, even where the array has spare
    /// room.
    /// </summary>
    public Vector2 GetPosition(int index) => positions.AsSpan(0, count)[index];

    public void SetPosition(int index, Vector2 position) => positions.AsSpan(0, count)[index] = position;

    public void SetPosition(int index, Vector3 position) => SetPosition(index, new Vector2(position.X, position.Y));

    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>The points to fill in place, without copying (used by <see cref="Lightning"/>).</summary>
    internal Span<Vector2> PositionsForWriting(int pointCount)
    {
        // Setting the count first may replace the array, so the span must be taken afterwards, and
        // a span from an earlier call can point at the old array.
        PositionCount = pointCount;
        return positions.AsSpan(0, pointCount);
    }

    protected internal override void Collect(DrawList list)
    {
        if (count < 2)
            return;
        // Lengths use the stored points, before Place, since only their ratios matter.
        float total = 0f;
        for (int i = 1; i < count; i++)
            total += Vector2.Distance(positions[i - 1], positions[i]);
        float along = 0f;
        var previous = Place(positions[0]);
        if (RoundCaps)
            Dot(list, previous, 0f);
        for (int i = 1; i < count; i++)
        {
            var next = Place(positions[i]);
            float length = Vector2.Distance(positions[i - 1], positions[i]);
            // Each segment has one width and colour, sampled at its middle. With points at 0, 1
            // and 4 on a line the fractions are 0.125 and 0.625, so a width running from 0.4 to 0
            // gives 0.35 and 0.15. Coinciding points take the start values.
            float middle = total > 0f ? (along + length / 2f) / total : 0f;
            along += length;
            var (width, color) = At(middle);
            if (width > 0f && color.A > 0f)
            {
                list.Add(new DrawItem
                {
                    Kind = DrawKind.Line,
                    Position = previous,
                    End = next,
                    Thickness = width,
                    Color = color,
                    Fill = 1f,
                    Layer = SortingLayerIndex,
                    Order = SortingOrder,
                });
            }
            bool last = i == count - 1;
            // Inner points get a dot only for joins and the final point only for caps; the first
            // point's cap was added before the loop.
            if ((RoundJoins && !last) || (RoundCaps && last))
                Dot(list, next, total > 0f ? along / total : 1f);
            previous = next;
        }
    }

    private (float Width, Color Color) At(float fraction) =>
        (StartWidth + (EndWidth - StartWidth) * fraction, Color.Lerp(StartColor, EndColor, fraction));

    private void Dot(DrawList list, Vector2 center, float fraction)
    {
        var (width, color) = At(fraction);
        if (width <= 0f || color.A <= 0f)
            return;
        list.Add(new DrawItem
        {
            Kind = DrawKind.Circle,
            Position = center,
            Size = new Vector2(width, width),
            Color = color,
            Fill = 1f,
            Layer = SortingLayerIndex,
            Order = SortingOrder,
        });
    }

    private Vector2 Place(Vector2 point)
    {
        if (UseWorldSpace)
            return point;
        // Only the point is transformed: the object's scale moves points apart but leaves line
        // widths unchanged.
        var w = Transform.TransformPoint(new Vector3(point, 0f));
        return new Vector2(w.X, w.Y);
    }
}
