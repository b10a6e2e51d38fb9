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

    /// <summary>Lets the level data read the stored level number; done once the settings store is open.</summary>
    public static void LinkStore() => Level.LevelLinks.OpenLevel = () => Prefs.GetInt("OpenLevel");

    /// <summary>Opens a level the way a click on the map does: the stored level number and the profile's.</summary>
    public static void OpenLevel(int level)
    {
        Prefs.SetInt("OpenLevel", level);
        Prefs.Save();
        openLevel = level;
    }

    protected override void Awake()
    {
        Instance = this;
        // The level chosen last, so results and reports of a level opened from the map carry its number.
        openLevel = Prefs.GetInt("OpenLevel", 1);
        RestLifeTimer = Prefs.GetFloat("RestLifeTimer");
        DateOfExit = Prefs.GetString("DateOfExit", "");
        Gems = Prefs.GetInt("Gems");
        Lifes = Prefs.GetInt("Lifes");
        CapOfLife = DefaultCapOfLife;
        if (Prefs.GetInt("Lauched") == 0)
        {
            FirstTime = true;
            Lifes = CapOfLife;
            Gems = DefaultFirstGems;
            Prefs.SetInt("Gems", Gems);
            Prefs.SetInt("Lifes", Lifes);
            Prefs.SetInt("Lauched", 1);
            Prefs.SetFloat("BackgroundMusic", 1f);
            Prefs.SetInt("Sound", 1);
            Prefs.Save();
        }
        boostPurchased = false;
    }

    protected override void OnDisable()
    {
        Prefs.SetFloat("RestLifeTimer", RestLifeTimer);
        Prefs.SetInt("Lifes", Lifes);
        if (SceneManager.ActiveScene.Name != "game")
            Prefs.SetString("DateOfExit", TimeText.Format(Clock.Now));
        Prefs.SetInt("Gems", Gems);
        Prefs.Save();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            return;
        if (RestLifeTimer > 0f)
            Prefs.SetFloat("RestLifeTimer", RestLifeTimer);
        Prefs.SetInt("Lifes", Lifes);
        Prefs.SetString("DateOfExit", TimeText.Format(Clock.Now));
        Prefs.SetInt("Gems", Gems);
        Prefs.Save();
    }

    public void AddGems(int count)
    {
        Gems += count;
        Prefs.SetInt("Gems", Gems);
        Prefs.Save();
    }

    /// <summary>Takes coins; callers check the balance first.</summary>
    public void SpendGems(int count)
    {
        SoundBase.Instance?.PlaySound(SoundBase.Instance.coins);
        Gems -= count;
        Prefs.SetInt("Gems", Gems);
        Prefs.Save();
    }

    public void SpendLife(int count)
    {
        if (Lifes <= 0)
            return;
        Lifes -= count;
        Prefs.SetInt("Lifes", Lifes);
        Prefs.Save();
    }

    public int GetLife()
    {
        if (Lifes > CapOfLife)
        {
            Lifes = CapOfLife;
            Prefs.SetInt("Lifes", Lifes);
            Prefs.Save();
        }
        return Lifes;
    }
}
