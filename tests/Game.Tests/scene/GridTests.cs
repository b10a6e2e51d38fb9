/*
 * Checks the level grid through its queries and the cells it builds: neighbourhoods, clamping,
 * spacing, colliders, the opening scroll, ball colours and the contents of the top row. Each test
 * starts a level headless and runs it until the grid is built, because cells can be asked for only
 * then; the scroll test alone takes single steps to catch the state before the scroll. Most cases
 * use the shipped level 1, and one writes a level of its own to get twenty rows.
 */
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Game.Level;
using BubblePup.Game.Play;

namespace BubblePup.Game.Tests.Scene;

public class GridTests
{
    /// <summary>
    /// Keeps the order in which the grid returned the cells, so the expected strings fix the order
    /// as well as the set.
    /// </summary>
    private static string Cells(IEnumerable<Square> cells) => string.Join(" ", cells.Select(c => $"({c.row},{c.col})"));

    // Level 1 is 16 rows of 11: odd rows are shifted right, so their neighbours above and below lean right.
    [Theory]
    [InlineData(2, 5, "(1,4) (1,5) (2,4) (2,5) (2,6) (3,4) (3,5)")]
    [InlineData(3, 5, "(2,5) (2,6) (3,4) (3,5) (3,6) (4,5) (4,6)")]
    [InlineData(0, 0, "(0,0) (0,1) (1,0)")]
    [InlineData(1, 10, "(0,10) (1,9) (1,10) (2,10)")]
    [InlineData(15, 3, "(14,3) (14,4) (15,2) (15,3) (15,4)")]
    public void Neighbourhoods_follow_the_row_shift_and_stop_at_the_level_edges(int row, int col, string expected)
    {
        using var game = TestGame.Start(1);
        game.RunUntilBuilt();
        var grid = TestGame.Grid;
        // The result includes the asked cell itself and runs row by row. Cell (2,5) in an even row
        // gets columns 4 and 5 above and below; (3,5) in an odd row gets 5 and 6.
        Assert.Equal(expected, Cells(grid.GetSquaresAround(grid.GetSquare(row, col), 1)));
    }

    [Fact]
    public void Queries_clamp_into_the_level_and_walk_rectangles_through_the_border_cells()
    {
        using var game = TestGame.Start(1);
        game.RunUntilBuilt();
        var grid = TestGame.Grid;

        // Row -1 is pulled up to 0 and column 20 back to the last column, so a query outside the
        // level still gives a cell and not null.
        var corner = grid.GetSquare(-1, 20);
        Assert.Equal((0, grid.maxCols - 1), (corner.row, corner.col));

        // From ten columns right of column 5 to ten left of it: the right border repeats, the left is clamped.
        var walk = grid.GetSquares(new Vector2(5 - 10, 4), new Vector2(5 + 10, 4), true);
        // The walk goes from column 15 down. Columns 15 to 10 all give border cell 10, six times,
        // then 9 to 0 follow once each, sixteen cells in all; the columns left of 0 add no
        // repeats.
        Assert.Equal(Enumerable.Repeat(10, 6).Concat(Enumerable.Range(0, 10).Reverse()), walk.Select(c => c.col));
        Assert.All(walk, c => Assert.Equal(4, c.row));
    }

    [Fact]
    public void A_level_of_twenty_rows_builds_seventy_one_rows_of_cells_that_queries_reach_only_to_row_nineteen()
    {
        // The folder and its level file must be there before the game starts, since the level is
        // read at the start.
        using var folder = new Level.LevelFolder();
        folder.Write(9, string.Join("\n", "MODE 0", "SIZE 11/20", "LIMIT 0/7", "COLOR LIMIT 4", "STARS 550/910/1270", "POWERUPS 1/0/0/0",
            "5 5 2 2 3 3 3 2 2 5 5", "5 0 2 0 3 3 0 2 0 5 0"));
        using var game = TestGame.Start(9);
        game.RunUntilBuilt();
        var grid = TestGame.Grid;
        Assert.Equal(20, grid.maxRows);
        Assert.Equal(71 * 11, grid.squares.Count);
        Assert.Equal(70, grid.lastRow);
        // Row 40 has been built, as the 71 rows run from 0 to 70, yet the query stops at maxRows -
        // 1 = 19. The neighbours of row 19 end there too.
        Assert.Equal(19, grid.GetSquare(40, 3).row);
        Assert.DoesNotContain(grid.GetSquaresAround(grid.GetSquare(19, 3), 1), c => c.row > 19);
    }

