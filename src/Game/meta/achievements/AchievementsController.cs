using BubblePup.Engine;
using BubblePup.Game.Map;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Store;
using static BubblePup.Game.Meta.AchievementsController.AchievementReward;

namespace BubblePup.Game.Meta;

/// <summary>
/// The achievements panel on the map: long-running goals, each fed by one counter or value of the profile, with a
/// bar, and a reward collected once its bar is full. Opening the panel recomputes every bar from the counters.
/// </summary>
public sealed partial class AchievementsController : Behaviour
{
    public static AchievementsController? instance;

    /// <summary>The panel's items, one per achievement, in the same order.</summary>
    public AchievementsItem[] achievements = [];
    public Achievement[] achievementsClass = [];

    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        instance = this;
        StoredKeys.Achievement[31].Save(30);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Every achievement's progress from the counters, stored and drawn.</summary>
    public void SetAchievements()
    {
        var menus = MenuManager.Instance;
        var shop = ShopManager.instance;
        int open = LevelsMap.instance?.OpenCount ?? 0;
        int moves = menus?.movesLeftCount ?? StoredKeys.MovesLeftCount.Get();
        SetAchievement(30, menus?.starsLevelCount ?? StoredKeys.StarsLevelCount.Get());
        if (moves >= 20)
            SetAchievement(10, moves);
        if (moves >= 30)
            SetAchievement(24, moves);
        if (open >= 20 && StoredKeys.BeatLevelNoHelpAchiv[19].Get() == 1)
            SetAchievement(3, 1);
        if (open > 40 && StoredKeys.BeatLevelNoHelpAchiv[40].Get() == 1)
            SetAchievement(4, 1);
        if (open > 242 && StoredKeys.BeatLevelNoHelpAchiv[242].Get() == 1)
            SetAchievement(18, 1);
        shop?.SetupStatusValues(false);
        int saved = shop?.squirrelSavedStatus ?? 0;

        int best = StoredKeys.AchievementScore.Get();
        if (achievementsClass.Length > 0 && mainscript.score >= achievementsClass[0].progressMaxValue)
        {
            best = mainscript.score;
            StoredKeys.AchievementScore.Set(best);
            SetAchievement(0, best);
        }
        if (menus is not null)
            menus.achievementScore = best;
        if (StoredKeys.DailyQuestCompletedWeek.Get() > 0)
            SetAchievement(7, 1);

        int mudLevels = StoredKeys.MudLevelCount.Get();
        if (mudLevels > 2)
            SetAchievement(19, mudLevels);
        else
        {
            mudLevels = 0;
            StoredKeys.MudLevelCount.Set(0);
        }
        if (menus is not null)
            menus.mudBallLevelCount = mudLevels;

        int boosters = menus?.boosterCount ?? StoredKeys.BoosterCount.Get();
        // The shop counts the worn costume too; the dog's own fur does not count as a new costume.
        int costumes = shop?.charactersUnlocked ?? 1;
        foreach (int i in (int[])[1, 5, 12, 20, 25, 29])
            SetAchievement(i, open - 1);
        SetAchievement(13, menus?.failedCount ?? StoredKeys.LevelsFailed.Get());
        foreach (int i in (int[])[6, 17, 27])
            SetAchievement(i, saved);
        SetAchievement(8, menus?.quilletCount ?? StoredKeys.QuilletCount.Get());
        SetAchievement(11, menus?.rudlowCount ?? StoredKeys.RudlowCount.Get());
        SetAchievement(14, menus?.fishCount ?? StoredKeys.FishCount.Get());
        SetAchievement(21, menus?.mudBallCount ?? StoredKeys.MudBallCount.Get());
        SetAchievement(22, menus?.rinoCount ?? StoredKeys.RinoCount.Get());
        SetAchievement(2, boosters);
        foreach (int i in (int[])[15, 16, 23])
            SetAchievement(i, costumes - 1);
        SetAchievement(9, menus?.adsExchangeCount ?? StoredKeys.AdsExchangeCount.Get());
        foreach (int i in (int[])[26, 28])
            SetAchievement(i, menus?.adsCount ?? StoredKeys.AdsCount.Get());

        for (int i = 0; i < achievementsClass.Length && i < achievements.Length; i++)
            Draw(i);
        // One write for the whole panel: every bar above changed only the values in memory.
        StoredKeys.Flush();
    }

    /// <summary>
    /// Sets an achievement's progress, moves its bar and sets its stored value; the store is written once the panel
    /// has been recomputed (<see cref="SetAchievements"/>).
    /// </summary>
    public void SetAchievement(int achievementIndex, int progress)
    {
        if (achievementIndex >= achievementsClass.Length)
            return;
        achievementsClass[achievementIndex].currentProgressValue = progress;
        if (achievementIndex < achievements.Length && achievements[achievementIndex].slider is { } slider)
            slider.Value = progress;
        StoredKeys.Achievement[achievementIndex].Set(progress);
    }

    private void Draw(int i)
    {
        var achievement = achievementsClass[i];
        var item = achievements[i];
        var key = StoredKeys.Achievement[i];
        achievement.currentProgressValue = key.Exists ? key.Get() : achievement.currentProgressValue;
        item.SceneObject.Name = "Achievement_" + i;
        item.achievementIndex = i;
        item.Show(achievement);
        if (StoredKeys.AchievementCompleted[i].Get() == 1)
            item.ShowCompleted();
        else if (achievement.currentProgressValue >= achievement.progressMaxValue)
        {
            achievement.currentProgressValue = achievement.progressMaxValue;
            item.ShowCollectable(achievement);
            key.Set(achievement.progressMaxValue);
        }
        else
            item.ShowInProgress();
        if (item.slider is { } slider)
            slider.Interactable = false;
    }

    /// <summary>Gives an achievement's reward, once: it is marked completed before anything is granted.</summary>
    public void AddReward(int index)
    {
        SoundBase.Instance?.PlaySound(SoundBase.Instance.coins);
        StoredKeys.AchievementCompleted[index].Save(1);
        var reward = achievementsClass[index].reward;
        int amount = reward.rewardAmount;
        switch (reward.rewardType)
        {
            case RewardType.coin:
                // Stored at once, so a window closed right after collecting keeps the coins.
                if (InitScript.Instance is { } profile)
                    profile.AddGems(amount);
                else
                    StoredKeys.Gems.Save(InitScript.Gems += amount);
                break;
            case RewardType.swipeThree:
                Grant(StoredKeys.ExtraSwitchBallsBoostCount, amount);
                break;
            case RewardType.randomColorBall:
                Grant(StoredKeys.ColorBallBoostCount, amount);
                break;
            case RewardType.telescope:
                Grant(StoredKeys.AimBoostCount, amount);
                break;
            case RewardType.mudBall:
                Grant(StoredKeys.MudBallBoostCount, amount);
                break;
            case RewardType.skin:
                if (ShopManager.instance is { } shop && amount >= 0 && amount < shop.costumeTab.Count)
                    shop.UnlockCostume(amount);
                break;
            default:
                Log.Warning("Can't find specific reward");
                break;
        }
    }

    /// <summary>Makes every bar movable again as the panel closes.</summary>
    public void EnableSliders()
    {
        foreach (var item in achievements)
        {
            if (item.slider is { } slider)
                slider.Interactable = true;
        }
    }

    private static void Grant(Profile.IntKey key, int amount) => key.Save(key.Get() + amount);
}
