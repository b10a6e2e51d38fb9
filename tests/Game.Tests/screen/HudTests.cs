/*
 * Starts one level for each kind of goal and compares the sprite name of the top panel's icon with
 * the picture expected for that goal.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;

namespace BubblePup.Game.Tests.Screen;

public class HudTests
{
    [Theory]
    [InlineData(1, "goal_top")]
    [InlineData(21, "goal_round")]
    [InlineData(12, "goal_pets")]
    public void The_goal_icon_shows_the_level_goal(int level, string picture)
    {
        using var game = TestGame.Playing(level);
        var icon = SceneObject.Find("Canvas")!.Transform.Find("SafeArea/TopPanel/Target_Icon")!.SceneObject.GetComponent<Image>()!;
        Assert.Equal(picture, icon.Sprite?.Name);
    }
}
