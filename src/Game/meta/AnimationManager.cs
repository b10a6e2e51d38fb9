using BubblePup.Engine;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Meta;

/// <summary>
/// The buttons of a menu panel; each handler acts on the panel that carries this component (the panel's object
/// name says which panel it is). A shown panel plays its swish and, once its opening animation ends, its own
/// finishing step (the win menu's stars).
/// </summary>
public sealed class AnimationManager : Behaviour
{
    /// <summary>Raised before a scene is left or reloaded from a panel.</summary>
    public static event Action? OnSceneRestarted;

    /// <summary>Plays a swish when the panel is shown (set by panels, not by a lone button such as pause).</summary>
    public bool PlayOnEnable;

    internal static void ResetStatics() => OnSceneRestarted = null;

    protected override void OnEnable()
    {
        if (PlayOnEnable && SoundBase.Instance is { swish.Length: > 0 } sound)
            sound.PlaySound(sound.swish[0], 1f);
    }

    /// <summary>
    /// The common close step: giving up the continue offer loses the level, closing a result panel leads to the map,
    /// closing a panel over a paused level resumes it.
    /// </summary>
    public void CloseMenu()
    {
        Click();
        Close();
    }

    /// <summary>The win menu's "next": a double click sound, then the close step (to the map).</summary>
    public void Next()
    {
        Click();
        Click();
        Close();
    }

    /// <summary>The close step behind an ad button; the ad itself is shown by the button's other listener.</summary>
    public void ShowAds() => Close();

    public void Play()
    {
        Click();
        switch (Name)
        {
            case "PreFailedBanner":
                ContinueForCoins();
                break;
            case "MenuPlay" or "MenuGameOver":
                if (Lives() <= 0)
                {
                    OpenLifePanels();
                    return;
                }
                if (MenuManager.Instance is { } menus)
                    menus.playStarted = true;
                LevelLoader.instance?.LoadLevel(2);
                break;
            case "PlayMain":
                GoToMap();
                break;
        }
    }

    public void GoToMap()
    {
        if (LevelLoader.instance?.isLoading == true)
            return;
        LevelLoader.instance?.loadingObject?.SetActive(true);
        OnSceneRestarted?.Invoke();
        MenuManager.Instance?.MenuWin?.SetActive(false);
        MenuManager.Instance?.MenuFailed?.SetActive(false);
        BoostVariables.OnExitBoost();
        LevelLoader.instance?.LoadLevel(1);
    }

    public void LoseLifeAndGoMap()
    {
        InitScript.Instance?.SpendLife(1);
        QuestFailure.Apply(InitScript.openLevel);
        GoToMap();
    }

    /// <summary>Leaving a level: false gives the level up (a life, and the quest if it was the quest's); true only closes the question.</summary>
    public void ExitButton_Game(bool isOpen)
    {
        if (isOpen)
        {
            MenuManager.Instance?.Confirmation?.SetActive(false);
            return;
        }
        if (SceneManager.ActiveScene.Name == "game")
            InitScript.Instance?.SpendLife(1);
        QuestFailure.Apply(InitScript.openLevel);
        GoToMap();
    }

