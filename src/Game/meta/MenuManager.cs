using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Store;

namespace BubblePup.Game.Meta;

/// <summary>
/// The menus of a scene: the panels the level opens and closes, the labels the win and fail sequences write, and
/// the achievement counters, loaded when its scene wakes and stored at every raise.
/// </summary>
public sealed partial class MenuManager : Behaviour
{
    public static MenuManager? Instance;

    /// <summary>What leaving a level from its pause menu costs, asked before it happens.</summary>
    public const string LeaveTitle = "Leave the level?";
    public const string LeaveQuestion = "The level counts as lost and takes a life.";

    /// <summary>The back key's way out of a level, which costs no life.</summary>
    public const string BackToMapQuestion = "Back to the map? This level's progress is lost.";

    /// <summary>The question before the game closes from the map.</summary>
    public const string QuitTitle = "Leave the game?";
    public const string QuitQuestion = "Your progress is saved.";

    /// <summary>Where the free refill's button stands while the video button is offered to its right.</summary>
    public const float RefillBesideVideoX = -150f;

    /// <summary>Why the fail menu says the level was lost.</summary>
    public const string OutOfMovesText = "You ran out of moves.";
    public const string BeeStungText = "A bee stung Pup!";

    /// <summary>Seconds after the map's first frame before it checks whether the player has lives to play with.</summary>
    public const float HeartCheckDelay = 0.05f;

    public SceneObject? MenuPause;
    public SceneObject? MenuWin;
    public SceneObject? MenuFailed;
    public SceneObject? MenuTutorial;
    public SceneObject? Confirmation;
    public SceneObject? MenuPlay;
    public SceneObject? MenuLifeShop;
    public SceneObject? ReffilShop;
    public SceneObject? MenuSettings;
    public SceneObject? PrePlayBanner;
    public SceneObject? PreFailedBanner;
    public SceneObject? internetConnectionError;
    /// <summary>On the map: a finished chapter, or the whole game (<see cref="ChapterCongratulations"/>).</summary>
    public SceneObject? CongratulationsMenu;
    public Text? failedBalanceText;
    public Text? failedCostText;
    public SceneObject? failedCoinButton;
    public SceneObject? failedAdButton;
    public List<SceneObject> canvasMenusList = [];
    /// <summary>The panels that count as menus: while one is open the map takes no input.</summary>
    public List<SceneObject> canvasMenuObject = [];
    public int menuCount;
    public bool isMenuPanelActive;
    public Sprite? heartFull;
    public Sprite? heartBroken;
    public Image[] hearts = [];

    /// <summary>Reference pixels between the centres of two hearts of the fail menu.</summary>
    public float heartSpacing = 150f;
    public Text? reffilStatusText;
    public SceneObject? refillAdButton;
    /// <summary>The refill panel's own button, which moves aside for the video button when one is ready.</summary>
    public RectTransform? refillUseButton;
    public SceneObject? heartAdButton;
    public SceneObject? lifeShopBuyButton;
    public string supportEmail = "support@bubblepup.example";
    public string beeTutorialAddress = "https://bubblepup.example/how-to-play/bees";
    public Text? coinWinEarnText;
    public SceneObject? coinTextObject;
    public SceneObject? adCoinButton;
    /// <summary>The win panel's score lines, which move down into the coin line's place when a win pays nothing.</summary>
    public RectTransform[] winScoreLines = [];
    public const float NoCoinsScoreDrop = 110f;
    public Text? levelFailDescriptionText;
    public Text? confirmationText;
    public Text? confirmationTitle;
    public bool tutorialActive;
    public bool playStarted;
    public bool helpUsed;
    /// <summary>The heart check still has to run on this visit of the map.</summary>
    public bool openHeartPanelOnce;
    public Action<bool>? confirmationCallback;
    /// <summary>The level run of the level scene's menus; none on the map, where the stored level is the one picked.</summary>
    public LevelRun? run;

    public int quilletCount;
    public int rudlowCount;
    public int fishCount;
    public int mudBallCount;
    public int rinoCount;
    public int boosterCount;
    public int adsExchangeCount;
    public int adsCount;
    public int failedCount;
    public int movesLeftCount;
    public int starsLevelCount;
    public int mudBallLevelCount;
    public int achievementScore;

