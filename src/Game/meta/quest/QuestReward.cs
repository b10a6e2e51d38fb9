using BubblePup.Engine;
using BubblePup.Engine.UI;

namespace BubblePup.Game.Meta;

/// <summary>One day of the quest's row of daily coin rewards, with its tick and its label on the panel.</summary>
public sealed class QuestReward
{
    public bool isTicked;
    public SceneObject? pawTick;
    public Text? rewardText;
    public int rewardInCoins;
    /// <summary>The glow around the day whose coins wait to be collected.</summary>
    public SceneObject? readyGlow;
}
