using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Play;
using BubblePup.Game.Profile;
using BubblePup.Game.Shooting;

namespace BubblePup.Game.Boosters;

/// <summary>
/// A booster button, on the map's play panel or in the level: its count, its lock until the level that unlocks it,
/// the tick while it is on, and spending, buying and the charge at the next throw.
/// </summary>
public sealed partial class Boost : Behaviour
{
    /// <summary>The grey of a button that cannot be pressed now (130 of 255).</summary>
    public static readonly Color Greyed = new(130 / 255f, 130 / 255f, 130 / 255f);

    public BoostType boostType;
    public SceneObject? check;
    public Text? counter;
    /// <summary>The badge the count is written on; it shows and hides with the count.</summary>
    public SceneObject? counterBadge;
    public SceneObject? locked;
    public bool isUnlocked;
    public bool isChecked;
    public int switchLevelUnlockNum = 17;
    public int aimBoostLevelUnlockNum = 52;
    public int beachLevelUnlockNum = 38;
    public int MudBallLevelUnlockNum = 42;
    public int levelSelected;
    public int boostCounter;
    public Text? unlockNum;
    public bool isFreeBoost;
    public Image? boostImage;
    public Button? boostButton;
    public bool boosterShootState = true;
    public Image? boostImageButton;
    public Button? gameObjectBoostButton;
    public float timer = 0.35f;

    /// <summary>The stored count of each booster type.</summary>
    public static IntKey CountKey(BoostType type) => type switch
    {
        BoostType.ExtraSwitchBallsBoost => StoredKeys.ExtraSwitchBallsBoostCount,
        BoostType.ColorBallBoost => StoredKeys.ColorBallBoostCount,
        BoostType.AimBoost => StoredKeys.AimBoostCount,
        _ => StoredKeys.MudBallBoostCount,
    };

    /// <summary>Whether the booster of this type is on for the current level or shot.</summary>
    public static bool FlagOn(BoostType type) => type switch
    {
        BoostType.ExtraSwitchBallsBoost => BoostVariables.ExtraSwitchBallsBoost,
        BoostType.ColorBallBoost => BoostVariables.colorBall,
        BoostType.AimBoost => BoostVariables.AimBoost,
        _ => BoostVariables.mudBall,
    };

    public int UnlockLevel => boostType switch
    {
        BoostType.ExtraSwitchBallsBoost => switchLevelUnlockNum,
        BoostType.ColorBallBoost => beachLevelUnlockNum,
        BoostType.AimBoost => aimBoostLevelUnlockNum,
        _ => MudBallLevelUnlockNum,
    };

    /// <summary>In a level the button is the level's own; on the map it belongs to the play panel.</summary>
    private static bool InLevel => SceneManager.ActiveScene.Name == "game";

    protected override void Awake()
    {
        boostCounter = CountKey(boostType).Get();
        SetCounterText();
        timer = 0.35f;
        boosterShootState = true;
    }

    protected override void OnEnable()
    {
        levelSelected = LevelRun.Current?.Number ?? StoredKeys.OpenLevel.Get();
        CheckIsUnlocked();
        if (isChecked)
            ShowCounter(false);
        if (!InLevel)
        {
            boostCounter = CountKey(boostType).Get();
            SetCounterText();
        }
    }

    protected override void OnDisable()
    {
        RefreshCounter();
        isUnlocked = false;
        isChecked = false;
        check?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Ball.OnThrew -= DisableCheck;
        Ball.OnThrew -= RefreshCounter;
    }

    protected override void Start()
    {
        if (unlockNum is not null)
            unlockNum.Value = UnlockLevel.ToString();
        if (InLevel && boostType == BoostType.ColorBallBoost && BoostVariables.colorBall)
            Invoke(nameof(SpendColorBallBoost), 2f);
        if (boostCounter < 0)
        {
            boostCounter = 0;
            SetCounterText();
        }
        if (isUnlocked && InLevel)
            mainscript.inst?.CheckUnlockedBoosts();
    }

    private void ShowCounter(bool shown) => (counterBadge ?? counter?.SceneObject)?.SetActive(shown);

    public void SetCounterText()
    {
        if (counter is not null)
            counter.Value = "x" + boostCounter;
    }

    public void CheckIsUnlocked()
    {
        if (!InLevel)
        {
            CheckUnlockBoosterMenu();
            return;
        }
        CheckBoost();
        CheckUnlockBoosterInGame();
    }

    /// <summary>The play panel's button shows its lock and unlock level until the chosen level reaches it.</summary>
    public void CheckUnlockBoosterMenu()
    {
        if (boostType == BoostType.MudBallBoost)
            return;
        isUnlocked = levelSelected >= UnlockLevel;
        locked?.SetActive(!isUnlocked);
        ShowCounter(isUnlocked && !isChecked);
        unlockNum?.SceneObject.SetActive(!isUnlocked);
        if (boostButton is not null)
            boostButton.Interactable = isUnlocked;
        if (boostImage is not null)
            boostImage.Color = isUnlocked ? Color.White : Greyed;
    }

    /// <summary>In a level a booster not unlocked yet is not shown at all.</summary>
    public void CheckUnlockBoosterInGame()
    {
        isUnlocked = levelSelected >= UnlockLevel;
        if (!isUnlocked)
            SceneObject.SetActive(false);
    }

    /// <summary>A booster already on (chosen on the play panel, or spent in this shot) shows its tick.</summary>
    public void CheckBoost()
    {
        if (!FlagOn(boostType))
            return;
        isChecked = true;
        check?.SetActive(true);
    }

    /// <summary>Greys the button and makes it ignore presses, or gives it back.</summary>
    public void SetInteractable(bool on)
    {
        var button = gameObjectBoostButton ?? boostButton;
        var image = boostImageButton ?? boostImage;
        if (button is not null)
            button.Interactable = on;
        if (image is not null)
            image.Color = on ? Color.White : Greyed;
    }

    public bool ButtonOn => (gameObjectBoostButton ?? boostButton)?.Interactable == true;
}
