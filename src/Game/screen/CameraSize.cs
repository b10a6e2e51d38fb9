using BubblePup.Engine;

namespace BubblePup.Game.Screens;

/// <summary>Fits the camera's half-height to the screen's proportions so a grid row's 7.7 units fill the width.</summary>
public sealed class CameraSize : Behaviour
{
    public const float LevelWidth = 7.7f;
    public const float MapWidth = 15.36f;

    protected override void Awake()
    {
        float w = Screen.Width;
        float h = Screen.Height;
        switch (SceneManager.ActiveScene.Name)
        {
            case "map":
                if (Camera.Main is { } mapCamera)
                    mapCamera.OrthographicSize = MapWidth / w * h * 0.5f;
                break;
            case "game":
                if (MathF.Round(h / w, 2) == 1.33f)
                {
                    if (GetComponent<Camera>() is { } own)
                        own.OrthographicSize = 7f;
                }
                else if (Camera.Main is { } levelCamera)
                {
                    levelCamera.OrthographicSize = HalfHeightFor(w, h);
                }
                break;
        }
    }

    /// <summary>The half-height that shows exactly the level's width.</summary>
    public static float HalfHeightFor(float width, float height) => LevelWidth / width * height * 0.5f;
}
