using BubblePup.Game.Boosters;

namespace BubblePup.LevelTool.Tests;

public sealed class BoosterPlayTests
{
    // A dense field in three colours where no two neighbours match: a thrown ball meets at most one of its colour
    // and pops nothing, while the mud ball's storm takes the low rows. The level number is the mud ball's, so its
    // button shows.
    private static readonly string Field = string.Join('\n',
        ["MODE 0", "SIZE 11/18", "LIMIT 0/3", "COLOR LIMIT 3", "STARS 10/20/30", "POWERUPS 0/0/0/0",
         .. Enumerable.Range(0, 12).Select(r => string.Join(' ', Enumerable.Range(0, 11).Select(c => r % 2 == 1 && c == 10 ? 0 : Colour(r, c))))]);

    // The cell's class in the three-colouring of the hexagonal grid (odd rows shifted right).
    private static int Colour(int row, int col) => new[] { 1, 3, 5 }[(((col - (row - (row & 1)) / 2 - row) % 3) + 3) % 3];

    [Fact]
    public void The_bot_given_mud_balls_spends_one_where_a_shot_would_pop_nothing()
    {
        const int level = 42;
        var plain = LevelPlay.Run(level, 1, LevelJudge.ShotLimit, levelText: Field);
        var mud = LevelPlay.Run(level, 1, LevelJudge.ShotLimit, boosters: [BoostType.MudBallBoost], levelText: Field);

        Assert.All(new[] { plain, mud }, r => Assert.DoesNotContain(r.Outcome, new[] { PlayOutcome.Error, PlayOutcome.Stuck }));
        Assert.True(mud.PlayScore > plain.PlayScore + 500, $"with the mud ball {PlayReport.Describe(mud)}; without {PlayReport.Describe(plain)}");
    }
}
