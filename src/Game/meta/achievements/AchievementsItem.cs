/*
 * Fills one achievement row and switches it between in progress, collectable and done. Show writes
 * the text, bar and reward, while the three state methods decide which of the collect button,
 * reward and done mark is active. Show also writes the progress text, so it has to run before
 * ShowCompleted, whose label it would otherwise overwrite.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;

namespace BubblePup.Game.Meta;

/// <summary>One achievement's row on the panel: its picture, text, bar, reward and the collect button or the done mark.</summary>
public sealed class AchievementsItem : Behaviour
{
    public const string Completed = "COMPLETED";

    public Image? badge;
    public Text? achievementSubtitle;
    public Slider? slider;
    public Text? sliderText;
    public SceneObject? collect;
    public SceneObject? reward;
    public Image? rewardImage;
    public SceneObject? completedImage;
    public Text? coinValueText;
    /// <summary>
    /// Set by ShowCompleted and not cleared by any method here; while true, OnClickCollect does
    /// nothing.
    /// </summary>
    public bool isCompleted;
    public int achievementIndex;

    /// <summary>Text, bar and reward of an achievement, as far as it has come.</summary>
    public void Show(AchievementsController.Achievement achievement)
    {
        if (achievementSubtitle is not null)
            achievementSubtitle.Value = achievement.subtitle;
        if (slider is not null)
        {
            slider.MaxValue = achievement.progressMaxValue;
            slider.Value = achievement.currentProgressValue;
        }
        ShowProgress(achievement.currentProgressValue, achievement.progressMaxValue);
        if (rewardImage is not null)
            rewardImage.Sprite = achievement.reward.rewardImage;
        // A skin shows no amount; any other reward type shows its count, so 50 reads "x50".
        if (coinValueText is not null)
            coinValueText.Value = achievement.reward.rewardType == AchievementsController.AchievementReward.RewardType.skin
                ? "" : "x" + achievement.reward.rewardAmount;
    }

    public void ShowInProgress()
    {
        collect?.SetActive(false);
        completedImage?.SetActive(false);
        reward?.SetActive(true);
    }

    /// <summary>
    /// Shows the bar and text at the target whatever the counter says: 12 of 10 reads "10/10". The
    /// bar's maximum is left as Show set it.
    /// </summary>
    public void ShowCollectable(AchievementsController.Achievement achievement)
    {
        if (slider is not null)
            slider.Value = achievement.progressMaxValue;
        ShowProgress(achievement.progressMaxValue, achievement.progressMaxValue);
        collect?.SetActive(true);
        completedImage?.SetActive(false);
        reward?.SetActive(true);
    }

    public void ShowCompleted()
    {
        isCompleted = true;
        collect?.SetActive(false);
        reward?.SetActive(false);
        completedImage?.SetActive(true);
        if (sliderText is not null)
            sliderText.Value = Completed;
    }

    /// <summary>The collect button: the reward is given once, and the row shows the achievement done.</summary>
    public void OnClickCollect()
    {
        if (isCompleted)
            return;
        // Marks the row done before granting, so a further click stops at the check above.
        ShowCompleted();
        AchievementsController.instance?.AddReward(achievementIndex);
    }

    private void ShowProgress(int current, int target)
    {
        if (sliderText is not null)
            sliderText.Value = current + "/" + target;
    }
}