    [Fact]
    public void Cells_stand_on_the_hexagonal_pitch_and_only_the_top_row_keeps_its_colliders()
    {
        using var game = TestGame.Start(1);
        game.RunUntilBuilt();
        var grid = TestGame.Grid;
        var a = grid.GetSquare(2, 4).Transform.LocalPosition;
        var b = grid.GetSquare(3, 4).Transform.LocalPosition;
        // The odd row is shifted by about half the column pitch of 0.67 and lies 0.58 lower, since
        // rows count downwards while y grows upwards.
        Assert.Equal(0.33f, b.X - a.X, 3);
        Assert.Equal(-0.58f, b.Y - a.Y, 3);
        Assert.Equal(0.67f, grid.GetSquare(2, 5).Transform.LocalPosition.X - a.X, 3);
        Assert.All(grid.squares, c => Assert.Equal(c.row == 0, c.ColliderEnabled));
    }

    [Fact]
    public void A_scroll_that_finds_no_low_ball_leaves_the_grid_where_it_is()
    {
        // Level 1's six rows all lie above -0.3 and its top edge starts below 5, so the opening scroll collects nothing.
        using var game = TestGame.Start(1);
        // A single step, unlike in the other tests: running on until the grid is built could pass
        // the WaitForPopup state that is checked below.
        game.Step();
        var holder = SceneObject.Find("-Meshes")!;
        var start = holder.Transform.Position;
        Assert.Equal(GameState.WaitForPopup, TestGame.State);

        // The scroll waits 0.1 s, finds nothing and ends in the same step, handing over to the banner.
        Assert.True(game.RunUntil(() => TestGame.State == GameState.PrePlayBanner, 0.15f));
        Assert.False(TestGame.Grid.levelMoving);
        // Another second of play would reveal a scroll that only began after the state had
        // changed.
        game.StepSeconds(1f);
        Assert.Equal(start, holder.Transform.Position);
    }

    [Fact]
    public void A_forced_first_colour_goes_to_the_first_new_ball_only()
    {
        using var game = TestGame.Start(1, seed: 3);
        game.RunUntilBuilt();
        var grid = TestGame.Grid;
        // Only red and blue can be drawn at random, so a green first ball can come from nothing
        // but the forced colour.
        mainscript.colorsDict = new Dictionary<int, ItemColor> { [0] = ItemColor.RED, [1] = ItemColor.BLUE };
        grid.ForceStartBallColor(ItemColor.GREEN);

        var first = grid.createBall(Vector3.Zero, ItemColor.random, true, 1, null)!;
        // Twelve draws under a fixed seed give both colours on each run, which shows that the
        // forced colour is used up and that the rest are really drawn.
        var rest = Enumerable.Range(0, 12).Select(_ => grid.createBall(Vector3.Zero, ItemColor.random, true, 1, null)!.Color).ToList();

        Assert.Equal(ItemColor.GREEN, first.Color);
        Assert.All(rest, c => Assert.Contains(c, new[] { ItemColor.RED, ItemColor.BLUE }));
        Assert.Contains(ItemColor.RED, rest);
        Assert.Contains(ItemColor.BLUE, rest);
    }

    [Fact]
    public void The_map_is_placed_with_pets_in_their_bubbles_and_star_markers_in_the_empty_top_cells()
    {
        using var game = TestGame.Start(1);
        game.RunUntilBuilt();
        game.Step();
        // Level 1's top row has three empty cells, each holding a star marker that counts at once.
        Assert.Equal(3, SceneObject.FindAllWithTag("TargetStar").Count);
        Assert.Equal(3, LevelData.GetTargetCount());
        Assert.Equal(ItemColor.RED, TestGame.Grid.GetSquare(0, 0).busy?.Color);
    }
}
