using BubblePup.Engine;

namespace BubblePup.Game.Meta;

public sealed partial class AchievementsController
{
    /// <summary>One achievement: its text, its target, its progress and what collecting it gives.</summary>
    public sealed class Achievement
    {
        public string subtitle = "";
        public int progressMaxValue;
        public int currentProgressValue;
        public AchievementReward reward = new();
    }

    public sealed class AchievementReward
    {
        public enum RewardType { coin = 0, swipeThree = 1, mudBall = 2, randomColorBall = 3, telescope = 4, skin = 5 }

        public RewardType rewardType;
        public int rewardAmount;
        public Sprite? rewardImage;
    }
}
