/*
 * Runs the start screen: Start puts it in its opening state with the exit panel hidden, and Update
 * opens that panel on the back key. Both ways off the screen go through Leave, which hides the
 * screen's content and hands a scene number to LevelLoader. The static instance follows the live
 * object, set in Awake and cleared in OnDestroy.
 */
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Meta;

namespace BubblePup.Game.Profile;

/// <summary>The start screen: the start and film buttons, and the exit panel the back key opens.</summary>
public sealed class MainManager : Behaviour
{
    public static MainManager? instance;

    public SceneObject? exitObject;
    public List<Button> exitButtons = [];
    public SceneObject? cinematicObject;
    public SceneObject? centerPivot;
    public SceneObject? backgroundImage;
    public SoundBase? soundBase;

    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only while it is still this object's, so a manager that woke later
        // keeps its place.
        if (instance == this)
            instance = null;
    }

    protected override void Start()
    {
        soundBase = SceneObject.FindWithTag("SoundBase")?.GetComponent<SoundBase>();
        exitObject?.SetActive(false);
        backgroundImage?.SetActive(true);
        centerPivot?.SetActive(true);
        cinematicObject?.SetActive(true);
    }

    protected override void Update()
    {
        // With no exitObject the comparison with false fails and nothing opens; with no
        // LevelLoader the game counts as not loading.
        if (Input.BackPressed && !BackButton.HandledThisFrame && exitObject?.ActiveSelf == false && LevelLoader.instance?.isLoading != true)
            ExitOpeneMenu();
    }

    public void StartButton() => Leave(1);

    public void LoadCinematicScene() => Leave(3);

    public void ExitOpeneMenu()
    {
        Click();
        exitObject?.SetActive(true);
    }

    /// <summary>The exit panel's buttons: the first keeps playing, any other quits.</summary>
    public void ExitPanel()
    {
        Click();
        // Buttons are matched by object name, so the first one's name must differ from the
        // others'.
        if (exitButtons.Count > 0 && EventSystem.Selected?.Name == exitButtons[0].SceneObject.Name)
            exitObject?.SetActive(false);
        else
            Platform.Quit();
    }

    /// <summary>The back key answers the exit panel as "keep playing" does.</summary>
    public void CloseExitPanel()
    {
        Click();
        exitObject?.SetActive(false);
    }

    private void Leave(int scene)
    {
        // A second press during a load stops here, before anything is hidden or a click sounds.
        if (LevelLoader.instance?.isLoading == true)
            return;
        centerPivot?.SetActive(false);
        backgroundImage?.SetActive(false);
        LevelLoader.instance?.LoadLevel(scene);
        Click();
    }

    private void Click() => soundBase?.PlaySound(soundBase.click);
}
