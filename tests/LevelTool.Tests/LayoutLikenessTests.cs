namespace BubblePup.LevelTool.Tests;

public class LayoutLikenessTests
{
    // 1 blue, 2 green, 3 red, 8 blue pet, 9 green pet, 19 unbreakable.
    private static readonly int[] Level = [1, 1, 2, 2, 3, 8, 0, 19, 2, 1];

    [Theory]
    // The colours swapped round, pets and all: the same level to a player.
    [InlineData(new[] { 2, 2, 1, 1, 3, 9, 0, 19, 1, 2 }, true)]
    // One ball moved of nine: still the same level.
    [InlineData(new[] { 1, 1, 2, 2, 3, 8, 0, 19, 2, 0 }, true)]
    // Another outline and other kinds.
    [InlineData(new[] { 0, 1, 1, 2, 19, 19, 3, 3, 1, 1 }, false)]
    public void Levels_look_alike_when_their_cells_match_up_to_their_colours(int[] other, bool alike)
    {
        double share = LayoutLikeness.Of(LayoutLikeness.Canonical(Level, Shipped.Catalog), LayoutLikeness.Canonical(other, Shipped.Catalog));

        Assert.Equal(alike, share >= LayoutLikeness.Alike);
    }
}
