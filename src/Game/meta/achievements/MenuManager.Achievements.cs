using BubblePup.Engine;

namespace BubblePup.Game.Meta;

public sealed partial class MenuManager
{
    public SceneObject? MenuAchievements;
    /// <summary>Whether the map offers the achievements at all.</summary>
    public bool enableAchievements = true;

    /// <summary>Shows the achievements, every bar recomputed from the counters.</summary>
    public void OpenAchievements()
    {
        SoundBase.Instance?.PlaySound(SoundBase.Instance.click);
        MenuAchievements?.SetActive(true);
        IsPanelActive();
        AchievementsController.instance?.SetAchievements();
    }

    public void CloseAchievements()
    {
        AchievementsController.instance?.EnableSliders();
        MenuAchievements?.SetActive(false);
        IsPanelActive();
    }
}
