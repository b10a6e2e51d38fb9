/*
 * Writes a small level file and checks that looking up its goal empties the stale colour table yet
 * leaves LimitAmount at 40, not the file's 9.
 */
using BubblePup.Game.Level;

namespace BubblePup.Game.Tests.Level;

public sealed class LevelResourceTests : LevelTestBase
{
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
