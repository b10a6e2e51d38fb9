using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Level;
using BubblePup.Game.Map;
using BubblePup.Game.Meta;
using BubblePup.Game.Play;

namespace BubblePup.Game.Profile;

/// <summary>
/// The player's profile: lives, coins, the level opened from the map and the life-refill clock. The state is
/// process-wide; every instance re-reads the stored values when it wakes and writes them back when its scene is
/// unloaded or the application is paused.
/// </summary>
public sealed class InitScript : Behaviour
{
    public static InitScript? Instance;
    public static int Lifes;
    public static int CapOfLife = 5;
    public static int Gems;
    public static float RestLifeTimer;
    public static string DateOfExit = "";
    public static DateTime DateOfRestLife;
    public static string timeForReps = "";
    public static int openLevel;
    public static bool FirstTime;
    public static bool boostPurchased;
    public static int waitedPurchaseGems;

    public float TotalTimeForRestLifeHours;
    public float TotalTimeForRestLifeMin = 15;
    public float TotalTimeForRestLifeSec = 60;

    private List<MapLevel>? MapLevels;

    internal static void ResetStatics()
    {
        Instance = null;
        Lifes = 0;
        CapOfLife = 5;
        Gems = 0;
        RestLifeTimer = 0f;
        DateOfExit = "";
        DateOfRestLife = default;
        timeForReps = "";
        openLevel = 0;
        FirstTime = false;
        boostPurchased = false;
        waitedPurchaseGems = 0;
    }

    /// <summary>Opens a level the way a click on the map does: the stored level number and the profile's.</summary>
    public static void OpenLevel(int level)
    {
        StoredKeys.OpenLevel.Save(level);
        openLevel = level;
    }

    /// <summary>The refill interval in seconds.</summary>
    public float RefillSeconds => TotalTimeForRestLifeHours * 3600f + TotalTimeForRestLifeMin * 60f + TotalTimeForRestLifeSec;

    protected override void Awake()
    {
        Instance = this;
        // The level chosen last, so results and reports of a level opened from the map carry its number.
        openLevel = StoredKeys.OpenLevel.Get();
        RestLifeTimer = StoredKeys.RestLifeTimer.Get();
        DateOfExit = StoredKeys.DateOfExit.Get();
        Gems = StoredKeys.Gems.Get();
        Lifes = StoredKeys.Lifes.Get();
        var config = LevelEditorBase.THIS;
        CapOfLife = config?.CapOfLife ?? 5;
        TotalTimeForRestLifeHours = config?.TotalTimeForRestLifeHours ?? 0f;
        TotalTimeForRestLifeMin = config?.TotalTimeForRestLifeMin ?? 15f;
        TotalTimeForRestLifeSec = config?.TotalTimeForRestLifeSec ?? 60f;
        if (StoredKeys.Lauched.Get() == 0)
        {
            FirstTime = true;
            Lifes = CapOfLife;
            Gems = config?.FirstGems ?? 20;
            StoredKeys.Gems.Set(Gems);
            StoredKeys.Lifes.Set(Lifes);
            StoredKeys.Lauched.Set(1);
            StoredKeys.BackgroundMusic.Set(1f);
            StoredKeys.Sound.Set(1);
            StoredKeys.Flush();
        }
        boostPurchased = false;
    }

    protected override void OnEnable() => LevelsMap.LevelSelected += OnLevelClicked;

    protected override void OnDisable()
    {
        LevelsMap.LevelSelected -= OnLevelClicked;
        StoredKeys.RestLifeTimer.Set(RestLifeTimer);
        StoredKeys.Lifes.Set(Lifes);
        if (SceneManager.ActiveScene.Name != "game")
            StoredKeys.DateOfExit.Set(TimeText.Format(Clock.Now));
        StoredKeys.Gems.Set(Gems);
        StoredKeys.Flush();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            return;
        if (RestLifeTimer > 0f)
            StoredKeys.RestLifeTimer.Set(RestLifeTimer);
        StoredKeys.Lifes.Set(Lifes);
        StoredKeys.DateOfExit.Set(TimeText.Format(Clock.Now));
        StoredKeys.Gems.Set(Gems);
        StoredKeys.Flush();
    }

