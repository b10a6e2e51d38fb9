using BubblePup.Engine;

namespace BubblePup.Game.Level;

/// <summary>
/// The game's configuration: the ball catalogue and the tunable numbers. One instance lives for the whole run,
/// kept across scene loads; a second one destroys itself when it wakes.
/// </summary>
public sealed class LevelEditorBase : Behaviour
{
    public static LevelEditorBase? THIS;

    /// <summary>The ball catalogue; a level file's cell value is an index into it. Entries are shared by every ball of that kind.</summary>
    public List<ItemKind> items = [];

    public int CapOfLife = 5;
    public float TotalTimeForRestLifeHours;
    public float TotalTimeForRestLifeMin = 15;
    public float TotalTimeForRestLifeSec = 60;
    public int CostIfRefill = 12;
    public int FirstGems = 20;
    public int FailedCost;
    public int ExtraFailedMoves = 5;
    public bool showPopupScores = true;

    /// <summary>The states the older ad counter watches (<see cref="Meta.AdsEvents"/>); counted, never shown as ads.</summary>
    public List<Meta.AdItem> adsSettings =
    [
        new() { gameEvent = Play.GameState.GameOver, adType = Meta.AdType.Interstitial, callsTreshold = 3 },
        new() { gameEvent = Play.GameState.WinMenu, adType = Meta.AdType.Interstitial, callsTreshold = 5 },
    ];

    public static void ResetStatics() => THIS = null;

    protected override void Awake()
    {
        if (THIS is not null && THIS != this && !THIS.IsDestroyed)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        THIS = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        try
        {
            items = ItemCatalog.LoadPackaged();
        }
        catch (Exception e) when (e is ItemCatalogException or ResourceNotFoundException)
        {
            // Without a catalogue every level read fails with its own clear message; the menus still work.
            Log.Error($"The ball catalogue could not be loaded: {e.Message}");
            items = [];
        }
    }

    protected override void OnDestroy()
    {
        if (THIS == this)
            THIS = null;
    }
}
