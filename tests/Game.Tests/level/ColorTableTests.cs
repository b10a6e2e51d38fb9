/*
 * Checks the colour tables of a level, in which the keys 0, 1, 2 … lead to distinct colours.
 * AddIfAbsent builds such a table and GetRandomColor draws from it with the shared Rand generator,
 * so a test that needs repeatable draws must seed Rand first.
 */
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
    public void The_draw_gives_every_colour_of_the_table_about_equally_often_and_repeats_with_the_seed()
    {
        var table = new Dictionary<int, ItemColor> { [0] = ItemColor.RED, [1] = ItemColor.BLUE, [2] = ItemColor.GREEN, [3] = ItemColor.VIOLET };
        // ToList makes the draws happen right after the seeding. Left lazy, they would run only
        // when an assert enumerates them, and again at each further pass, by then from another
        // state of Rand.
        List<ItemColor> Draws(int seed)
        {
            Rand.Seed(seed);
            return Enumerable.Range(0, 4000).Select(_ => ColorTables.GetRandomColor(table)).ToList();
        }

        var colours = Draws(42);

        Assert.All(colours, c => Assert.Contains(c, table.Values));
        // A uniform draw of four keys gives each about 1000 of 4000; 850 … 1150 is far outside chance.
        Assert.All(table.Values, c => Assert.InRange(colours.Count(d => d == c), 850, 1150));
        Assert.Equal(colours, Draws(42));
        Assert.NotEqual(colours, Draws(43));
    }

    [Fact]
    public void An_empty_table_warns_and_answers_no_colour()
    {
        // The default is enum value 0, which has no ball in the catalogue.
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
        // ORANGE gets key 1, not 2: the refused second RED used up no key.
        Assert.Equal(new Dictionary<int, ItemColor> { [0] = ItemColor.RED, [1] = ItemColor.ORANGE }, table);
    }
}
