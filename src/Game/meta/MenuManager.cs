using BubblePup.Engine;
using BubblePup.Engine.UI;

namespace BubblePup.Game.Meta;

/// <summary>
/// The menus of a scene: the panels the level opens and closes, the labels the win and fail sequences write, and
/// the achievement counters that are loaded when a level starts.
/// </summary>
public sealed class MenuManager : Behaviour
{
    public static MenuManager? Instance;

    public SceneObject? MenuPause;
    public SceneObject? MenuWin;
    public SceneObject? MenuFailed;
    public SceneObject? MenuTutorial;
    public SceneObject? Confirmation;
    public List<SceneObject> canvasMenusList = [];
    public Text? coinWinEarnText;
    public SceneObject? coinTextObject;
    public SceneObject? adCoinButton;
    public Text? levelFailDescriptionText;
    public bool tutorialActive;
    public bool helpUsed;
    public Action<bool>? confirmationCallback;

    public int quilletCount;
    public int rudlowCount;
    public int fishCount;
    public int mudBallCount;
    public int rinoCount;
    public int boosterCount;
    public int adsExchangeCount;
    public int adsCount;
    public int failedCount;
    public int movesLeftCount;
    public int starsLevelCount;

    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        Confirmation?.SetActive(false);
        if (SceneObject.FindWithTag("CanvasMenu") is { } menus)
            canvasMenusList = menus.Transform.Descendants().Select(t => t.SceneObject).ToList();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Starts the tutorial of the level being played, on the tutorial panel.</summary>
    public void ShowTutorial() => MenuTutorial?.GetComponent<TutorialController>()?.StartTutorial();

    /// <summary>Shows the confirmation panel and keeps the callback; the panel's own buttons answer it.</summary>
    public void ShowConfirmation(Action<bool> callback)
    {
        confirmationCallback = callback;
        Confirmation?.SetActive(true);
    }

    /// <summary>"No" closes the panel; "yes" while it is shown quits the game.</summary>
    public void ConfirmationYes(bool confirm)
    {
        if (!confirm)
            Confirmation?.SetActive(false);
        else if (Confirmation?.ActiveSelf == true)
            Platform.Quit();
        SoundBase.Instance?.PlaySound(SoundBase.Instance.click);
    }

    /// <summary>Counts stars towards the stars achievement when the level holds at least that many.</summary>
    public void StarsAchievementCounter(int addStarValue)
    {
        int level = Prefs.GetInt("OpenLevel", 1);
        if (Prefs.GetInt(string.Format("Level.{0:000}.StarsCount", level)) < addStarValue)
            return;
        starsLevelCount += addStarValue;
        Prefs.SetInt("starsLevelCount", starsLevelCount);
        Prefs.Save();
    }
}
