using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Map;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Meta;

/// <summary>
/// The play panel of the map: the chosen level's number, its goal and the warning some levels carry as it opens,
/// then the stars already won there once the panel has popped open.
/// </summary>
public sealed class MenuPlay : Behaviour
{
    public SceneObject[] stars = [];
    public Text? levelText;
    public Text? goalText;

    /// <summary>Shown when the level warns which costume protects the hero there.</summary>
    public SceneObject? warning;

    protected override void OnEnable()
    {
        foreach (var star in stars)
            star.SetActive(false);
        int level = Math.Max(StoredKeys.OpenLevel.Get(), 1);
        if (levelText is not null)
            levelText.Value = "Level " + level;
        // The goal's count (the pets to rescue) needs the whole level; a level that cannot be read names no goal
        // here, and its own scene says why.
        if (goalText is not null)
            goalText.Value = LevelData.Read(level) is null ? "" : PlayBanner.GoalSentence(LevelData.GetTarget(), LevelData.GetTotalTargetCount());
        warning?.SetActive(LevelWarning.instance?.ShowWarningPanel() == true);
        if (MenuManager.Instance?.MenuSettings is { ActiveSelf: true } settings)
            settings.SetActive(false);
    }

    /// <summary>Called when the panel's opening animation ends.</summary>
    public void ShowStars()
    {
        int won = StoredKeys.StarsCount[Math.Max(StoredKeys.OpenLevel.Get(), 1)].Get();
        for (int i = 0; i < stars.Length; i++)
            stars[i].SetActive(i < won);
    }

    protected override void OnDisable()
    {
        // Closing the panel gives the map back; a scene change that hides it leaves the state to the next scene.
        if (GameEvent.Instance is { GameStatus: GameState.PlayMenu } events && LevelLoader.instance?.isLoading != true)
            events.GameStatus = GameState.Map;
    }
}
