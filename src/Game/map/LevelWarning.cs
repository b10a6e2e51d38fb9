using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Profile;

namespace BubblePup.Game.Map;

/// <summary>Before certain levels the play panel says which costume protects the hero there.</summary>
public sealed class LevelWarning : Behaviour
{
    public const string BeeSuitText = "Wearing the bee suit will make you \n invincible against the bees, but is \n not necessary to beat these levels!";
    public const string SnowDogText = "Wearing the snow dog will make you \n invincible against the snow balls, but \n is not necessary to beat these levels!";

    public static LevelWarning? instance;

    public List<NestLevel> nestLevelNumbers = [];
    public SceneObject? warningImage;
    public SceneObject? beeSuitImage;
    public SceneObject? snowDogImage;
    public Text? warningText;
    public string beeSuitText = BeeSuitText;
    public string snowDogText = SnowDogText;

    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Shows the warning of the stored level, if it has one; true when shown.</summary>
    public bool ShowWarningPanel()
    {
        int level = StoredKeys.OpenLevel.Get();
        foreach (var entry in nestLevelNumbers)
        {
            if (entry.hornetsNestLevelNumbers != level)
                continue;
            warningImage?.SetActive(true);
            snowDogImage?.SetActive(entry.isSnowBall);
            beeSuitImage?.SetActive(!entry.isSnowBall);
            if (warningText is not null)
                warningText.Value = entry.isSnowBall ? snowDogText : beeSuitText;
            return true;
        }
        return false;
    }
}

/// <summary>A level with bees or snow balls, and which of the two.</summary>
public sealed class NestLevel
{
    public int hornetsNestLevelNumbers;
    public bool isSnowBall;
}
