using System.Numerics;

namespace BubblePup.Game.Map;

/// <summary>
/// Where the map puts things, in world units: chapters of <see cref="ChapterLevels"/> levels stacked upwards, each
/// two scenery pictures tall, and the level path swinging left and right across them.
/// </summary>
public static class MapLayout
{
    public const int ChapterLevels = 20;

    /// <summary>The map's width; the camera shows it whole (see CameraSize).</summary>
    public const float Width = 15.36f;

    /// <summary>A scenery picture scaled to the map's width keeps its 10.8 × 19.2 proportions.</summary>
    public const float TileHeight = Width * 19.2f / 10.8f;

    public const float ChapterHeight = TileHeight * 2f;

    /// <summary>Room at the bottom of a chapter for its name ribbon.</summary>
    public const float RibbonRoom = 3.7f;

    public const float Spacing = (ChapterHeight - RibbonRoom - 1.4f) / (ChapterLevels - 1);

    public const float Swing = 4.4f;

    public static int ChapterOf(int level) => (level - 1) / ChapterLevels;

    public static int Chapters(int levels) => (levels + ChapterLevels - 1) / ChapterLevels;

    public static float ChapterBottom(int chapter) => chapter * ChapterHeight;

    /// <summary>The centre of a level's node.</summary>
    public static Vector2 NodePosition(int level)
    {
        int chapter = ChapterOf(level);
        int inChapter = (level - 1) % ChapterLevels;
        float y = ChapterBottom(chapter) + RibbonRoom + inChapter * Spacing;
        float x = Swing * MathF.Sin((level - 1) * 0.62f);
        return new Vector2(x, y);
    }

    public static float Top(int levels) => ChapterBottom(Chapters(levels));
}
