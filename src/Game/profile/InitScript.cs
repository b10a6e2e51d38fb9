using BubblePup.Engine;
using BubblePup.Game.Meta;

namespace BubblePup.Game.Profile;

/// <summary>
/// The player's profile: lives, coins and the level opened from the map. The state is process-wide; every instance
/// re-reads the stored values when it wakes and writes them back when its scene is unloaded.
/// </summary>
public sealed class InitScript : Behaviour
{
    public const int DefaultCapOfLife = 5;
    public const int DefaultFirstGems = 20;

    public static InitScript? Instance;
    public static int Lifes;
    public static int CapOfLife = DefaultCapOfLife;
    public static int Gems;
    public static float RestLifeTimer;
    public static string DateOfExit = "";
    public static int openLevel;
    public static bool FirstTime;
    public static bool boostPurchased;

    internal static void ResetStatics()
    {
        Instance = null;
        Lifes = 0;
        CapOfLife = DefaultCapOfLife;
        Gems = 0;
        RestLifeTimer = 0f;
        DateOfExit = "";
        openLevel = 0;
        FirstTime = false;
        boostPurchased = false;
    }

    /// <summary>Opens a level the way a click on the map does: the stored level number and the profile's.</summary>
    public static void OpenLevel(int level)
    {
        StoredKeys.OpenLevel.Set(level);
        StoredKeys.Flush();
        openLevel = level;
    }

    protected override void Awake()
    {
        Instance = this;
        // The level chosen last, so results and reports of a level opened from the map carry its number.
        openLevel = StoredKeys.OpenLevel.Get();
        RestLifeTimer = StoredKeys.RestLifeTimer.Get();
        DateOfExit = StoredKeys.DateOfExit.Get();
        Gems = StoredKeys.Gems.Get();
        Lifes = StoredKeys.Lifes.Get();
        CapOfLife = DefaultCapOfLife;
        if (StoredKeys.Lauched.Get() == 0)
        {
            FirstTime = true;
            Lifes = CapOfLife;
            Gems = DefaultFirstGems;
            StoredKeys.Gems.Set(Gems);
            StoredKeys.Lifes.Set(Lifes);
            StoredKeys.Lauched.Set(1);
            StoredKeys.BackgroundMusic.Set(1f);
            StoredKeys.Sound.Set(1);
            StoredKeys.Flush();
        }
        boostPurchased = false;
    }

    protected override void OnDisable()
    {
        StoredKeys.RestLifeTimer.Set(RestLifeTimer);
        StoredKeys.Lifes.Set(Lifes);
        if (SceneManager.ActiveScene.Name != "game")
            StoredKeys.DateOfExit.Set(TimeText.Format(Clock.Now));
        StoredKeys.Gems.Set(Gems);
        StoredKeys.Flush();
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

    public void AddGems(int count)
    {
        Gems += count;
        StoredKeys.Gems.Set(Gems);
        StoredKeys.Flush();
    }

    /// <summary>Takes coins; callers check the balance first.</summary>
    public void SpendGems(int count)
    {
        SoundBase.Instance?.PlaySound(SoundBase.Instance.coins);
        Gems -= count;
        StoredKeys.Gems.Set(Gems);
        StoredKeys.Flush();
    }

    public void SpendLife(int count)
    {
        if (Lifes <= 0)
            return;
        Lifes -= count;
        StoredKeys.Lifes.Set(Lifes);
        StoredKeys.Flush();
    }

    public int GetLife()
    {
        if (Lifes > CapOfLife)
        {
            Lifes = CapOfLife;
            StoredKeys.Lifes.Set(Lifes);
            StoredKeys.Flush();
        }
        return Lifes;
    }
}
