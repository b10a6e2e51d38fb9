using System.Numerics;

namespace BubblePup.Engine.UI;

/// <summary>
/// Lays its active children out in cells from the top-left, row by row in sibling order, every frame after the
/// updates (and when it is enabled or asked). With <see cref="FitHeight"/> its own height grows to hold the rows,
/// which is what a scroll view's content needs; a one-column grid is a vertical list.
/// </summary>
public sealed class GridLayout : Behaviour
{
    private int columns = 1;

    public Vector2 CellSize { get; set; } = new(200f, 200f);

    public Vector2 Spacing { get; set; }

    /// <summary>Space kept free at the left (x) and top (y); the same is added below the last row when fitting.</summary>
    public Vector2 Padding { get; set; }

    public int Columns
    {
        get => columns;
        set
        {
            if (value >= 1)
                columns = value;
            else
                Log.Warning($"Grid '{Name}' needs at least one column, not {value}; keeping {columns}.");
        }
    }

    /// <summary>Sets its own height (size delta y) to its rows' height; meant for rects anchored at the top.</summary>
    public bool FitHeight { get; set; } = true;

    public void Arrange()
    {
        int placed = 0;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf || child.IsDestroyed)
                continue;
            var cell = RectTransform.Of(child);
            cell.SetAnchors(Anchor.TopLeft, Anchor.TopLeft);
            cell.Pivot = Anchor.TopLeft;
            cell.SizeDelta = CellSize;
            int column = placed % columns;
            int row = placed / columns;
            cell.AnchoredPosition = new Vector2(
                Padding.X + column * (CellSize.X + Spacing.X),
                -(Padding.Y + row * (CellSize.Y + Spacing.Y)));
            placed++;
        }
        if (!FitHeight)
            return;
        int rows = (placed + columns - 1) / columns;
        var own = RectTransform.Of(SceneObject);
        float height = 2f * Padding.Y + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        own.SizeDelta = new Vector2(own.SizeDelta.X, height);
    }

    protected internal override void OnEnable() => Arrange();

    protected internal override void LateUpdate() => Arrange();
}
