/*
 * Clears static state that would otherwise outlive one game and leak into the next one started in
 * the same process. BubblePupGame.Definition hands Reset to the engine as ResetStatics, apart from
 * Setup. Setup writes to some of the same classes, so a reset running after it could undo the
 * host's choices.
 */
using BubblePup.Game.Level;

namespace BubblePup.Game;

/// <summary>Puts the game's process-wide state back to its first values; every host calls it before the first scene.</summary>
public static class GameStatics
{
    /// <summary>
    /// Nothing is caught here, so an exception in one call leaves the classes after it unreset.
    /// </summary>
    public static void Reset()
    {
        LevelData.ResetStatics();
        LevelSubstitute.Clear();
        Editor.EditorSession.ResetStatics();
        Play.LevelRun.ResetStatics();
        ItemCatalog.ResetStatics();
        Art.StoryArt.ResetStatics();
        LevelEditorBase.ResetStatics();
        Play.GameEvent.ResetStatics();
        Play.mainscript.ResetStatics();
        Play.CharAnim.ResetStatics();
        Level.creatorBall.ResetStatics();
        Level.LockLevelRounded.ResetStatics();
        Shooting.Ball.ResetStatics();
        Shooting.DrawLine.ResetStatics();
        Meta.HelpPanel.ResetStatics();
        Meta.IntroLevels.Forget();
        Meta.TutorialBook.Forget();
        // Assigned directly rather than through a reset method, so another static added to Square
        // needs its own line here.
        Level.Square.waitForAnim = false;
        Boosters.BoostVariables.ResetStatics();
        // Setup calls InitScript.OpenLevel only when given a level number; otherwise what this
        // leaves stands.
        Profile.InitScript.ResetStatics();
        Profile.LevelLoader.ResetStatics();
        Profile.LevelCounter.ResetStatics();
        Profile.MainManager.ResetStatics();
        Map.MapData.ResetStatics();
        Map.MapOptimizer.ResetStatics();
        Map.LevelWarning.ResetStatics();
        Map.LevelsMap.ResetStatics();
        Map.LevelUnlockerTool.ResetStatics();
        Scenes.MapSceneBuilder.ResetStatics();
        Meta.SoundBase.ResetStatics();
        Meta.BackgroundMusic.ResetStatics();
        Meta.AnimationManager.ResetStatics();
        Meta.BackButton.ResetStatics();
        Meta.AdsManager.ResetStatics();
        Meta.AdsEvents.ResetStatics();
        Meta.DailyQuestManager.ResetStatics();
        Meta.CinematicController.ResetStatics();
        Meta.AchievementsController.ResetStatics();
        Meta.MenuManager.ResetStatics();
        Map.MapAvatar.ResetStatics();
        Store.ShopManager.ResetStatics();
        Store.PopupController.ResetStatics();
        Store.PurchasingPackManager.ResetStatics();
        Store.SpecialOfferPack.ResetStatics();
    }
}
