using BubblePup.Engine;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Meta;

/// <summary>The buttons of a menu panel; each handler acts on the panel that carries this component.</summary>
public sealed class AnimationManager : Behaviour
{
    /// <summary>Close: giving up the continue offer loses the level; closing a result panel leads to the map.</summary>
    public void CloseMenu()
    {
        Click();
        string panel = Name;
        var events = GameEvent.Instance;
        if (panel == "PreFailedBanner" && events is not null && events.GameStatus != GameState.WinProccess)
            events.GameStatus = GameState.GameOver;
        if (panel == "Tutorial" && MenuManager.Instance is { } menus)
            menus.tutorialActive = false;
        if (panel is "MenuComplete" or "MenuGameOver")
            GoToMap();
        if (SceneManager.ActiveScene.Name == "game" && events is { GameStatus: GameState.Pause })
            events.GameStatus = GameState.WaitAfterClose;
        SceneObject.SetActive(false);
    }

    /// <summary>Play: continue a failed level for coins, or play the level again.</summary>
    public void Play()
    {
        Click();
        switch (Name)
        {
            case "PreFailedBanner":
                int cost = LevelEditorBase.THIS?.FailedCost ?? 0;
                if (InitScript.Gems < cost)
                    return;
                InitScript.Instance?.SpendGems(cost);
                LevelData.LimitAmount = LevelData.limitAmount + (LevelEditorBase.THIS?.ExtraFailedMoves ?? 0);
                if (GameEvent.Instance is { } events)
                    events.GameStatus = GameState.WaitAfterClose;
                SceneObject.SetActive(false);
                break;
            case "MenuGameOver":
                // Without lives the life shop will open here; until it exists, nothing happens.
                if ((InitScript.Instance?.GetLife() ?? InitScript.Lifes) <= 0)
                    return;
                LevelLoader.instance?.LoadLevel(2);
                break;
        }
    }

    public void GoToMap()
    {
        MenuManager.Instance?.MenuWin?.SetActive(false);
        MenuManager.Instance?.MenuFailed?.SetActive(false);
        BoostVariables.OnExitBoost();
        LevelLoader.instance?.LoadLevel(1);
    }

    private static void Click() => SoundBase.Instance?.PlaySound(SoundBase.Instance.click);
}
