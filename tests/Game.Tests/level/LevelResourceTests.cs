using BubblePup.Game.Level;

namespace BubblePup.Game.Tests.Level;

public sealed class LevelResourceTests : LevelTestBase
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 7)]
    public void The_scene_reads_the_stored_open_level_and_gets_rows_and_columns(int stored, int read)
    {
        using var folder = new LevelFolder();
        folder.Write(read, Text("MODE 2", "SIZE 11/14", "LIMIT 0/9", "8"));
        int told = -1;
        LevelLinks.OpenLevel = () => stored;
        LevelLinks.CurrentLevelChanged = n => told = n;

        var size = LevelData.LoadLevel();

        Assert.Equal((14f, 11f), (size.X, size.Y));
        Assert.Equal(read, told);
        Assert.Equal((9f, 1), (LevelData.LimitAmount, LevelData.GetTotalTargetCount()));
        Assert.Null(LevelData.LastReadError);
    }

    [Fact]
    public void Picking_a_level_on_the_map_reads_only_its_goal()
    {
        using var folder = new LevelFolder();
        folder.Write(3, Text("MODE 1", "SIZE 11/14", "LIMIT 0/9", "1 3"));
        LevelData.colorsDict[0] = ItemColor.GREEN;

        Assert.Equal(TargetType.Round, LevelData.GetTargetOnLevel(3));
        Assert.Empty(LevelData.colorsDict);
        Assert.Equal(40f, LevelData.LimitAmount);
    }
}
