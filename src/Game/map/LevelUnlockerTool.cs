using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Map;

/// <summary>
/// The developer's panel on the map (only with --dev): open every level below a chosen one, wipe the saves, or
/// wear the snow dog. The level is chosen with a slider, as the window has no text entry.
/// </summary>
public sealed class LevelUnlockerTool : Behaviour
{
    public static LevelUnlockerTool? instance;

    /// <summary>Whether the map carries the tool; the host sets it for developer runs.</summary>
    public static bool Available;

    public SceneObject? testingStuffs;
    public Slider? inputField;
    public bool unlockLevels = true;
    public int unlockNumber;

    internal static void ResetStatics()
    {
        instance = null;
        Available = false;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Start() => testingStuffs?.SetActive(unlockLevels);

    /// <summary>Gives three stars to every level below the chosen one, so the chosen one is the next to play.</summary>
    public void UnlockNewLevels()
    {
        unlockNumber = (int)(inputField?.Value ?? 1f);
        for (int level = 1; level < unlockNumber; level++)
            UnlockLevels(level, 3);
        SceneManager.LoadScene("map");
    }

    public void UnlockLevels(int level, int starsCount)
    {
        GetLevelKey(level).Set(starsCount);
        StoredKeys.LevelNumberCounter.Set(level);
        StoredKeys.Flush();
    }

    public static IntKey GetLevelKey(int number) => StoredKeys.StarsCount[number];

    public void CleanAllData()
    {
        StoredKeys.DeleteAll();
        StoredKeys.Flush();
        Log.Info("Clear All data");
        SceneManager.LoadScene("map");
    }

    public void PoopMossly()
    {
        StoredKeys.ActiveCostume.Set("snowdog");
        StoredKeys.Flush();
        SceneManager.LoadScene("map");
    }
}
