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

    // A level shows its map chapter's scenery: the chapters' first and last levels, and past the laid-out chapters.
    [Theory]
    [InlineData(1, "bg_meadow")]
    [InlineData(20, "bg_meadow")]
    [InlineData(21, "bg_forest")]
    [InlineData(60, "bg_beach")]
    [InlineData(81, "bg_night")]
    [InlineData(101, "bg_candy")]
    [InlineData(180, "bg_desert")]
    [InlineData(201, "bg_meadow")]
    [InlineData(221, "bg_sunflower")]
    [InlineData(420, "bg_lavender")]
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
    public void Thirty_chapters_each_plan_a_scenery_of_their_own_and_show_only_drawn_ones()
    {
        Assert.Equal(LevelBackgrounds.Chapters, MapChapters.Looks.Length);
        Assert.Equal(MapChapters.Looks.Length, MapChapters.Looks.Select(l => l.Scenery).Distinct().Count());
        Assert.Equal(MapChapters.Looks.Length, MapChapters.Looks.Select(l => l.Name).Distinct().Count());
        for (int chapter = 0; chapter < LevelBackgrounds.Chapters; chapter++)
        {
            var (name, scenery) = MapChapters.Look(chapter);
            Assert.Contains(scenery, ArtCatalog.Backgrounds);
            Assert.Equal(MapChapters.Looks[chapter].Name, name);
            if (ArtCatalog.Backgrounds.Contains(MapChapters.Looks[chapter].Scenery))
                Assert.Equal(MapChapters.Looks[chapter], (name, scenery));
        }
        // Every drawing is registered and belongs to a chapter, and none is listed without its drawing.
        var drawn = Directory.GetFiles(Path.Combine(Resources.Root, "art", "field"), "bg_*.svg").Select(Path.GetFileNameWithoutExtension);
        Assert.Equal(drawn.Order(), ArtCatalog.Backgrounds.Order());
        Assert.All(ArtCatalog.Backgrounds, bg => Assert.Contains(bg, MapChapters.Looks.Select(l => l.Scenery)));
    }
}