    public void RestartLevel()
    {
        Click();
        if (Lives() <= 0)
        {
            OpenLifePanels();
            return;
        }
        if (LevelLoader.instance?.isLoading == true)
            return;
        OnSceneRestarted?.Invoke();
        if (LevelLoader.instance is { } loader)
            loader.LoadLevel(SceneManager.ActiveScene.BuildIndex);
        else
            SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);
    }

    /// <summary>In a level: back to the map, keeping the life the level took. Elsewhere: the game closes.</summary>
    public void Quit()
    {
        Click();
        if (SceneManager.ActiveScene.Name == "game")
        {
            InitScript.Instance?.AddLife(1);
            GoToMap();
        }
        else
        {
            Platform.Quit();
        }
    }

    /// <summary>The reward of a video watched at the continue offer: twelve more moves.</summary>
    public void GoOnFailed()
    {
        LevelData.LimitAmount = LevelData.limitAmount + 12;
        if (GameEvent.Instance is { } events)
            events.GameStatus = GameState.WaitAfterClose;
        SceneObject.SetActive(false);
    }

    public void Pause()
    {
        Click();
        if (MenuManager.Instance?.MenuTutorial?.ActiveSelf == true || LevelLoader.instance?.isLoading == true)
            return;
        if (GameEvent.Instance is { GameStatus: GameState.Playing or GameState.BlockedGame or GameState.Map } events)
            events.GameStatus = GameState.Pause;
    }

    public void PlayTutorial()
    {
        if (GameEvent.Instance is { } events)
            events.GameStatus = GameState.Playing;
    }

    public void ShowMenu(SceneObject menu) => menu.SetActive(true);

    public void ShowLoading(SceneObject loading) => loading.SetActive(true);

    public void PlaySoundButton() => SoundBase.Instance?.PlaySound(SoundBase.Instance.click, 1f);

    /// <summary>The panel's opening animation ended: the win menu starts showing its stars and score, the play panel shows the level's stars.</summary>
    public void OnFinished()
    {
        if (MenuManager.Instance?.MenuWin == SceneObject)
            GetComponent<MenuComplete>()?.ShowResult();
        GetComponent<MenuPlay>()?.ShowStars();
    }

    /// <summary>Opens the life shop, or the free refill panel while refills are left.</summary>
    public void BuyLifeShop()
    {
        Click();
        OpenLifePanels();
    }

    /// <summary>Buys a refill of every life for the price on the button's "PriceRefill" label.</summary>
    public void BuyLife(SceneObject button)
    {
        var label = button.Transform.Find("PriceRefill")?.SceneObject.GetComponent<Engine.UI.Text>();
        int price = int.TryParse(label?.Value, out var p) ? p : LevelEditorBase.THIS?.CostIfRefill ?? 12;
        // Short of coins, the map sends the player to the coin shop; in a level the button is greyed out meanwhile.
        if (price > InitScript.Gems)
        {
            if (Store.ShopManager.instance is not null)
                MenuManager.Instance?.ShowCurrencyShop();
            return;
        }
        InitScript.Instance?.SpendGems(price);
        InitScript.Instance?.RestoreLifes();
        Click();
        Close();
    }

    /// <summary>Uses one free refill.</summary>
    public void ReffilLife()
    {
        InitScript.Instance?.RestoreLifes();
        SceneObject.SetActive(false);
        StoredKeys.ReffilPoints.Save(StoredKeys.ReffilPoints.Get() - 1);
        MenuManager.Instance?.RefreshRefillLabel();
        Click();
    }

    /// <summary>The developer's coins: only in runs started with --dev.</summary>
    public void AddCoinsClicked()
    {
        if (!Map.LevelUnlockerTool.Available)
            return;
        InitScript.Instance?.AddGems(1000);
    }

    private void Close()
    {
        string panel = Name;
        var events = GameEvent.Instance;
        if (panel == "PreFailedBanner" && events is not null && events.GameStatus != GameState.WinProccess)
        {
            events.GameStatus = GameState.GameOver;
            QuestFailure.Apply(InitScript.openLevel);
        }
        if (panel == "Tutorial" && MenuManager.Instance is { } menus)
            menus.tutorialActive = false;
        if (panel is "MenuComplete" or "MenuGameOver")
            GoToMap();
        // A panel opened over the pause menu (settings, the leave question) leaves the level paused.
        bool overPause = panel != "MenuPause" && MenuManager.Instance?.MenuPause is { ActiveSelf: true };
        if (SceneManager.ActiveScene.Name == "game" && events is { GameStatus: GameState.Pause } && !overPause)
            events.GameStatus = GameState.WaitAfterClose;
        SceneObject.SetActive(false);
        if (panel == "MenuPlay")
            BoostVariables.OnExitBoost();
    }

    private void ContinueForCoins()
    {
        int cost = LevelEditorBase.THIS?.FailedCost ?? 0;
        if (InitScript.Gems < cost)
            return;
        InitScript.Instance?.SpendGems(cost);
        LevelContinue.Resume();
        SceneObject.SetActive(false);
    }

    private static void OpenLifePanels()
    {
        if (Lives() < InitScript.CapOfLife)
            MenuManager.Instance?.ShowLifePanels();
    }

    private static int Lives() => InitScript.Instance?.GetLife() ?? InitScript.Lifes;

    private static void Click() => SoundBase.Instance?.PlaySound(SoundBase.Instance.click);
}
