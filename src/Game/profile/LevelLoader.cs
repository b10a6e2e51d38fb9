using System.Collections;
using BubblePup.Engine;
using BubblePup.Engine.UI;
using BubblePup.Game.Meta;

namespace BubblePup.Game.Profile;

/// <summary>Changes scenes behind the loading screen; while a load runs, back keys and menus leave input alone.</summary>
public sealed class LevelLoader : Behaviour
{
    public static LevelLoader? instance;

    public SceneObject? loadingObject;
    public Slider? loadingSlider;
    public bool isLoading;

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        isLoading = false;
        loadingObject?.SetActive(false);
        loadingSlider?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void LoadLevel(int sceneIndex)
    {
        string active = SceneManager.ActiveScene.Name;
        if (active is not ("main" or "cinematic") && MenuManager.Instance is { } menus)
        {
            foreach (var panel in menus.canvasMenusList)
                panel.SetActive(false);
        }
        isLoading = true;
        CallBeforeLoading();
        loadingObject?.SetActive(true);
        loadingSlider?.SceneObject.SetActive(true);
        StartRoutine(Load(sceneIndex));
    }

    /// <summary>Clean-up before every load: the level's pause menu goes.</summary>
    public void CallBeforeLoading()
    {
        if (SceneManager.ActiveScene.Name == "game")
            MenuManager.Instance?.MenuPause?.SetActive(false);
    }

    /// <summary>The engine's progress stops at 0.9 until the new scene takes over, so 0.9 shows a full bar.</summary>
    public static float BarValue(float progress) => Math.Clamp(progress / 0.9f, 0f, 1f);

    private IEnumerator Load(int sceneIndex)
    {
        var operation = SceneManager.LoadSceneAsync(Editor.EditorActions.Return(sceneIndex));
        while (!operation.IsDone)
        {
            if (loadingSlider is not null)
                loadingSlider.Value = BarValue(operation.Progress);
            yield return null;
        }
    }
}
