using BubblePup.Engine;
using BubblePup.Game.Art;
using BubblePup.Game.Map;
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

    // A level shows its map chapter's scenery: the chapters' first and last levels, the last chapter's at 600.
    [Theory]
    [InlineData(1, "bg_meadow")]
    [InlineData(20, "bg_meadow")]
    [InlineData(21, "bg_forest")]
    [InlineData(60, "bg_beach")]
    [InlineData(81, "bg_night")]
    [InlineData(101, "bg_candy")]
    [InlineData(180, "bg_desert")]
    [InlineData(201, "bg_harbour")]
    [InlineData(221, "bg_sunflower")]
    [InlineData(420, "bg_lavender")]
    [InlineData(441, "bg_volcano")]
    [InlineData(600, "bg_palace")]
    public void Each_level_shows_its_chapters_background(int level, string expected)
    {
        using var game = TestGame.Start(level);
        game.Step(2);
        var background = SceneObject.Find("Background")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(expected, background.Sprite?.Name);
        Assert.Equal(expected, MapChapters.Look((level - 1) / MapLayout.ChapterLevels).Scenery);
    }

    [Fact]
    public void Thirty_chapters_each_show_a_drawn_scenery_of_their_own()
    {
        Assert.Equal(LevelBackgrounds.Chapters, MapChapters.Looks.Length);
        Assert.Equal(MapChapters.Looks.Length, MapChapters.Looks.Select(l => l.Scenery).Distinct().Count());
        Assert.Equal(MapChapters.Looks.Length, MapChapters.Looks.Select(l => l.Name).Distinct().Count());
        // Every chapter's drawing is there and registered, and no drawing is left without a chapter.
        var drawn = Directory.GetFiles(Path.Combine(Resources.Root, "art", "field"), "bg_*.svg").Select(Path.GetFileNameWithoutExtension);
        Assert.Equal(drawn.Order(), ArtCatalog.Backgrounds.Order());
        Assert.Equal(ArtCatalog.Backgrounds.Order(), MapChapters.Looks.Select(l => l.Scenery).Order());
    }
}
