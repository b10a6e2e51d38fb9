using BubblePup.Engine;
using BubblePup.Game.Level;

namespace BubblePup.Game.Tests.Level;

public sealed class ColorTableTests : LevelTestBase
{
    [Fact]
    public void A_table_of_one_colour_always_gives_it()
    {
        var table = new Dictionary<int, ItemColor> { [0] = ItemColor.VIOLET };
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(ItemColor.VIOLET, ColorTables.GetRandomColor(table)));
    }

    [Fact]
    public void The_draw_is_a_key_from_the_engine_generator()
    {
        var table = new Dictionary<int, ItemColor> { [0] = ItemColor.RED, [1] = ItemColor.BLUE, [2] = ItemColor.GREEN };
        Rand.Seed(42);
        var keys = Enumerable.Range(0, 200).Select(_ => Rand.Range(0, 3)).ToList();

        Rand.Seed(42);
        var colours = Enumerable.Range(0, 200).Select(_ => ColorTables.GetRandomColor(table)).ToList();

        Assert.Equal(keys.Select(k => table[k]), colours);
        Assert.Equal(3, colours.Distinct().Count());
    }

    [Fact]
    public void An_empty_table_warns_and_answers_no_colour()
    {
        Assert.Equal(default, ColorTables.GetRandomColor(new Dictionary<int, ItemColor>()));
        Assert.Single(Log.Warnings);
    }

    [Fact]
    public void Adding_keeps_the_keys_consecutive_and_the_colours_distinct()
    {
        var table = new Dictionary<int, ItemColor>();
        Assert.True(ColorTables.AddIfAbsent(table, ItemColor.RED));
        Assert.False(ColorTables.AddIfAbsent(table, ItemColor.RED));
        Assert.True(ColorTables.AddIfAbsent(table, ItemColor.ORANGE));
        Assert.Equal(new Dictionary<int, ItemColor> { [0] = ItemColor.RED, [1] = ItemColor.ORANGE }, table);
    }
}
