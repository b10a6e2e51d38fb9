using System.Numerics;
using BubblePup.Engine;
using BubblePup.Engine.UI;

namespace BubblePup.Game.Map;

/// <summary>
/// The map of levels: it finds its level nodes, decides which are open from the stars stored for the level before,
/// and turns a tap on a node into the level-selected event (an open level) or a note of why it is locked.
/// </summary>
public sealed class LevelsMap : Behaviour
{
    public static LevelsMap? instance;

    /// <summary>Raised with the number of an open level the player tapped.</summary>
    public static event EventHandler<LevelReachedEventArgs>? LevelSelected;

    public Text? lockedNote;
    public float lockedNoteSeconds = 2.5f;

    private List<MapLevel> levels = [];
    private float noteTimer;

    internal static void ResetStatics()
    {
        instance = null;
        LevelSelected = null;
    }

    public IReadOnlyList<MapLevel> Levels => levels;

    /// <summary>How many levels are open.</summary>
    public int OpenCount => levels.Count(level => !level.IsLocked);

    /// <summary>The stars collected over all levels.</summary>
    public int StarsCollected => levels.Sum(level => level.StarsCount);

    /// <summary>The highest open level: where the hero stands and the map opens.</summary>
    public MapLevel? LatestReached { get; private set; }

    protected override void Awake()
    {
        instance = this;
        levels = [.. SceneObject.FindObjectsOfType<MapLevel>().OrderBy(level => level.Number)];
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Reads every node's stars and locks again.</summary>
    public void Refresh()
    {
        LatestReached = levels.LastOrDefault(level => MapLevel.IsOpen(level.Number)) ?? levels.FirstOrDefault();
        foreach (var level in levels)
            level.Refresh(level == LatestReached);
    }

    protected override void Update()
    {
        if (noteTimer > 0f)
        {
            noteTimer -= Time.Delta;
            if (noteTimer <= 0f)
                lockedNote?.SceneObject.SetActive(false);
        }
    }

    /// <summary>A tap on the map (a press the scroller did not take for a drag).</summary>
    public void TapAt(Vector2 world)
    {
        if (LevelAt(world) is { } level)
            Click(level);
    }

    /// <summary>The node under a world point, if any.</summary>
    public MapLevel? LevelAt(Vector2 world)
    {
        float reach = Art.MapArt.NodeSize * 0.55f;
        foreach (var level in levels)
        {
            if (!level.SceneObject.ActiveInHierarchy)
                continue;
            var at = level.Transform.Position;
            if (Vector2.Distance(new Vector2(at.X, at.Y), world) <= reach)
                return level;
        }
        return null;
    }

    public void Click(MapLevel level)
    {
        if (level.IsLocked)
        {
            ShowLockedNote(level.Number);
            return;
        }
        LevelSelected?.Invoke(this, new LevelReachedEventArgs(level.Number));
    }

    private void ShowLockedNote(int number)
    {
        if (lockedNote is null)
            return;
        lockedNote.Value = $"Win level {number - 1} to open level {number}";
        lockedNote.SceneObject.SetActive(true);
        noteTimer = lockedNoteSeconds;
    }
}
