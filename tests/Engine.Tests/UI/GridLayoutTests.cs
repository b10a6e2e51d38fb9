/*
 * Checks that a grid places its visible children in rows of three and sets the height of the
 * scroll view's content to match. The window is at scale 1 and the list starts at the top left
 * corner, so screen rectangles equal grid coordinates.
 */
using BubblePup.Engine.UI;

namespace BubblePup.Engine.Tests.UI;

public sealed class GridLayoutTests
{
    [Fact]
    public void Visible_children_fill_the_cells_row_by_row_and_the_list_grows_to_hold_them()
    {
        ScrollView list = null!;
        var tabs = new List<RectTransform>();
        using var host = UiHost.Start(() =>
        {
            list = Ui.ScrollView(Ui.Canvas(), "Costumes", Place.At(Anchor.TopLeft, 0, 0, 1000, 300), contentHeight: 0);
            var grid = list.Content!.SceneObject.AddComponent<GridLayout>();
            grid.Columns = 3;
            grid.CellSize = new(300, 200);
            grid.Spacing = new(20, 10);
            grid.Padding = new(10, 5);
            for (int i = 0; i < 6; i++)
                tabs.Add(Ui.Group(list.Content, $"Tab {i}", Place.Fill));
            // Five tabs remain: 0, 2 and 3 fill the first row, 4 and 5 the second.
            tabs[1].SceneObject.SetActive(false);
        });
        host.Step();

        Assert.Equal(new RectF(10, 5, 300, 200), tabs[0].ScreenRect);
        // The second column starts at 10 + 300 + 20 = 330.
        Assert.Equal(new RectF(330, 5, 300, 200), tabs[2].ScreenRect); // the hidden tab leaves no gap
        // The second row starts at 5 + 200 + 10 = 215.
        Assert.Equal(new RectF(10, 215, 300, 200), tabs[4].ScreenRect);
        Assert.Equal(5 + 200 + 10 + 200 + 5, list.Content!.Size.Y);
        Assert.Equal(420 - 300, list.MaxOffset, 0.01f); // the viewport shows 300 of it
    }
}
