using BubblePup.Engine;
using BubblePup.Engine.UI;

namespace BubblePup.Game.Scenes;

/// <summary>
/// What the player sees when a level file cannot be read: a message naming the level, then back to the map after a
/// few seconds or at a click. Nothing is stored on the way.
/// </summary>
public sealed class LevelLoadFailure : Behaviour
{
    public const float SecondsShown = 4f;
    public const int MapScene = 1;

    private bool leaving;

    public static void Build(int level, string reason)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().Background = new Color(0.16f, 0.2f, 0.34f);
        var canvas = Ui.Canvas("Canvas");
        var safe = Ui.SafeArea(canvas);
        var panel = Ui.Panel(safe, "LevelLoadFailed", Place.At(Anchor.Center, 0f, 0f, 920f, 760f), new Color(1f, 0.97f, 0.88f));
        Ui.Text(panel, "Title", Place.TopBand(150f, 40f), $"Level {level} could not be loaded", 64f);
        var detail = Ui.Text(panel, "Reason", Place.At(Anchor.Center, 0f, 20f, 820f, 320f), reason, 38f);
        detail.WordWrap = true;
        var back = Ui.Button(panel, "BackToMap", Place.At(Anchor.Bottom, 0f, 60f, 520f, 120f), "Back to the map");
        var failure = panel.SceneObject.AddComponent<LevelLoadFailure>();
        back.OnClick.AddListener(failure.BackToMap);
    }

    protected override void Start() => Invoke(nameof(BackToMap), SecondsShown);

    public void BackToMap()
    {
        if (leaving || SceneManager.IsLoading)
            return;
        leaving = true;
        SceneManager.LoadSceneAsync(Editor.EditorActions.Return(MapScene));
    }
}
