using BubblePup.Engine;
using BubblePup.Game.Screens;

namespace BubblePup.Game.Tests.Screen;

public class BackgroundTests
{
    [Theory]
    // A range written high to low holds the same levels, both ends included.
    [InlineData(30, 10, 10, true)]
    [InlineData(30, 10, 30, true)]
    [InlineData(30, 10, 20, true)]
    [InlineData(30, 10, 9, false)]
    [InlineData(30, 10, 31, false)]
    [InlineData(10, 30, 10, true)]
    [InlineData(5, 5, 5, true)]
    public void Range_holds_levels_between_its_ends_in_either_order(int min, int max, int level, bool holds) =>
        Assert.Equal(holds, new BackgroundsList { minRange = min, maxRange = max }.Holds(level));

    [Theory]
    [InlineData(1, "bg_meadow")]
    [InlineData(7, "bg_forest")]
    [InlineData(12, "bg_forest")]
    [InlineData(18, "bg_beach")]
    [InlineData(21, "bg_snow")]
    [InlineData(30, "bg_night")]
    public void Each_level_shows_its_background(int level, string expected)
    {
        using var game = TestGame.Start(level);
        game.Step(2);
        var background = SceneObject.Find("Background")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(expected, background.Sprite?.Name);
    }

    [Fact]
    public void The_thirty_levels_show_at_least_four_backgrounds()
    {
        var shown = Enumerable.Range(1, 30)
            .Select(level => LevelBackgrounds.Ranges.First(r => new BackgroundsList { minRange = r.From, maxRange = r.To }.Holds(level)).Sprite)
            .Distinct();
        Assert.True(shown.Count() >= 4);
    }
}
