using BubblePup.Engine;
using BubblePup.Game.Play;

namespace BubblePup.Game.Profile;

/// <summary>
/// The pause and restart rules of a level: a level left by pausing the application and never resumed costs a life
/// (and fails the daily quest when it was the quest level) at the next start. On the desktop a pause is the window
/// minimised or losing the focus, and closing the window in the middle of a level is a pause that never resumed.
/// </summary>
public sealed class AppMinimized : Behaviour
{
    protected override void Awake()
    {
        if (SceneManager.ActiveScene.Name != "main")
            return;
        AfterLosesFocus();
        AfterExitInDailyQuest();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (SceneManager.ActiveScene.Name != "game")
        {
            if (paused)
                StoredKeys.Flush();
            return;
        }
        Mark(paused);
        // A desktop game stops while its window is away; the level waits behind its pause menu.
        if (paused && GameEvent.Instance is { GameStatus: GameState.Playing } events)
            events.GameStatus = GameState.Pause;
    }

    protected override void OnApplicationQuit()
    {
        if (SceneManager.ActiveScene.Name == "game" && !LevelOver)
            Mark(paused: true);
    }

    /// <summary>The restart penalty: one life for a level left by a pause that never resumed, never below none.</summary>
    public static void AfterLosesFocus()
    {
        if (StoredKeys.SpendLifeIfPaused.Get() != 1)
            return;
        StoredKeys.Lifes.Set(Math.Max(StoredKeys.Lifes.Get() - 1, 0));
        StoredKeys.SpendLifeIfPaused.Set(0);
        StoredKeys.Flush();
    }

    /// <summary>The quest level left by a pause that never resumed fails the daily quest.</summary>
    public static void AfterExitInDailyQuest()
    {
        if (!StoredKeys.QuestIsMinimized.Exists || StoredKeys.QuestIsMinimized.Get() != 1)
            return;
        StoredKeys.QuestIsMinimized.Delete();
        StoredKeys.QuestFinished.Set(3);
        StoredKeys.Flush();
    }

    private static bool LevelOver => GameEvent.Instance?.GameStatus is GameState.WinBanner or GameState.WinProccess
        or GameState.WinMenu or GameState.GameOver;

    private static void Mark(bool paused)
    {
        int value = paused ? 1 : 0;
        StoredKeys.SpendLifeIfPaused.Set(value);
        int level = mainscript.inst?.currentLevel ?? StoredKeys.OpenLevel.Get();
        if (StoredKeys.ProgressingLevelNummber.Get() > 24 && !StoredKeys.QuestFinished.Exists && StoredKeys.SetupQuestLevel.Get() == level)
            StoredKeys.QuestIsMinimized.Set(value);
        StoredKeys.Flush();
    }
}
