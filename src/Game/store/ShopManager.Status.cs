using BubblePup.Engine.UI;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Store;

/// <summary>The status panel: open levels, stars, saved pets, total score, owned costumes and finished quest weeks.</summary>
public sealed partial class ShopManager
{
    /// <summary>Open levels on the map.</summary>
    public int currentLevelStatus;
    /// <summary>Stars collected on the map.</summary>
    public int startCollectedStatus;
    public int squirrelSavedStatus;
    public int totalScore;
    /// <summary>Owned costumes, the worn one included.</summary>
    public int charactersUnlocked;
    /// <summary>The six labels, by index: open levels, stars, pets, score, costumes, quest weeks.</summary>
    public Text[] statusText = [];

    /// <summary>Adds up the pets saved and, for the shop, the score over the open levels.</summary>
    public void SetupStatusValues(bool isShop)
    {
        squirrelSavedStatus = 0;
        for (int level = 0; level < currentLevelStatus; level++)
            squirrelSavedStatus += StoredKeys.LevelString[level].Get();
        if (!isShop)
            return;
        totalScore = 0;
        for (int level = 0; level < currentLevelStatus; level++)
            totalScore += StoredKeys.TotalScoreString[level].Get();
    }

    public void RefrashStatus()
    {
        int[] values =
        [
            currentLevelStatus, startCollectedStatus, squirrelSavedStatus, totalScore, charactersUnlocked,
            StoredKeys.DailyQuestCompletedWeek.Get(),
        ];
        for (int i = 0; i < statusText.Length && i < values.Length; i++)
            statusText[i].Value = values[i].ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A quest week was completed.</summary>
    public void IncreasDailyQuest() => StoredKeys.DailyQuestCompletedWeek.Save(StoredKeys.DailyQuestCompletedWeek.Get() + 1);
}
