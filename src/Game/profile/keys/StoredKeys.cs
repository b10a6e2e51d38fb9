using BubblePup.Engine;
using BubblePup.Game.Art;

// The one place in the game that talks to the settings store.
#pragma warning disable RS0030

namespace BubblePup.Game.Profile;

/// <summary>
/// Every value the game keeps between runs: the key's exact name, its kind and the value a reader gets while it is
/// absent. Keys that carry a level, an index or a name are built by the families below. This is the game's only way
/// to the settings store (the analyzer bans the store elsewhere in the game).
/// </summary>
public static class StoredKeys
{
    // The profile.
    public static readonly IntKey Lauched = new("Lauched");
    public static readonly IntKey Lifes = new("Lifes");
    public static readonly IntKey Gems = new("Gems");
    public static readonly FloatKey RestLifeTimer = new("RestLifeTimer");
    public static readonly TextKey DateOfExit = new("DateOfExit");
    public static readonly FloatKey BackgroundMusic = new("BackgroundMusic");
    public static readonly IntKey Sound = new("Sound");
    public static readonly IntKey SpendLifeIfPaused = new("spendLifeIfPaused");

    /// <summary>The level to be played; level 1 until a level is chosen, for every reader.</summary>
    public static readonly IntKey OpenLevel = new("OpenLevel", 1);

    // Progress over the levels.
    public static readonly IntKey LevelNumberCounter = new("LevelNumberCounter");
    public static readonly IntKey IsLevel1Passed = new("IsLevel1Passed");
    public static readonly IntKey Won = new("Won");
    public static readonly IntKey ChaptersCongratulated = new("ChaptersCongratulated");

    // Achievement counters.
    public static readonly IntKey LevelsFailed = new("LevelsFailed");
    public static readonly IntKey MovesLeftCount = new("movesLeftCount");
    public static readonly IntKey StarsLevelCount = new("starsLevelCount");
    public static readonly IntKey QuilletCount = new("QuilletCount");
    public static readonly IntKey RudlowCount = new("RudlowCount");
    public static readonly IntKey FishCount = new("FishCount");
    public static readonly IntKey RinoCount = new("RinoCount");
    public static readonly IntKey MudBallCount = new("MudBallCount");
    public static readonly IntKey MudLevelCount = new("MudLevelCount");
    public static readonly IntKey BoosterCount = new("BoosterCount");
    public static readonly IntKey AdsCount = new("adsCount");
    public static readonly IntKey AdsExchangeCount = new("adsExchangeCount");
    public static readonly IntKey AchievementScore = new("AchievementScore");
    public static readonly IntKey DailyQuestCompletedWeek = new("DailyQuestCompletedWeek");

    // The daily quest.
    public static readonly IntKey ProgressingLevelNummber = new("ProgressingLevelNummber");
    public static readonly IntKey SetupQuestLevel = new("setupQuestLevel");
    public static readonly IntKey QuestFinished = new("QuestFinished");
    public static readonly TextKey DailyQuestTimer = new("dailyQuestTimer");
    public static readonly IntKey TimeSapnExtra = new("TimeSapnExtra");
    public static readonly IntKey Reset7Rewards = new("Reset7Rewards");
    public static readonly IntKey QuestIsMinimized = new("questIsMinimized");

    // Boosters owned and offered.
    public static readonly IntKey ExtraSwitchBallsBoostCount = new("ExtraSwitchBallsBoostCount");
    public static readonly IntKey ColorBallBoostCount = new("ColorBallBoostCount");
    public static readonly IntKey AimBoostCount = new("AimBoostCount");
    public static readonly IntKey MudBallBoostCount = new("MudBallBoostCount");
    public static readonly IntKey FreeExtraSwitchBooster = new("FreeExtraSwitchBooster");
    public static readonly IntKey FreeBeachBallBooster = new("FreeBeachBallBooster");
    public static readonly IntKey FreeMudBallBooster = new("FreeMudBallBooster");
    public static readonly IntKey FreeTelescopeBooster = new("FreeTelescopeBooster");
    public static readonly IntKey ReffilPoints = new("ReffilPoints");