    internal static void ResetStatics() => Instance = null;

    private static bool OnMap => SceneManager.ActiveScene.Name == "map";

    protected override void Awake()
    {
        Instance = this;
        openHeartPanelOnce = true;
        LoadCounters();
        Confirmation?.SetActive(false);
        MenuSettings?.SetActive(false);
        if (SceneObject.FindWithTag("CanvasMenu") is { } menus)
            canvasMenusList = menus.Transform.Descendants().Select(t => t.SceneObject).ToList();
        if (!OnMap)
            return;
        if (StoredKeys.LevelNumberCounter.Get() == 0)
            StoredKeys.LevelNumberCounter.Save(1);
        internetConnectionError?.SetActive(false);
    }

    protected override void Update()
    {
        // A pack or coin offer in front comes first: the hearts and the comics wait until it has been closed.
        if (!OnMap || PurchasingPackManager.instance is { OfferShown: true })
            return;
        if (openHeartPanelOnce)
        {
            openHeartPanelOnce = false;
            Invoke(nameof(CheckHeartPanel), HeartCheckDelay);
        }
        // The comic waits for the heart check: a life shop it opens comes first, and the comic once that is closed.
        if (CinematicController.instance is { ignoreComicBook: false } comics && !IsInvoking(nameof(CheckHeartPanel)))
            comics.ActivateStartComic();
    }

