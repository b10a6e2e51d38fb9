using System.Diagnostics.CodeAnalysis;
using BubblePup.Engine;
using BubblePup.Game.Profile;
using BubblePup.Game.Boosters;
using BubblePup.Game.Meta;

namespace BubblePup.Game.Play;

public delegate void OnStatusChanged(GameState status);

public delegate void GameStateEvents();

public delegate void AfterTurn();

/// <summary>
/// Owns the one current game state. Assigning a state is not a plain store: some states start a sequence or update
/// stored counters, and every real change is announced before it is stored, so listeners still read the old state.
/// </summary>
public sealed partial class GameEvent : Behaviour
{
    public static GameEvent? Instance;

    /// <summary>The level run whose state this is; the scene's builder sets it.</summary>
    public LevelRun? run;
    public GameState gameStatus = GameState.Loading;
    public GameState oldStatus;
    public bool winStarted;

    public static event OnStatusChanged? OnStatus;
    public static event GameStateEvents? OnMapState;
    public static event GameStateEvents? OnEnterGame;
    public static event AfterTurn? OnNextTurn;

    [SuppressMessage("Performance", "CA1822", Justification = "Read through whichever instance the caller holds; the state is the registered instance's.")]
    public GameState GameStatus
    {
        get => Instance is null ? gameStatus : Instance.gameStatus;
        set => Assign(value);
    }

    public LevelRun Run => run ?? throw LevelRun.Missing(this);

    /// <summary>Drops every listener; the host calls it so a new run starts with none.</summary>
    internal static void ResetStatics()
    {
        Instance = null;
        OnStatus = null;
        OnMapState = null;
        OnEnterGame = null;
        OnNextTurn = null;
    }

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => SceneManager.SceneLoaded += OnLevelFinishedLoading;

    protected override void OnDisable() => SceneManager.SceneLoaded -= OnLevelFinishedLoading;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private void OnLevelFinishedLoading(Scene scene)
    {
        if (scene.Name == "map")
            GameStatus = GameState.Map;
        else if (scene.Name == "game")
            OnEnterGame?.Invoke();
    }

    public void NextTurn() => OnNextTurn?.Invoke();

    public void ShowTutorial()
    {
        if (MenuManager.Instance is not { } menus)
            return;
        menus.tutorialActive = true;
        menus.ShowTutorial();
    }

    /// <summary>Bound to a button or animation event; nothing in the game calls it.</summary>
    public void ShowPreTutorial() =>
        SceneObject.Find("Canvas")?.Transform.Find("SafeArea/PreTutorial")?.SceneObject.SetActive(true);

    /// <summary>Run only as a delayed call, one second after <see cref="GameState.WaitAfterClose"/> is assigned.</summary>
    public void WaitAfterClose() => GameStatus = GameState.Playing;

    private void Assign(GameState value)
    {
        if (value != gameStatus)
        {
            oldStatus = gameStatus;
            switch (value)
            {
                case GameState.Map:
                    if (StoredKeys.Won.Get() == 1)
                    {
                        StoredKeys.Won.Set(0);
                        StoredKeys.Flush();
                    }
                    OnMapState?.Invoke();
                    break;
                case GameState.OutOfMoves:
                    StartRoutine(LoseAction());
                    BoostVariables.OnExitBoost();
                    break;
                case GameState.GameOver:
                    if (MenuManager.Instance is { } menus)
                    {
                        menus.helpUsed = true;
                        menus.failedCount++;
                        StoredKeys.LevelsFailed.Set(menus.failedCount);
                        StoredKeys.Flush();
                    }
                    BoostVariables.AimBoost = false;
                    BoostVariables.ExtraSwitchBallsBoost = false;
                    break;
                case GameState.WinProccess:
                    BoostVariables.OnExitBoost();
                    SceneObject.FindObjectOfType<CharAnim>()?.ShowBallInTheHand(null);
                    if (!winStarted)
                        StartRoutine(WinAction());
                    break;
                case GameState.Tutorial:
                    gameStatus = GameState.Playing;
                    ShowTutorial();
                    value = GameState.Playing;
                    break;
            }
            OnStatus?.Invoke(value);
            if (value == GameState.Playing && oldStatus == GameState.BlockedGame)
            {
                NextTurn();
                gameStatus = GameState.Playing;
                return;
            }
        }
        if (value == GameState.WaitAfterClose && !IsDestroyed)
            Invoke(nameof(WaitAfterClose), 1f);
        gameStatus = value;
    }
}
