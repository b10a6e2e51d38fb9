using BubblePup.Engine;

namespace BubblePup.Game.Screens;

/// <summary>
/// Fits the camera's half-height to the screen's proportions so a grid row's 7.7 units fill the width. A desktop
/// window can be resized at any time, so it fits again whenever the screen's size changes, not only on waking.
/// </summary>
public sealed class CameraSize : Behaviour
{
    public const float LevelWidth = 7.7f;
    public const float MapWidth = 15.36f;

    /// <summary>Half-height used on 4:3 tablets (a height/width ratio of 1.33), which show more than the row's width.</summary>
    public const float TabletHalfHeight = 7f;

    /// <summary>
    /// The field from the top panel down to the pots is laid out for a 9:16 screen. A window wider than that would cut
    /// off the launcher with the width rule alone, so the half-height never drops below what 9:16 shows.
    /// </summary>
    public static readonly float MinLevelHalfHeight = HalfHeightFor(1080f, 1920f);

    private int fittedWidth;
    private int fittedHeight;

    protected override void Awake() => Fit();

    protected override void Update()
    {
        if (Screen.Width != fittedWidth || Screen.Height != fittedHeight)
            Fit();
    }

    private void Fit()
    {
        fittedWidth = Screen.Width;
        fittedHeight = Screen.Height;
        switch (SceneManager.ActiveScene.Name)
        {
            case "map":
                if (Camera.Main is { } mapCamera)
                    mapCamera.OrthographicSize = MapHalfHeight(fittedWidth, fittedHeight);
                break;
            case "game":
                if (IsTablet(fittedWidth, fittedHeight))
                {
                    if (GetComponent<Camera>() is { } own)
                        own.OrthographicSize = TabletHalfHeight;
                }
                else if (Camera.Main is { } levelCamera)
                {
                    levelCamera.OrthographicSize = LevelHalfHeight(fittedWidth, fittedHeight);
                }
                break;
        }
    }

    /// <summary>The level camera's half-height for a screen of this size.</summary>
    public static float LevelHalfHeight(float width, float height) =>
        IsTablet(width, height) ? TabletHalfHeight : MathF.Max(HalfHeightFor(width, height), MinLevelHalfHeight);

    /// <summary>
    /// The map camera's half-height: the map's width fills a portrait window. A window wider than 9:16 would show only
    /// a sliver of the path that way, so the map never shows less height than a 9:16 window does; its scenery is
    /// mirrored out to the sides.
    /// </summary>
    public static float MapHalfHeight(float width, float height) => MathF.Max(MapWidth / width * height * 0.5f, MinMapHalfHeight);

    public const float MinMapHalfHeight = MapWidth / 1080f * 1920f * 0.5f;

    /// <summary>The half-height that shows exactly the level's width.</summary>
    public static float HalfHeightFor(float width, float height) => LevelWidth / width * height * 0.5f;

    private static bool IsTablet(float width, float height) => MathF.Round(height / width, 2) == 1.33f;
}