    // Costumes, packs and offers.
    public static readonly TextKey ActiveCostume = new("ActiveCostume", HeroArt.DefaultSkin);
    public static readonly IntKey ActiveCostumeFirstTime = new("ActiveCostumeFirstTime");
    public static readonly IntKey SelectedPack = new("selectedPack", -1);
    public static readonly IntKey OldValue = new("OLDValue");
    public static readonly TextKey PackDisplayed = new("packDisplayed");
    public static readonly IntKey ReadyToOpenPack = new("ReadyToOpenPack");
    public static readonly IntKey SpecialEasterPackPurchased = new("SpecialEasterPackPurchased");
    public static readonly TextKey IsTimeSetupForSpecialOffer = new("IsTimeSetupForSpecialOffer");

    // Sound and accessibility.
    public static readonly IntKey MusicVolume = new("MusicVolume", 1);
    public static readonly IntKey SfxVolume = new("SFXVolume", 1);
    public static readonly IntKey ColorBlindSymbols = new("ColorBlindSymbols");

    // Keys per level (N), per index (i) and per name.
    public static readonly StoredKeyFamily StarsCount = new("Level.{0:000}.StarsCount", "N");
    public static readonly StoredKeyFamily Score = new("Score{0}", "N");
    public static readonly StoredKeyFamily TotalScoreString = new("TotalScoreString{0}", "N");
    public static readonly StoredKeyFamily LevelString = new("LevelString{0}", "N");
    public static readonly StoredKeyFamily BeatLevelNoHelpAchiv = new("BeatLevelNoHelpAchiv{0}", "N");
    public static readonly StoredKeyFamily Achievement = new("Achievement_{0}", "i");
    public static readonly StoredKeyFamily AchievementCompleted = new("AchievementCompleted_{0}", "i");
    public static readonly StoredKeyFamily IsTickedReward = new("isTickedReward{0}", "i");
    public static readonly StoredKeyFamily ComicBook = new("ComicBook_{0}", "i");
    public static readonly StoredKeyFamily CostumeOwned = new("{0}", "name", names: IsCostume);
    public static readonly StoredKeyFamily CostumeFirstTime = new("{0}FirstTime", "name", names: IsCostume);
    public static readonly StoredKeyFamily IsBuy = new("IsBuy{0}", "code", names: code => code.Length > 0);

    /// <summary>Every single key, in the order of the docs' table.</summary>
    public static IReadOnlyList<StoredKey> All { get; } = typeof(StoredKeys).GetFields()
        .Where(field => field.FieldType.IsSubclassOf(typeof(StoredKey)))
        .Select(field => (StoredKey)field.GetValue(null)!)
        .ToArray();

    /// <summary>Every family of built keys.</summary>
    public static IReadOnlyList<StoredKeyFamily> Families { get; } = typeof(StoredKeys).GetFields()
        .Where(field => field.FieldType == typeof(StoredKeyFamily))
        .Select(field => (StoredKeyFamily)field.GetValue(null)!)
        .ToArray();

    /// <summary>Writes the store to disk; the game flushes after every change that matters.</summary>
    public static void Flush() => Prefs.Save();

    /// <summary>The store's next message for the player about their saves, once each; null when there is none.</summary>
    public static string? TakeNotice() => Prefs.Store.TakeNotice();

    /// <summary>
    /// Puts an in-memory copy of the stored values in the store's place: what the game changes from now on reaches
    /// only the copy, until <see cref="UseStore"/> gives the game the returned store back.
    /// </summary>
    public static SettingsStore UseScratchCopy()
    {
        var own = Prefs.Store;
        Prefs.Use(own.InMemoryCopy());
        return own;
    }

    /// <summary>Gives the game back a store <see cref="UseScratchCopy"/> put aside; the copy's changes are dropped.</summary>
    public static void UseStore(SettingsStore store) => Prefs.Use(store);

    /// <summary>Removes every stored value (the developer's clean-all).</summary>
    public static void DeleteAll() => Prefs.DeleteAll();

    /// <summary>The kind the table gives a stored key's name; null for a name the table does not know.</summary>
    public static StoredKind? KindOf(string name)
    {
        foreach (var key in All)
        {
            if (key.Name == name)
                return key.Kind;
        }
        foreach (var family in Families)
        {
            if (family.Matches(name))
                return family.Kind;
        }
        return null;
    }

    private static bool IsCostume(string name) => name != HeroArt.DefaultSkin && Store.StoreData.CostumeNames.Contains(name);
}
