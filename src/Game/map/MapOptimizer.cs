/*
 * Turns tagged chapters on or off by their distance from the camera object. Start collects the
 * chapters once and Update measures that list each frame, so a chapter tagged later is not picked
 * up by itself.
 */
using System.Numerics;
using BubblePup.Engine;

namespace BubblePup.Game.Map;

/// <summary>Switches off the chapters of the map that are far from the camera, so a long map draws what is near.</summary>
public sealed class MapOptimizer : Behaviour
{
    public const string ChapterTag = "MapCam";

    public static MapOptimizer? instance;

    public float offDistance = 40f;
    public SceneObject? cameraObject;
    public SceneObject? MapChapters;
    public List<SceneObject> maps = [];
    public bool disableOptimizer;

    internal static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Start()
    {
        maps = SceneObject.FindAllWithTag(ChapterTag);
        if (disableOptimizer)
            Log.Info("Map oprimizer is disabled");
    }

    protected override void Update()
    {
        // On this early return the chapters keep whatever active state they last had.
        if (disableOptimizer || MapChapters is null || MapChapters.IsDestroyed || cameraObject is null)
            return;
        var eye = cameraObject.Transform.Position;
        foreach (var chapter in maps)
        {
            var at = chapter.Transform.Position;
            // Measured to the chapter's own position, ignoring depth: with the default 40, a
            // chapter 39 units away is on and one exactly 40 away is off.
            bool near = Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(eye.X, eye.Y)) < offDistance;
            if (chapter.ActiveSelf != near)
                chapter.SetActive(near);
        }
    }
}