    protected override void Update()
    {
        // In the level scene the controller owns the back key: there it leaves the level instead of quitting.
        if (!Input.BackPressed || LevelLoader.instance?.isLoading == true || SceneManager.ActiveScene.Name == "game")
            return;
        // The same press may just have closed a panel in front.
        if (MenuManager.Instance is not { } menus || menus.Confirmation is null || BackButton.HandledThisFrame || menus.IsPanelActive())
            return;
        menus.ShowConfirmation(yes =>
        {
            if (yes)
                Platform.Quit();
        });
    }

    public void SetGems(int count)
    {
        SoundBase.Instance?.PlaySound(SoundBase.Instance.coins);
        Gems = count;
        StoredKeys.Gems.Save(Gems);
    }

    public void AddGems(int count)
    {
        Gems += count;
        StoredKeys.Gems.Save(Gems);
    }

    /// <summary>Takes coins; callers check the balance first.</summary>
    public void SpendGems(int count)
    {
        SoundBase.Instance?.PlaySound(SoundBase.Instance.coins);
        Gems -= count;
        StoredKeys.Gems.Save(Gems);
    }

    public void RestoreLifes()
    {
        Lifes = CapOfLife;
        StoredKeys.Lifes.Save(Lifes);
    }

    public void AddLife(int count)
    {
        Lifes = Math.Min(Lifes + count, CapOfLife);
        StoredKeys.Lifes.Save(Lifes);
    }

    public int GetLife()
    {
        if (Lifes > CapOfLife)
        {
            Lifes = CapOfLife;
            StoredKeys.Lifes.Save(Lifes);
        }
        return Lifes;
    }

    public void SpendLife(int count)
    {
        if (Lifes <= 0)
            return;
        // With every life there the countdown stood still on an old value: the life lost now is a whole interval away.
        if (Lifes >= CapOfLife)
            StartRefillCountdown();
        // Never below none: a penalty of more than the lives left empties them.
        Lifes = Math.Max(Lifes - count, 0);
        StoredKeys.Lifes.Save(Lifes);
    }

    private void StartRefillCountdown()
    {
        RestLifeTimer = RefillSeconds;
        // The map's catch-up counts from here, not from when the map was last left.
        DateOfExit = TimeText.Format(Clock.Now);
        StoredKeys.RestLifeTimer.Set(RestLifeTimer);
        StoredKeys.DateOfExit.Set(DateOfExit);
    }

    /// <summary>Credits the coins of a finished purchase.</summary>
    public void PurchaseSucceded()
    {
        AddGems(waitedPurchaseGems);
        waitedPurchaseGems = 0;
    }

    /// <summary>The developer's costume dropdown: its caption becomes the worn costume.</summary>
    public void ChangeCostume(Dropdown dropdown)
    {
        StoredKeys.ActiveCostume.Set(dropdown.CaptionText?.Value ?? "");
        StoredKeys.Flush();
    }

    /// <summary>The map's level nodes, sorted by number; taken once from the level-map component.</summary>
    public List<MapLevel> GetMapLevels() =>
        MapLevels ??= [.. (LevelsMap.instance?.Levels ?? []).OrderBy(level => level.Number)];

    /// <summary>On the map the highest open level; in a level the one being played.</summary>
    public int GetLatestReachedLevel()
    {
        if (SceneManager.ActiveScene.Name == "map")
        {
            var open = GetMapLevels().Where(level => !level.IsLocked).Select(level => level.Number);
            return open.DefaultIfEmpty(1).Max();
        }
        return mainscript.inst?.currentLevel ?? openLevel;
    }

    /// <summary>A click on an open level of the map: that level is chosen and its play panel asked for.</summary>
    public void OnLevelClicked(object? sender, LevelReachedEventArgs args)
    {
        if (EventSystem.IsPointerOverUI)
            return;
        if (MenuManager.Instance is { } menus && (menus.MenuPlay?.ActiveSelf == true || menus.MenuLifeShop?.ActiveSelf == true))
            return;
        OpenLevel(args.Number);
        LevelData.GetTargetOnLevel(args.Number);
        if (GameEvent.Instance is { } events)
            events.GameStatus = GameState.PlayMenu;
    }
}
