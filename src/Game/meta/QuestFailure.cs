using BubblePup.Game.Profile;

namespace BubblePup.Game.Meta;

/// <summary>Losing the daily quest's level, once the quest is open (past level 24), marks the quest as failed.</summary>
public static class QuestFailure
{
    public const int Failed = 3;

    public static void Apply(int level)
    {
        if (StoredKeys.ProgressingLevelNummber.Get() > 24 && !StoredKeys.QuestFinished.Exists && StoredKeys.SetupQuestLevel.Get() == level)
            StoredKeys.QuestFinished.Save(Failed);
    }
}
