using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Boosters;
using BubblePup.Game.Level;
using BubblePup.Game.Meta;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Play;

// The controller keeps the game's historic all-lower-case name.
#pragma warning disable CS8981

/// <summary>
/// The controller of one level run: score, stars and combo, the flags that hold input while a shot resolves, the
/// launcher references, and the per-frame rules that end the level.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The game's own name for its level controller.")]
public sealed partial class mainscript : Behaviour
{
    /// <summary>The controller of the level being played: a view of the current level run.</summary>
    public static mainscript? inst => LevelRun.Current?.Controller;
    public static int score;
    public static bool StopControl;
    public static Dictionary<int, ItemColor> colorsDict = [];

    /// <summary>The level run this controller plays; the scene's builder sets it before the controller wakes.</summary>
    public LevelRun? run;
    public int stars;
    public SceneObject?[] starsObject = new SceneObject?[3];
    public int _ComboCount;
    /// <summary>The scene's starting value; each trapped pet adds one as it appears.</summary>
    public int cubsCount;
    public bool lastMove;
    public bool checkScore;
    public int checkNewScore;
    public bool checkStars;
    public bool startPowerup;
    public float timerStartPowerup = 1.5f;
    public bool isBlockStared;
    public float timerBlockCount = 3.5f;
    public bool block;
    public bool blockCheckStarted;
    public List<Ball> destroyingBalls = [];
    public bool unBlockStarted;
    public float unBlockTheGame = 7f;
    public bool blockBoosters;
    public float blockingTimer;
    public bool hasStarted;
    public bool powerupInHand;
    public bool isShootStar;
    public bool isMineExplosion;
    public bool quilletHit;
    public bool dropingDown;
    public bool canSwipe = true;
    public float timerBetweenSwipes;
    public bool isAimTurnedOn;
    public bool reactivateSwitch;
    public bool takeAimBoostOnce;
    public bool takeSwitchBallOnce;
    public float lowerLineAngle = -2.5f;

    public SceneObject? coverPanel;
    public SceneObject? secondCoverPanel;
    public SceneObject? bottomPanel;
    public SceneObject? newBall;
    public Ball? lauchingBall;
    public SceneObject? boxCatapult;
    public SceneObject? boxFirst;
    public SceneObject? boxSecond;
    public Transform? Balls;
    public creatorBall? creatorBall;
    public SceneObject? charGO;
    public CharAnim? charAnim;
    public SceneObject? arrows;
    public SceneObject? TopBorder;
    public SceneObject? perfect;
    public Template? cubPrefab;

    public List<Ball> controlArray = [];
    public List<Ball> mysteryMushrooms = [];
    public Dictionary<SceneObject, SceneObject> animTable = [];
    public int colorIndex;

    private string lastDebugState = "";

    public static int Score
    {
        get => score;
        set => score = value;
    }

    public int ComboCount
    {
        get => _ComboCount;
        set
        {
            _ComboCount = value;
            if (value < 1 || SoundBase.Instance is not { } sound)
                return;
            sound.PlaySound(sound.ComboClip(Math.Min(value - 1, 4)), 0.6f);
            if (value >= 6)
                sound.PlaySound(sound.ComboClip(3), 0.6f);
        }
    }

    /// <summary>The number of the level being played, read once by the scene's builder.</summary>
    public int currentLevel => Run.Number;

    public LevelRun Run => run ?? throw LevelRun.Missing(this);

    /// <summary>What the aiming line found, per ray (the level run's).</summary>
    public AimResult[] Aim => Run.Aim;

    internal static void ResetStatics()
    {
        score = 0;
        StopControl = false;
        colorsDict = [];
    }

    protected override void Awake()
    {
        timerBlockCount = 3.5f;
        timerStartPowerup = 1.5f;
        unBlockTheGame = 7f;
        if (InitScript.Instance is null)
            SceneObject.AddComponent<InitScript>();
        LevelCounter.levelsCounted++;
        StopControl = false;
        animTable.Clear();
        arrows?.SetActive(true);
        if (TopBorder is not null)
            TopBorder.Layer = GameLayers.TopBorder;
        if (charGO is not null)
            charAnim = charGO.GetComponent<CharAnim>();
        if (bottomPanel is not null)
        {
            if (bottomPanel.GetComponent<Image>() is { } panelImage)
                panelImage.Enabled = false;
            secondCoverPanel?.SetActive(false);
        }
        coverPanel?.SetActive(false);
        timerBetweenSwipes = 0.5f;
        if (BoostVariables.AimBoost)
        {
            isAimTurnedOn = true;
            boxCatapult?.GetComponent<Square>()?.CheckAimBoost();
        }
        if (BoostVariables.ExtraSwitchBallsBoost)
            reactivateSwitch = true;
    }

    protected override void Start()
    {
        score = 0;
        if (GameEvent.Instance is { } events)
            events.GameStatus = GameState.WaitForPopup;
        Ball.OnDestroy += BlockGame;
        if (MenuManager.Instance is { } menus)
            LoadMenuCounters(menus);
        StoredKeys.Won.Set(0);
        StoredKeys.Flush();
    }

    protected override void OnDestroy()
    {
        Ball.OnDestroy -= BlockGame;
    }

    private static void LoadMenuCounters(MenuManager menus)
    {
        menus.LoadCounters();
        foreach (bool on in new[] { BoostVariables.AimBoost, BoostVariables.ExtraSwitchBallsBoost })
        {
            if (!on)
                continue;
            menus.helpUsed = true;
            MenuManager.Raise(ref menus.boosterCount, StoredKeys.BoosterCount);
        }
        if (BoostVariables.colorBall)
            menus.helpUsed = true;
    }

    /// <summary>Called by every booster button that starts unlocked.</summary>
    public void CheckUnlockedBoosts()
    {
        if (bottomPanel?.GetComponent<Image>() is { } panelImage)
            panelImage.Enabled = true;
        secondCoverPanel?.SetActive(true);
    }

    public void DebugStateEnum(string state)
    {
        if (state == lastDebugState)
            return;
        lastDebugState = state;
        Log.Warning(state);
    }

    /// <summary>A new ball for the launcher at the given box.</summary>
    public Ball? createFirstBall(Vector3 position) =>
        creatorBall?.createBall(position, ItemColor.random, true, 1, null);
}