    /// <summary>A visit of the map without lives opens the refill panel while free refills are left, else the life shop.</summary>
    public void CheckHeartPanel()
    {
        if ((InitScript.Instance?.GetLife() ?? InitScript.Lifes) > 0 || LevelLoader.instance?.isLoading == true)
            return;
        ShowLifePanels();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnEnable() => GameEvent.OnStatus += OnStatusChanged;

    protected override void OnDisable() => GameEvent.OnStatus -= OnStatusChanged;

    /// <summary>Opens the level's panels as the game state changes.</summary>
    public void OnStatusChanged(GameState status)
    {
        switch (status)
        {
            case GameState.PlayMenu:
                if (OnMap && Confirmation?.ActiveSelf != true)
                    MenuPlay?.SetActive(true);
                break;
            case GameState.PrePlayBanner:
                CharAnim.instance?.PlayStartSound();
                PrePlayBanner?.SetActive(true);
                break;
            case GameState.GameOver:
                if (MenuFailed is null || MenuFailed.ActiveSelf)
                    break;
                MenuFailed.SetActive(true);
                // The ending without a star writes its own reason over this one.
                if (levelFailDescriptionText is not null)
                    levelFailDescriptionText.Value = mainscript.inst is { isStungByBee: true } ? BeeStungText : OutOfMovesText;
                InitScript.Instance?.SpendLife(1);
                DrawHearts(InitScript.Instance?.GetLife() ?? InitScript.Lifes);
                // Without lives there is nothing to retry with until lives refill.
                if (MenuFailed.Transform.Find("Retry")?.SceneObject.GetComponent<Button>() is { } retry)
                    retry.Interactable = (InitScript.Instance?.GetLife() ?? InitScript.Lifes) > 0;
                break;
            case GameState.PreFailed:
                OfferContinue();
                break;
            case GameState.Pause:
                MenuPause?.SetActive(true);
                break;
            case GameState.WinMenu:
                MenuWin?.SetActive(true);
                var key = StoredKeys.TotalScoreString[InitScript.openLevel];
                if (!key.Exists)
                {
                    key.Set(mainscript.score);
                    StoredKeys.Flush();
                }
                break;
        }
    }

    /// <summary>
    /// The continue offer after the moves ran out: shown when the coins cover the price or an ad is ready,
    /// otherwise the level is lost at once. A bee sting has its own ending.
    /// </summary>
    private void OfferContinue()
    {
        if (mainscript.inst is { isStungByBee: true })
            return;
        int cost = LevelEditorBase.THIS?.FailedCost ?? 0;
        bool affordable = InitScript.Gems >= cost;
        // Continuing for a video needs the panel's ad button; without one only coins can buy the moves.
        bool adReady = failedAdButton is not null && AdsManager.instance is { isAdReady: true };
        if (affordable || adReady)
        {
            PreFailedBanner?.SetActive(true);
            if (failedBalanceText is not null)
                failedBalanceText.Value = InitScript.Gems.ToString();
            if (failedCostText is not null)
                failedCostText.Value = cost.ToString();
            failedCoinButton?.SetActive(affordable);
            failedAdButton?.SetActive(adReady);
            return;
        }
        if (GameEvent.Instance is { } events && events.GameStatus != GameState.WinProccess)
            events.GameStatus = GameState.GameOver;
        PreFailedBanner?.SetActive(false);
    }

    /// <summary>
    /// The fail menu's hearts: heart k (from 0) is hidden when fewer than k lives are left, broken when exactly k are
    /// (the one just lost), full otherwise.
    /// </summary>
    public void DrawHearts(int lives)
    {
        int shown = Math.Min(lives + 1, hearts.Length);
        for (int k = 0; k < hearts.Length; k++)
        {
            hearts[k].SceneObject.SetActive(lives >= k);
            hearts[k].Sprite = k == lives ? heartBroken : heartFull;
            // The hearts left stand centred in their row.
            var place = hearts[k].RectTransform;
            place.AnchoredPosition = new System.Numerics.Vector2((k - (shown - 1) / 2f) * heartSpacing, place.AnchoredPosition.Y);
        }
    }

    /// <summary>How many menu panels are open; any open one holds the map still.</summary>
    public bool IsPanelActive()
    {
        menuCount = canvasMenuObject.Count(panel => panel.ActiveInHierarchy);
        isMenuPanelActive = menuCount > 0;
        return isMenuPanelActive;
    }

    /// <summary>Opens the settings over whatever asked for them, or closes them when they are open.</summary>
    public void SettingsPanel(bool isOpen)
    {
        if (MenuSettings is null || !isOpen)
            return;
        if (!MenuSettings.ActiveSelf)
        {
            MenuPlay?.SetActive(false);
            MenuSettings.SetActive(true);
        }
        else
        {
            MenuSettings.SetActive(false);
            SoundBase.Instance?.PlaySound(SoundBase.Instance.click);
        }
    }

    public const string SupportSubject = "Hey Toblin's support, I need your help";

    /// <summary>A mail to the support address with the fixed subject and an empty body, in the player's mail program.</summary>
    public void ContactSupport()
    {
        MenuPlay?.SetActive(false);
        Platform.OpenUrl($"mailto:{supportEmail}?subject={Uri.EscapeDataString(SupportSubject)}");
        SoundBase.Instance?.PlaySound(SoundBase.Instance.click);
    }

    /// <summary>The video about the bees, in the browser.</summary>
    public void OpenBeeTutorial() => Platform.OpenUrl(beeTutorialAddress);

    public void ShutDownAdCoinButton() => adCoinButton?.SetActive(false);

    /// <summary>A win that pays no coins: no coin line and no video to double them, and no empty band where they stood.</summary>
    public void HideWinCoins()
    {
        adCoinButton?.SetActive(false);
        if (coinTextObject is not { ActiveSelf: true } coins)
            return;
        coins.SetActive(false);
        foreach (var line in winScoreLines)
            line.AnchoredPosition -= new Vector2(0f, NoCoinsScoreDrop);
    }

    /// <summary>With lives to spare, the free refill panel while refills are left, otherwise the life shop.</summary>
    public void ShowLifePanels()
    {
        if (StoredKeys.ReffilPoints.Get() <= 0)
        {
            MenuLifeShop?.SetActive(true);
            heartAdButton?.SetActive(AdsManager.instance is { isAdReady: true });
            RefreshLifeShopButton();
        }
        else
        {
            ReffilShop?.SetActive(true);
            RefreshRefillLabel();
            refillAdButton?.SetActive(AdsManager.instance is { isAdReady: true });
            if (refillUseButton is not null)
                refillUseButton.AnchoredPosition = refillUseButton.AnchoredPosition with { X = refillAdButton?.ActiveSelf == true ? RefillBesideVideoX : 0f };
        }
    }

    public void RefreshRefillLabel()
    {
        if (reffilStatusText is not null)
            reffilStatusText.Value = "Remaining refills: " + StoredKeys.ReffilPoints.Get();
    }

    /// <summary>Starts the tutorial of the level being played, on the tutorial panel.</summary>
    public void ShowTutorial() => MenuTutorial?.GetComponent<TutorialController>()?.StartTutorial();

    /// <summary>Shows the confirmation panel and keeps the callback; the panel's own buttons answer it.</summary>
    public void ShowConfirmation(Action<bool> callback, string question = QuitQuestion, string title = QuitTitle)
    {
        confirmationCallback = callback;
        if (confirmationText is not null)
            confirmationText.Value = question;
        if (confirmationTitle is not null)
            confirmationTitle.Value = title;
        Confirmation?.SetActive(true);
    }

    /// <summary>The map's way out of the game, from a button: the play panel and its chosen boosters go, the question comes.</summary>
    public void ShowConfirmationWhenPressedButton()
    {
        SoundBase.Instance?.PlaySound(SoundBase.Instance.click);
        MenuPlay?.SetActive(false);
        BoostVariables.OnExitBoost();
        ShowConfirmation(yes =>
        {
            if (yes)
                Platform.Quit();
        });
    }

    /// <summary>Tells the player that what they asked for needs the network.</summary>
    public void ShowNoConnection() => internetConnectionError?.SetActive(true);

    public void ShutDownInternetTab()
    {
        SoundBase.Instance?.PlaySound(SoundBase.Instance.click);
        internetConnectionError?.SetActive(false);
    }

    /// <summary>
    /// "No" closes the panel. "Yes" while it is shown answers the question that opened it (leaving a level goes to
    /// the map); only a question without its own answer quits the game.
    /// </summary>
    public void ConfirmationYes(bool confirm)
    {
        bool shown = Confirmation?.ActiveSelf == true;
        var callback = confirmationCallback;
        confirmationCallback = null;
        Confirmation?.SetActive(false);
        SoundBase.Instance?.PlaySound(SoundBase.Instance.click);
        if (callback is not null)
            callback(confirm && shown);
        else if (confirm && shown)
            Platform.Quit();
    }

    /// <summary>While a panel covers the level, a release over the field throws nothing.</summary>
    public bool AnyPanelOpen =>
        Confirmation?.ActiveSelf == true || MenuPause?.ActiveSelf == true || MenuFailed?.ActiveSelf == true
        || MenuWin?.ActiveSelf == true || PreFailedBanner?.ActiveSelf == true || MenuTutorial?.ActiveSelf == true
        || MenuSettings?.ActiveSelf == true || MenuLifeShop?.ActiveSelf == true || ReffilShop?.ActiveSelf == true
        || canvasMenuObject.Any(panel => panel.ActiveInHierarchy);

    /// <summary>The achievement counters as stored.</summary>
    public void LoadCounters()
    {
        quilletCount = StoredKeys.QuilletCount.Get();
        rudlowCount = StoredKeys.RudlowCount.Get();
        fishCount = StoredKeys.FishCount.Get();
        mudBallCount = StoredKeys.MudBallCount.Get();
        rinoCount = StoredKeys.RinoCount.Get();
        mudBallLevelCount = StoredKeys.MudLevelCount.Get();
        boosterCount = StoredKeys.BoosterCount.Get();
        adsExchangeCount = StoredKeys.AdsExchangeCount.Get();
        adsCount = StoredKeys.AdsCount.Get();
        failedCount = StoredKeys.LevelsFailed.Get();
        movesLeftCount = StoredKeys.MovesLeftCount.Get();
        starsLevelCount = StoredKeys.StarsLevelCount.Get();
        achievementScore = StoredKeys.AchievementScore.Get();
    }

    /// <summary>Adds one to an achievement counter and stores it at once.</summary>
    public static void Raise(ref int counter, IntKey key)
    {
        counter++;
        key.Save(counter);
    }

    /// <summary>Counts stars towards the stars achievement when the level holds at least that many.</summary>
    public void StarsAchievementCounter(int addStarValue)
    {
        int level = run?.Number ?? StoredKeys.OpenLevel.Get();
        if (StoredKeys.StarsCount[level].Get() < addStarValue)
            return;
        starsLevelCount += addStarValue;
        StoredKeys.StarsLevelCount.Set(starsLevelCount);
        StoredKeys.Flush();
    }
}
