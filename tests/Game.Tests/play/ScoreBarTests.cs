/*
 * Loads a small fixture level with its star thresholds replaced and measures where the three star
 * marks land on the score bar. Marks with room sit at their share of the three-star score, and
 * crowded ones have to be moved apart.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Tests.Shooting;

namespace BubblePup.Game.Tests.Play;

public class ScoreBarTests
{
    // Thresholds near one another and near the three-star score used to put the marks on top of one another.
    [Theory]
    [InlineData("1950/2100/2460")]
    [InlineData("2000/2000/2000")]
    [InlineData("100/2900/3000")]
    [InlineData("300/600/1000")]
    public void The_star_marks_never_cover_one_another_and_keep_their_order(string stars)
    {
        using var shots = Level(stars);
        var marks = new[] { "Star1", "Star2", "Star3" }.Select(Mark).ToArray();

        // A mark's right edge may not pass the next one's left edge, which proves the order too;
        // 0.01 allows for rounding.
        for (int i = 0; i < 2; i++)
            Assert.True(marks[i].X + marks[i].Width <= marks[i + 1].X + 0.01f, $"Star{i + 1} reaches over Star{i + 2}: {marks[i]} and {marks[i + 1]}");
        Assert.Empty(shots.Host.Loop.Exceptions);
    }

    [Fact]
    public void Star_marks_with_room_between_them_sit_at_their_thresholds_share()
    {
        using var shots = Level("300/600/1000");
        var bar = Bar().ScreenRect;
        float Share(string name) => (Mark(name).Center.X - bar.X) / bar.Width;

        Assert.Equal(0.3f, Share("Star1"), 2);
        Assert.Equal(0.6f, Share("Star2"), 2);
    }

    /// <summary>
    /// The replacement needs the fixture's exact STARS text; without a match the level would
    /// silently keep its own thresholds.
    /// </summary>
    private static ShotGame Level(string stars) =>
        ShotGame.Fixture("pair", edit: text => text.Replace("STARS 1000/2000/3000", "STARS " + stars, StringComparison.Ordinal));

    private static RectTransform Bar() => SceneObject.Find("ScoreBar")!.GetComponent<RectTransform>()!;

    private static RectF Mark(string name) => Bar().Transform.Find(name)!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
}
